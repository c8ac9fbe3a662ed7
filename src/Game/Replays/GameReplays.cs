using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Halvexa.Game.Content;
using Halvexa.Game.Daily;
using Halvexa.Game.Editor;
using Halvexa.Game.Level;
using Halvexa.Game.Presentation;
using Halvexa.Game.Services;
using Halvexa.Platform.Core;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Replays;
using Halvexa.Platform.Storage;

namespace Halvexa.Game.Replays;

/// <summary>
/// What replays need to know of the game: the values it carries across scene loads (the
/// run's flags, the interstitial timer, the language chosen for the run, the daily planet and the player's level being
/// played), how a level stands (won with its stars, lost, unfinished), and which level file a
/// scene was built from.
/// </summary>
public static class GameReplays
{
    const string FlagsName = "flags";
    const string AdsTimerName = "adsTimer";
    const string LanguageName = "language";

    static readonly ConditionalWeakTable<Runtime, LevelSources> SourcesByRuntime = new();

    internal sealed record Flags(bool StartWithMainMenu, bool FromMainMenu, int LevelFails, bool UseZoom);

    const string WatchingName = "watching";

    // Where a run's levels come from (the context's files, its daily planet and the editor's session).
    sealed record LevelSources(GameContext Context, EditorSession Editing);

    /// <summary>Registers the carried values and where the levels come from; once per run, with the scenes.</summary>
    public static void Register(Runtime runtime, GameContext context, EditorSession editing)
    {
        SourcesByRuntime.AddOrUpdate(runtime, new LevelSources(context, editing));
        ReplayWatchOffer.Of(runtime).RecordedWithWatching = false;
        var carry = ReplayCarry.Of(runtime);
        carry.Add(FlagsName,
            static r =>
            {
                var run = GameManager.Of(r);
                return JsonSerializer.Serialize(new Flags(run.startWithMainMenu, run.fromMainMenu, run.levelFails, run.useZoom), ReplayCarryJson.Default.Flags);
            },
            static (r, text) =>
            {
                var flags = JsonSerializer.Deserialize(text, ReplayCarryJson.Default.Flags) ?? throw new FormatException("no flags");
                if (flags.LevelFails < 0) throw new FormatException($"{flags.LevelFails} levels failed");
                var run = GameManager.Of(r);
                run.startWithMainMenu = flags.StartWithMainMenu;
                run.fromMainMenu = flags.FromMainMenu;
                run.levelFails = flags.LevelFails;
                run.useZoom = flags.UseZoom;
            });
        carry.Add(AdsTimerName,
            static r => (r.FindObjectOfType<GoogleAdMob>()?.tempo_atual ?? 0f).ToString("R", CultureInfo.InvariantCulture),
            static (r, text) =>
            {
                float timer = float.Parse(text, CultureInfo.InvariantCulture);
                if (!(timer >= 0f && float.IsFinite(timer))) throw new FormatException($"the interstitial timer {MessageText.Quote(text)} is impossible");
                if (r.FindObjectOfType<GoogleAdMob>() is { } ads) ads.tempo_atual = timer;
            });
        // A language given by --lang or chosen in the panel stands for the rest of the run (a recording from the
        // run's start notes the one about to be loaded); the stored setting alone cannot tell which one was on screen.
        carry.Add(LanguageName,
            static r => TextTable.Of(r).setouIdioma ? PlayerSettings.CurrentLanguage(r) : PlayerSettings.StartLanguage(r) ?? "",
            static (r, code) =>
            {
                if (PlayerSettings.LanguageCodes.Contains(code)) PlayerSettings.ApplyLanguage(r, code);
            });
        carry.Add(WatchingName,
            static r => ReplayRecorder.Find(r)?.Options.Watch is not null ? "yes" : "no",
            static (r, text) => ReplayWatchOffer.Of(r).RecordedWithWatching = text == "yes");
        ReplayedPlays.Register(carry, context, editing);
        ReplayedPlayerLevels.Register(carry, context);
    }

    /// <summary>How the level on screen stands: a victory with its stars, a defeat, or neither yet.</summary>
    public static ReplayOutcome Outcome(Runtime runtime)
    {
        if (runtime.FindObjectOfType<DrovekControl>() is not { } control) return ReplayOutcome.Unfinished;
        return control.gameStage switch
        {
            DrovekControl.GameStage.end => new ReplayOutcome(ReplayResult.Won, StarCount(
                VictoryScore.For(control.bombsAvailable, control.bombsUsed, control.enemiesStart, control.doubleKill, control.tripleKill).Stars)),
            DrovekControl.GameStage.dead or DrovekControl.GameStage.noBombs => new ReplayOutcome(ReplayResult.Lost),
            _ => ReplayOutcome.Unfinished,
        };
    }

