// Placeholder until rendering lands.
namespace Halvexa.Platform.Rendering;

/// <summary>Pictures by name.</summary>
public sealed class SpriteLibrary
{
    readonly Dictionary<string, VectorSprite> byName = new(StringComparer.Ordinal);

    public VectorSprite Register(VectorSprite sprite) { byName.Add(sprite.Name, sprite); return sprite; }

    public bool Contains(string name) => byName.ContainsKey(name);

    public bool TryGet(string name, out VectorSprite sprite) => byName.TryGetValue(name, out sprite!);

    public VectorSprite Get(string name) => byName[name];
}
