using System.Globalization;
using System.Text.Json;
using Halvexa.Platform.Diagnostics;

namespace Halvexa.Game.Content;

/// <summary>Reads a level file and checks it against the level limits before anything is built from it.</summary>
public static class LevelFile
{
    /// <summary>The shipped file of level <paramref name="level"/>: "NN.json" with at least two digits.</summary>
    public static string FileName(int level) => level.ToString("00", CultureInfo.InvariantCulture) + ".json";

    /// <summary>
    /// Reads <paramref name="path"/> and hands out its checked data, parsed and checked once per
    /// process for the same bytes (see <see cref="CheckedLevels"/>); a refused file throws every time.
    /// </summary>
    public static LevelData Load(string path) => CheckedLevels.Of(path, DataFile.ReadBytes(path, LevelLimits.MaxFileBytes));

    public static LevelData Parse(string json, string fileName)
    {
        var level = WithProps(DataFile.Parse<LevelData>(json, fileName), json, fileName);
        try { return new LevelValidator(fileName, level).Run(); }
        catch (DataFileException refusal) { throw refusal.OnLine(JsonLocation.LineOf(json, refusal.JsonPath)); }
    }

    // Every other top-level list is the placed objects of the kind whose file key it is.
    static LevelData WithProps(LevelData level, string json, string fileName)
    {
        var kinds = ContentKinds.Current.Props;
        var props = new Dictionary<string, IReadOnlyList<PropData>>();
        foreach (var (key, list) in level.PropLists ?? [])
        {
            string path = "$." + key;
            if (!kinds.Any(k => k.FileKey == key))
                throw new DataFileException(fileName, path, $"unknown field '{MessageText.OneLine(key, MessageText.MaxQuoteLength)}'; the placed objects' lists are "
                    + string.Join(", ", kinds.Select(k => k.FileKey)), JsonLocation.LineOf(json, path));
            try
            {
                props[key] = list.Deserialize<IReadOnlyList<PropData>>(DataFile.Options)
                    ?? throw new DataFileException(fileName, path, "is null; expected a list", JsonLocation.LineOf(json, path));
            }
            catch (JsonException e)
            {
                string at = path + (e.Path ?? "$")[1..];
                throw new DataFileException(fileName, at, DataFile.Reason(e), JsonLocation.LineOf(json, at));
            }
        }
        return level with { Props = props, PropLists = null };
    }
}
