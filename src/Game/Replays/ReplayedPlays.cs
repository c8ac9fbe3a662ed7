using System.Globalization;
using System.Text.Json;
using Halvexa.Game.Content;
using Halvexa.Game.Daily;
using Halvexa.Game.Editor;
using Halvexa.Game.Level;
using Halvexa.Platform.Core;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Replays;

namespace Halvexa.Game.Replays;

/// <summary>
/// The plays a replay cannot rebuild from a level number: the daily planet (its day and what the
/// solver found, shown in the title) and the player's own level (its title, the hash its stars are
/// kept under, and whether the editor opened it). Each is carried by a recording that begins with
/// its scene; playback puts it back on the level file the replay holds. A whole run's recording
/// also carries the day's planet the run opened from the map menu, which playback makes again from
/// the day's seed and puts in its own data folder, so the menu offers it there as it did.
/// </summary>
static class ReplayedPlays
{
    const string DailyName = "daily";
    const string OwnLevelName = "ownLevel";
    const string DailyOpenedName = "dailyOpened";

    internal sealed record OwnLevel(string Title, string Hash, bool FromEditor);

    /// <summary>
    /// Why a replay that starts in the daily planet's scene cannot be played (it names no day's planet,
    /// or an impossible one), or null when it can; the level file itself comes with the replay.
    /// </summary>
    public static string? DailyProblem(IReadOnlyDictionary<string, string> carried) =>
        Problem(carried, DailyName, "a daily planet", text => DailyEntryReader.Read(text));

    /// <summary>Why a replay that starts in the scene of a player's level cannot be played, or null when it can.</summary>
    public static string? OwnLevelProblem(IReadOnlyDictionary<string, string> carried) =>
        Problem(carried, OwnLevelName, "one of the player's levels", text => ReadOwnLevel(text));

    static string? Problem(IReadOnlyDictionary<string, string> carried, string name, string play, Action<string> read)
    {
        if (!carried.TryGetValue(name, out string? text) || text.Length == 0) return $"plays {play} but does not say which";
        try { read(text); }
        catch (Exception e) when (e is FormatException or JsonException)
        {
            return $"plays {play} that cannot be put back ({MessageText.OneLine(e.Message, MessageText.MaxQuoteLength * 4)})";
        }
        return null;
    }

    // The title is shown over the level, so it is cleaned as every name read from a file is.
    static OwnLevel ReadOwnLevel(string text)
    {
        var own = JsonSerializer.Deserialize(text, ReplayCarryJson.Default.OwnLevel);
        if (own?.Title is null || own.Hash is null) throw new FormatException("its level has no title or hash");
        return own with { Title = ShownName.Clean(own.Title) };
    }

    public static void Register(ReplayCarry carry, GameContext context, EditorSession editing)
    {
        carry.Add(DailyName,
            r => r.Scenes.ActiveSceneIndex == GameScenes.DailySceneIndex(r) && DailySession.Of(context).Entry is { } entry
                ? JsonSerializer.Serialize(entry, DailyJson.Default.DailyEntry) : "",
            (_, text) =>
            {
                if (text.Length == 0) return;
                var entry = DailyEntryReader.Read(text);
                var day = DateOnly.ParseExact(entry.Date, DailyDate.Format, CultureInfo.InvariantCulture);
                DailySession.Of(context).Choose(day, entry, context.LevelFileOverride ?? new DailyCache(context.DataDirectory).LevelPath(day));
            });
        carry.AddLearned(DailyOpenedName,
            r => ReplayRecorder.Find(r)?.Options.EachLevel == false && DailySession.Of(context).Entry is { } entry
                ? JsonSerializer.Serialize(entry, DailyJson.Default.DailyEntry) : "",
            (_, text) =>
            {
                if (text.Length == 0) return;
                var entry = JsonSerializer.Deserialize(text, DailyJson.Default.DailyEntry) ?? throw new FormatException("no daily planet");
                if (!DailyDate.TryParse(entry.Date, out var day)) throw new FormatException($"the day \"{entry.Date}\" is not a date");
                new DailyCache(context.DataDirectory).Restore(day, entry);
            });
        carry.Add(OwnLevelName,
            r =>
            {
                if (r.Scenes.ActiveSceneIndex != GameScenes.PlayerLevelScene(r)) return "";
                var played = editing.LevelToPlay();
                return JsonSerializer.Serialize(new OwnLevel(played.Title, played.Hash, played.FromEditor), ReplayCarryJson.Default.OwnLevel);
            },
            (_, text) =>
            {
                if (text.Length == 0 || context.LevelFileOverride is not string file) return;
                var own = ReadOwnLevel(text);
                editing.Replay(new PlayedLevel(LevelFile.Load(file), own.Title, own.Hash, own.FromEditor));
            });
    }
}
