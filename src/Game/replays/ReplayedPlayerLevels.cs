using System.Text.Json;
using Halvexa.Game.content;
using Halvexa.Game.editor;
using Halvexa.Platform.Replays;
using Halvexa.Platform.Storage;

namespace Halvexa.Game.replays;

/// <summary>
/// The player's own level files as they stood when a whole run's recording (--record) began, byte
/// for byte. The run can open them from My levels or the editor; playback writes them into its own
/// data folder, so its list shows the same levels and a press on one plays the same file.
/// </summary>
static class ReplayedPlayerLevels
{
    const string Name = "playerLevels";

    public static void Register(ReplayCarry carry, GameContext context)
    {
        carry.Add(Name,
            r => ReplayRecorder.Find(r)?.Options.EachLevel == false ? Capture(new PlayerLevels(context.DataDirectory).Folder) : "",
            (_, text) =>
            {
                if (text.Length == 0) return;
                var files = JsonSerializer.Deserialize(text, ReplayCarryJson.Default.DictionaryStringString) ?? throw new FormatException("no level files");
                foreach (var (name, content) in files) Restore(context.DataDirectory, name, content);
            });
    }

    // Only the game's own regular files, named as the list reads them.
    static string Capture(string folder)
    {
        if (FileKinds.Of(folder) != FileKind.Directory) return "";
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (string path in Directory.GetFiles(folder, "*.json"))
        {
            if (FileKinds.Of(path) != FileKind.Regular) continue;
            try { files[Path.GetFileName(path)] = Convert.ToBase64String(File.ReadAllBytes(path)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return files.Count == 0 ? "" : JsonSerializer.Serialize(new Dictionary<string, string>(files), ReplayCarryJson.Default.DictionaryStringString);
    }

    static void Restore(string dataDirectory, string name, string content)
    {
        if (name.Length == 0 || Path.GetFileName(name) != name || name.Contains('\\') || name is "." or ".."
            || !name.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
            throw new FormatException($"\"{name}\" is not the name of a level file");
        byte[] bytes = Convert.FromBase64String(content);
        try { DataFiles.Replace(dataDirectory, PlayerLevels.FolderName + "/" + name, bytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidOperationException($"the level file {name} could not be written: {e.Message}", e);
        }
    }
}
