using System.Globalization;
using System.Text;
using Halvexa.Game.content;

namespace Halvexa.Game.editor;

/// <summary>
/// The player's own levels: JSON files in "levels/" of the data folder, in the format of the
/// shipped levels. A level is checked by the loader itself before it is written, so nothing the
/// game would refuse to play is ever saved; a file is written whole or not at all.
/// </summary>
public sealed class PlayerLevels
{
    public const string FolderName = "levels";

    public PlayerLevels(string dataDirectory) => Folder = Path.Combine(dataDirectory, FolderName);

    public string Folder { get; }

    /// <summary>The first free name "level-NN.json".</summary>
    public string NewFileName()
    {
        for (int n = 1; ; n++)
        {
            string name = "level-" + n.ToString("00", CultureInfo.InvariantCulture) + ".json";
            if (!File.Exists(Path.Combine(Folder, name))) return name;
        }
    }

    /// <summary>
    /// Saves <paramref name="level"/> as <paramref name="fileName"/> in the folder (only the name
    /// counts: a folder in it is dropped). Refused, with the loader's reason, when the loader would
    /// refuse the file; an error writing it throws <see cref="IOException"/> and leaves any older file whole.
    /// </summary>
    public SaveResult Save(string fileName, LevelData level)
    {
        string name = Path.GetFileName(fileName);
        if (!name.EndsWith(".json", StringComparison.OrdinalIgnoreCase)) name += ".json";
        string path = Path.Combine(Folder, name);
        byte[] bytes = LevelFileWriter.ToBytes(level);
        try { LevelFile.Parse(Encoding.UTF8.GetString(bytes), name); }
        catch (DataFileException refusal) { return new SaveResult(path, null, refusal); }

        Directory.CreateDirectory(Folder);
        string temporary = path + ".tmp";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
        return new SaveResult(path, LevelFileHash.Of(bytes), null);
    }

    /// <summary>Every level file in the folder by name, each read by the loader.</summary>
    public IReadOnlyList<PlayerLevelFile> List()
    {
        if (!Directory.Exists(Folder)) return [];
        return Directory.GetFiles(Folder, "*.json").Order(StringComparer.Ordinal).Select(Open).ToList();
    }

    /// <summary>Reads a level file anywhere; a file the loader refuses comes back with the loader's one-line reason.</summary>
    public static PlayerLevelFile Open(string path)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new PlayerLevelFile(path, "", null, $"{path}: $: cannot be read: {e.Message}");
        }
        try
        {
            var level = LevelFile.Parse(Text(bytes), path);
            return new PlayerLevelFile(path, LevelFileHash.Of(bytes), level, null);
        }
        catch (DataFileException refusal) { return new PlayerLevelFile(path, LevelFileHash.Of(bytes), null, refusal.Message); }
    }

    // As the loader reads a file: a byte-order mark is not part of the text.
    static string Text(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
