namespace Halvexa.Platform.Rendering;

/// <summary>Pictures by name, in the order they were registered.</summary>
public sealed class SpriteLibrary
{
    readonly Dictionary<string, VectorSprite> byName = new(StringComparer.Ordinal);
    readonly List<VectorSprite> inOrder = new();

    public int Count => inOrder.Count;

    public IReadOnlyList<VectorSprite> All => inOrder;

    /// <exception cref="InvalidOperationException">A picture of the same name is already registered.</exception>
    public VectorSprite Register(VectorSprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (!byName.TryAdd(sprite.Name, sprite))
            throw new InvalidOperationException($"A sprite named '{sprite.Name}' is already registered; pick another name");
        inOrder.Add(sprite);
        return sprite;
    }

    public bool Contains(string name) => byName.ContainsKey(name);

    public bool TryGet(string name, out VectorSprite sprite) => byName.TryGetValue(name, out sprite!);

    /// <exception cref="KeyNotFoundException">No picture has that name.</exception>
    public VectorSprite Get(string name) =>
        byName.TryGetValue(name, out var sprite) ? sprite : throw new KeyNotFoundException($"No sprite named '{name}' is registered");
}
