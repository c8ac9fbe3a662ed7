using System.Text.RegularExpressions;
using Halvexa.Game.Content;

namespace Halvexa.Game.Editor;

/// <summary>What can be selected in the editor: a terrain piece, a soldier, a placed object, the ship, or the level itself.</summary>
public sealed record EditorItem(EditorItemKind Kind, int Index = 0, PropKind? Prop = null)
{
    public static readonly EditorItem Level = new(EditorItemKind.Level);
    public static readonly EditorItem Ship = new(EditorItemKind.Ship);

    public static EditorItem Piece(int index) => new(EditorItemKind.Piece, index);

    public static EditorItem Soldier(int index) => new(EditorItemKind.Soldier, index);

    public static EditorItem Placed(PropKind kind, int index) => new(EditorItemKind.Prop, index, kind);

    /// <summary>The item a loader's JSON path points into ("$.soldiers[1].position" is soldier 1); the level itself for anything else.</summary>
    public static EditorItem AtJsonPath(string jsonPath)
    {
        var match = Regex.Match(jsonPath, @"^\$\.([\w.]+)\[(\d+)\]");
        if (!match.Success) return jsonPath.StartsWith("$.ship", StringComparison.Ordinal) ? Ship : Level;
        int index = int.Parse(match.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
        string list = match.Groups[1].Value;
        if (list == "planet.pieces") return Piece(index);
        if (list == "soldiers") return Soldier(index);
        return ContentKinds.Current.Props.FirstOrDefault(k => k.FileKey == list) is { } kind ? Placed(kind, index) : Level;
    }
}
