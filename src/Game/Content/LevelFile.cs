using System.Globalization;

namespace Halvexa.Game.Content;

/// <summary>Reads a level file and checks it against the level limits before anything is built from it.</summary>
public static class LevelFile
{
    /// <summary>The shipped file of level <paramref name="level"/>: "NN.json" with at least two digits.</summary>
    public static string FileName(int level) => level.ToString("00", CultureInfo.InvariantCulture) + ".json";

    public static LevelData Load(string path) => Parse(DataFile.ReadText(path, LevelLimits.MaxFileBytes), path);

    public static LevelData Parse(string json, string fileName)
    {
        var level = DataFile.Parse<LevelData>(json, fileName);
        try { return new LevelValidator(fileName, level).Run(); }
        catch (DataFileException refusal) { throw refusal.OnLine(JsonLocation.LineOf(json, refusal.JsonPath)); }
    }
}
