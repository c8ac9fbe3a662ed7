using System.Globalization;
using System.Text.Json;
using Halvexa.Game.content;
using Halvexa.Game.level;
using Halvexa.Game.services;
using Halvexa.Platform.Core;
using Halvexa.Platform.Replays;

namespace Halvexa.Game.replays;

/// <summary>
/// What replays need to know of the game: the values it carries across scene loads (the
/// run's flags and the interstitial timer), how a level stands (won with its stars, lost,
/// unfinished), and which level file a scene was built from.
/// </summary>
public static class GameReplays
{
    const string FlagsName = "flags";
    const string AdsTimerName = "adsTimer";

    sealed record Flags(bool StartWithMainMenu, bool FromMainMenu, int LevelFails, bool UseZoom);

    /// <summary>Registers the carried values; once per run, with the scenes.</summary>
    public static void Register(Runtime runtime)
    {
        var carry = ReplayCarry.Of(runtime);
        carry.Add(FlagsName,
            static r =>
            {
                var run = GameManager.Of(r);
                return JsonSerializer.Serialize(new Flags(run.startWithMainMenu, run.fromMainMenu, run.levelFails, run.useZoom));
            },
            static (r, text) =>
            {
                var flags = JsonSerializer.Deserialize<Flags>(text) ?? throw new FormatException("no flags");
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
                if (r.FindObjectOfType<GoogleAdMob>() is { } ads) ads.tempo_atual = float.Parse(text, CultureInfo.InvariantCulture);
            });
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

    // The score keeps stars as the map's star code: 5, 7 or 9 for one, two or three.
    static int StarCount(int code) => code switch
    {
        VictoryScore.ThreeStars => 3,
        VictoryScore.TwoStars => 2,
        _ => 1,
    };

    /// <summary>
    /// The campaign's level scenes, the ones a window run records. The daily planet and the
    /// player's own levels are built from data a replay does not carry yet, so they are not recorded.
    /// </summary>
    public static bool IsCampaignLevel(Runtime runtime, int scene) => scene >= 1 && scene <= GameScenes.LevelCount(runtime);

    /// <summary>
    /// The level file behind build index <paramref name="scene"/>: the shipped file, identified by
    /// its hash, or the --level-file, kept whole in the replay. Null for the start-up scene.
    /// </summary>
    public static ReplayLevel? Level(int scene, string? levelFile)
    {
        if (scene < 1 && levelFile is null) return null;
        string path = levelFile ?? ShippedLevelPath(scene);
        byte[] content = File.Exists(path) ? File.ReadAllBytes(path) : [];
        return new ReplayLevel(LevelFileHash.Of(content), levelFile is null ? null : content);
    }

    public static string ShippedLevelPath(int level) => Path.Combine(GameContext.DefaultAssetsDirectory, "levels", LevelFile.FileName(level));
}
