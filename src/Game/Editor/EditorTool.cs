using Halvexa.Game.Content;
using Halvexa.Game.Presentation;

namespace Halvexa.Game.Editor;

/// <summary>
/// What a press on the planet does: one of the editor's own tools, or placing an object of
/// <see cref="Prop"/>'s kind. Its button is "Tool" + <see cref="Name"/>; <see cref="Text"/> is the
/// text key of its caption.
/// </summary>
public sealed record EditorTool(string Name, string Text, PropKind? Prop = null)
{
    public static readonly EditorTool Select = new(nameof(Select), EditorText.Select);
    public static readonly EditorTool Disc = new(nameof(Disc), EditorText.Disc);
    public static readonly EditorTool Polygon = new(nameof(Polygon), EditorText.Polygon);
    public static readonly EditorTool Carve = new(nameof(Carve), EditorText.Carve);
    public static readonly EditorTool Soldier = new(nameof(Soldier), EditorText.Soldier);
    public static readonly EditorTool Ship = new(nameof(Ship), EditorText.Ship);

    /// <summary>The tool that places objects of <paramref name="kind"/>.</summary>
    public static EditorTool Placing(PropKind kind) => new(kind.ToolName, kind.EditorText, kind);

    /// <summary>The tools down the editor's left side, in order: the number keys 1 to 9 and 0 pick the first ten.</summary>
    public static IReadOnlyList<EditorTool> Palette() =>
        [Select, Disc, Polygon, Carve, Soldier, .. ContentKinds.Current.Props.Select(Placing), Ship];
}
