using System.Globalization;
using System.Text;
using Halvexa.Game.Content;
using Halvexa.Platform.Storage;

namespace Halvexa.Game.Editor;

/// <summary>
/// The player's own levels: JSON files in "levels/" of the data folder, in the format of the
/// shipped levels. A level is checked by the loader itself before it is written, so nothing the
/// game would refuse to play is ever saved; a file is written whole or not at all. The folder is
/// one of the data folder's (<see cref="DataFiles"/>): a link, a pipe or a device in it, or the
/// folder itself as a link, is skipped or refused, never followed.
/// </summary>
public sealed class PlayerLevels
{
    public const string FolderName = "levels";

    readonly string dataDirectory;

    public PlayerLevels(string dataDirectory)
    {
        this.dataDirectory = dataDirectory;
        Folder = Path.Combine(dataDirectory, FolderName);
    }

    public string Folder { get; }

    /// <summary>The first free name "level-NN.json".</summary>
    public string NewFileName()
    {
        for (int n = 1; ; n++)
        {
            string name = "level-" + n.ToString("00", CultureInfo.InvariantCulture) + ".json";
            if (FileKinds.Of(Path.Combine(Folder, name)) == FileKind.Missing) return name;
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

        return Write(name, bytes);
    }

    /// <summary>
    /// Writes a level file the loader has already accepted, byte for byte, under the first free
    /// name (a level from a level code); an error writing it throws <see cref="IOException"/>.
    /// </summary>
    public SaveResult SaveNew(byte[] checkedLevelFile) => Write(NewFileName(), checkedLevelFile);

    SaveResult Write(string name, byte[] bytes)
    {
        DataFiles.Replace(dataDirectory, FolderName + "/" + name, bytes);
        return new SaveResult(Path.Combine(Folder, name), LevelFileHash.Of(bytes), null);
    }

    /// <summary>
    /// Every level file in the folder by name, each read by the loader. What is not a regular file
    /// there is left out and told to <paramref name="skipped"/> in one line, and so is a levels
    /// folder that is not a real folder.
    /// </summary>
    public IReadOnlyList<PlayerLevelFile> List(Action<string>? skipped = null)
    {
        try
        {
            return DataFiles.List(dataDirectory, FolderName, "*.json", skipped)
                .Select(name => Open(Path.Combine(Folder, name), followLinks: false)).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            skipped?.Invoke($"the player's levels in {Folder} cannot be listed: {e.Message}");
            return [];
        }
    }

    /// <summary>Reads a level file anywhere; a file the loader refuses comes back with the loader's one-line reason.</summary>
    public static PlayerLevelFile Open(string path) => Open(path, followLinks: true);

    static PlayerLevelFile Open(string path, bool followLinks)
    {
        byte[] bytes;
        try { bytes = RegularFile.ReadAll(path, LevelLimits.MaxFileBytes, followLinks); }
        catch (FileRefusedException e) { return new PlayerLevelFile(path, "", null, $"{path}: $: cannot be read: it {e.Message}"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new PlayerLevelFile(path, "", null, $"{path}: $: cannot be read: {e.Message}");
        }
        try
        {
            var level = LevelFile.Parse(RegularFile.Text(bytes), path);
            return new PlayerLevelFile(path, LevelFileHash.Of(bytes), level, null);
        }
        catch (DataFileException refusal) { return new PlayerLevelFile(path, LevelFileHash.Of(bytes), null, refusal.Message); }
    }
}
