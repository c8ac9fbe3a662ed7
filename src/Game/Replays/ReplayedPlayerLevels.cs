using System.Text.Json;
using Halvexa.Game.Content;
using Halvexa.Game.Editor;
using Halvexa.Platform.Replays;
using Halvexa.Platform.Storage;

namespace Halvexa.Game.Replays;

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
            r => ReplayRecorder.Find(r)?.Options.EachLevel == false ? Capture(context.DataDirectory) : "",
            (_, text) =>
            {
                if (text.Length == 0) return;
                var files = JsonSerializer.Deserialize(text, ReplayCarryJson.Default.DictionaryStringString) ?? throw new FormatException("no level files");
                foreach (var (name, content) in files) Restore(context.DataDirectory, name, content);
            });
    }

    // Read as the list reads them: only regular files of the data folder's own, up to a level file's cap.
    static string Capture(string dataDirectory)
    {
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            foreach (string name in DataFiles.List(dataDirectory, PlayerLevels.FolderName, "*.json"))
            {
                try
                {
                    if (DataFiles.ReadAll(dataDirectory, PlayerLevels.FolderName + "/" + name, LevelLimits.MaxFileBytes) is byte[] bytes)
                        files[name] = Convert.ToBase64String(bytes);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return files.Count == 0 ? "" : JsonSerializer.Serialize(files, ReplayCarryJson.Default.DictionaryStringString);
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