    /// <summary>
    /// Whether the level on screen has come into play. A level built under the main menu (the start
    /// of a run, the menu after a reset) only stands behind it: PLAY, a map or the daily planet
    /// clears the flag and loads a level anew, and that one is played.
    /// </summary>
    public static bool InPlay(Runtime runtime) => !GameManager.Of(runtime).startWithMainMenu && !runtime.Scenes.LoadPending;

    // The score keeps stars as the map's star code: 5, 7 or 9 for one, two or three.
    static int StarCount(int code) => code switch
    {
        VictoryScore.ThreeStars => 3,
        VictoryScore.TwoStars => 2,
        _ => 1,
    };

    /// <summary>The scenes a window run records, one file each: the campaign's levels, the daily planet and the player's own levels.</summary>
    public static bool IsRecordedLevel(Runtime runtime, int scene) =>
        IsCampaignLevel(runtime, scene) || scene == GameScenes.DailySceneIndex(runtime) || scene == GameScenes.PlayerLevelScene(runtime);

    /// <summary>
    /// Why a replay cannot start where its header says, or null when it can: a scene this build does
    /// not have, or the daily planet's or a player's level's scene without the level file and the
    /// values that play needs (<paramref name="hasLevelFile"/>: the replay holds it or --level-file gives one).
    /// </summary>
    public static string? StartProblem(Runtime runtime, ReplayHeader header, bool hasLevelFile)
    {
        int scene = header.StartScene;
        if (scene >= runtime.Scenes.SceneCount)
            return $"plays level {scene}, which this build does not have (it has levels 1 to {GameScenes.LevelCount(runtime)})";
        bool daily = scene == GameScenes.DailySceneIndex(runtime);
        if (!daily && scene != GameScenes.PlayerLevelScene(runtime)) return null;
        if (!hasLevelFile) return daily ? "plays a daily planet but does not hold its level file" : "plays one of the player's levels but does not hold its level file";
        return daily ? ReplayedPlays.DailyProblem(header.Carried) : ReplayedPlays.OwnLevelProblem(header.Carried);
    }

    public static bool IsCampaignLevel(Runtime runtime, int scene) => scene >= 1 && scene <= GameScenes.LevelCount(runtime);

    /// <summary>
    /// The level file behind build index <paramref name="scene"/>, about to be built: a shipped file,
    /// identified by its hash; or one kept whole in the replay: the --level-file, the day's planet,
    /// the player's level as it is played. Null for the start-up scene and the editor.
    /// </summary>
    public static ReplayLevel? Level(Runtime runtime, int scene)
    {
        var (context, editing) = Sources(runtime);
        if (scene == GameScenes.DailySceneIndex(runtime))
            return DailySession.Of(context).LevelFile is string daily ? Kept(ReadLevel(daily)) : null;
        if (scene == GameScenes.PlayerLevelScene(runtime)) return Kept(LevelFileWriter.ToBytes(editing.LevelToPlay().Level));
        if (!IsCampaignLevel(runtime, scene) && (scene != 0 || context.LevelFileOverride is null)) return null;
        byte[] content = ReadLevel(context.LevelPath(Math.Max(scene, 1)));
        return context.LevelFileOverride is null ? new ReplayLevel(LevelFileHash.Of(content), null) : Kept(content);
    }

    /// <summary>The level's part of a replay's file name: "level-03", "daily", "own-1a2b3c4d", or "file-1a2b3c4d" for --level-file.</summary>
    public static string FileLevelName(Runtime runtime, ReplayHeader header)
    {
        if (header.StartScene == GameScenes.DailySceneIndex(runtime)) return "daily";
        if (header.StartScene == GameScenes.PlayerLevelScene(runtime)) return "own-" + ReplayLibrary.ShortHash(header);
        return ReplayLibrary.DefaultLevelName(header);
    }

    public static string ShippedLevelPath(int level) => Path.Combine(GameContext.DefaultAssetsDirectory, "levels", LevelFile.FileName(level));

    static ReplayLevel Kept(byte[] content) => new(LevelFileHash.Of(content), content);

    // The level was read once already to build the scene; one that cannot be read again is kept as nothing.
    static byte[] ReadLevel(string path)
    {
        try { return RegularFile.ReadAll(path, LevelLimits.MaxFileBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return []; }
    }

    static LevelSources Sources(Runtime runtime) =>
        SourcesByRuntime.TryGetValue(runtime, out var sources) ? sources
            : throw new InvalidOperationException("The game's scenes are not registered on this runtime; call SceneList.Register first.");
}
