namespace Halvexa.Platform.Rendering;

/// <summary>Pictures by name, in the order they were registered; a picture may be composed on first use.</summary>
public sealed class SpriteLibrary
{
    readonly Dictionary<string, VectorSprite> byName = new(StringComparer.Ordinal);
    readonly List<VectorSprite> inOrder = new();
    readonly Dictionary<string, Func<VectorSprite>> later = new(StringComparer.Ordinal);

    public int Count => inOrder.Count + later.Count;

    /// <summary>Every picture, those composed on first use composed now and listed after the others.</summary>
    public IReadOnlyList<VectorSprite> All
    {
        get
        {
            foreach (var name in later.Keys.ToList()) TryGet(name, out _);
            return inOrder;
        }
    }

    /// <exception cref="InvalidOperationException">A picture of the same name is already registered.</exception>
    public VectorSprite Register(VectorSprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (later.ContainsKey(sprite.Name) || !byName.TryAdd(sprite.Name, sprite))
            throw new InvalidOperationException($"A sprite named '{sprite.Name}' is already registered; pick another name");
        inOrder.Add(sprite);
        return sprite;
    }

    /// <summary>Registers a picture that <paramref name="compose"/> makes the first time it is asked for; it must carry <paramref name="name"/>.</summary>
    /// <exception cref="InvalidOperationException">A picture of the same name is already registered.</exception>
    public void Register(string name, Func<VectorSprite> compose)
    {
        ArgumentNullException.ThrowIfNull(compose);
        if (byName.ContainsKey(name) || !later.TryAdd(name, compose))
            throw new InvalidOperationException($"A sprite named '{name}' is already registered; pick another name");
    }

    public bool Contains(string name) => byName.ContainsKey(name) || later.ContainsKey(name);

    public bool TryGet(string name, out VectorSprite sprite)
    {
        if (byName.TryGetValue(name, out sprite!)) return true;
        if (!later.Remove(name, out var compose)) return false;
        sprite = compose();
        if (sprite.Name != name) throw new InvalidOperationException($"The picture registered as '{name}' was composed as '{sprite.Name}'");
        byName.Add(name, sprite);
        inOrder.Add(sprite);
        return true;
    }

    /// <exception cref="KeyNotFoundException">No picture has that name.</exception>
    public VectorSprite Get(string name) =>
        TryGet(name, out var sprite) ? sprite : throw new KeyNotFoundException($"No sprite named '{name}' is registered");
}
