using System.Text.Json;
using Halvexa.Game.content;
using Halvexa.Game.daily;
using Halvexa.Game.editor;
using Halvexa.Platform.Replays;

namespace Halvexa.Game.replays;

/// <summary>
/// The plays a replay cannot rebuild from a level number: the daily planet (its day and what the
/// solver found, shown in the title) and the player's own level (its title, the hash its stars are
/// kept under, and whether the editor opened it). Each is carried only by a recording that begins
/// with its scene; playback puts it back on the level file the replay holds.
/// </summary>
static class ReplayedPlays
{
    const string DailyName = "daily";
    const string OwnLevelName = "ownLevel";

    internal sealed record OwnLevel(string Title, string Hash, bool FromEditor);

    public static void Register(ReplayCarry carry, GameContext context, EditorSession editing)
    {
        carry.Add(DailyName,
            r => r.Scenes.ActiveSceneIndex == GameScenes.DailySceneIndex(r) && context.Daily.Entry is { } entry
                ? JsonSerializer.Serialize(entry, DailyJson.Default.DailyEntry) : "",
            (_, text) =>
            {
                if (text.Length == 0) return;
                var entry = JsonSerializer.Deserialize(text, DailyJson.Default.DailyEntry) ?? throw new FormatException("no daily planet");
                if (!DailyDate.TryParse(entry.Date, out var day)) throw new FormatException($"the day \"{entry.Date}\" is not a date");
                context.Daily.Choose(day, entry, context.LevelFileOverride ?? new DailyCache(context.DataDirectory).LevelPath(day));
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
                var own = JsonSerializer.Deserialize(text, ReplayCarryJson.Default.OwnLevel) ?? throw new FormatException("no level");
                editing.Replay(new PlayedLevel(LevelFile.Load(file), own.Title, own.Hash, own.FromEditor));
            });
    }
}
