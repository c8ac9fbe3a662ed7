using System.Numerics;
using Halvexa.Game.Presentation;

namespace Halvexa.Game.Content;

/// <summary>Every kind of placed object the game ships, in the order they are built, drawn and offered as tools.</summary>
public static class PropKinds
{
    static readonly Vector2 Box = new(0.6f, 0.6f);

    public static readonly PropKind Barrel = new("Barrel", "barrels", "Barrel", "Barrel", EditorText.Barrel, "barrel", Box, PropBuilder.Barrel);

    public static readonly PropKind Mine = new("Mine", "mines", "Mine", "Mine", EditorText.Mine, "mine", Box, PropBuilder.Mine);

    public static readonly PropKind Breakable = new("Breakable", "breakables", "Break", "Crate", EditorText.Crate, "crate", Box, PropBuilder.Crate);

    /// <summary>A tower stands taller than it is wide.</summary>
    public static readonly PropKind Fixed = new("Fixed", "fixed", "Fixed", "Tower", EditorText.Tower, "tower", new(0.6f, 1.4f), PropBuilder.Tower);

    public static IReadOnlyList<PropKind> All { get; } = [Barrel, Mine, Breakable, Fixed];
}
