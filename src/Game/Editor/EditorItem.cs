using System.Text.RegularExpressions;

namespace Halvexa.Game.Editor;

/// <summary>What can be selected in the editor: a terrain piece, a soldier, a placed object, the ship, or the level itself.</summary>
public sealed record EditorItem(EditorItemKind Kind, int Index = 0, PropKind Prop = PropKind.Barrel)
{
    public static readonly EditorItem Level = new(EditorItemKind.Level);
    public static readonly EditorItem Ship = new(EditorItemKind.Ship);

    public static EditorItem Piece(int index) => new(EditorItemKind.Piece, index);

    public static EditorItem Soldier(int index) => new(EditorItemKind.Soldier, index);

    public static EditorItem Placed(PropKind kind, int index) => new(EditorItemKind.Prop, index, kind);

    /// <summary>The item a loader's JSON path points into ("$.soldiers[1].position" is soldier 1); the level itself for anything else.</summary>
    public static EditorItem AtJsonPath(string jsonPath)
    {
        var match = Regex.Match(jsonPath, @"^\$\.(planet\.pieces|soldiers|barrels|mines|breakables|fixed)\[(\d+)\]");
        if (!match.Success) return jsonPath.StartsWith("$.ship", StringComparison.Ordinal) ? Ship : Level;
        int index = int.Parse(match.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
        return match.Groups[1].Value switch
        {
            "planet.pieces" => Piece(index),
            "soldiers" => Soldier(index),
            "barrels" => Placed(PropKind.Barrel, index),
            "mines" => Placed(PropKind.Mine, index),
            "breakables" => Placed(PropKind.Breakable, index),
            _ => Placed(PropKind.Fixed, index),
        };
    }
}
