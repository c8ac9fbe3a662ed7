using Halvexa.Game.Daily;
using Halvexa.Game.Destruction;
using Halvexa.Game.Editor;
using Halvexa.Game.Enemies;
using Halvexa.Game.Level;
using Halvexa.Game.Presentation;
using Halvexa.Game.Progression;
using Halvexa.Platform.Core;
using static Halvexa.Game.Achievements.Statistic;
using static Halvexa.Game.Level.DrovekControl;

namespace Halvexa.Game.Achievements;

/// <summary>
/// Lives in every level scene: counts the player's lifetime statistics from the level's events
/// and the destruction's, storing each figure as it changes (time played every
/// <see cref="TimeCommitSeconds"/> and when the stage changes), and unlocks the achievements
/// whose rules the figures and the level now meet, each shown once by the toast.
/// </summary>
public sealed class StatisticsKeeper : Behaviour
{
    /// <summary>Seconds of play gathered before they are stored; a crash loses at most this much time played.</summary>
    public const float TimeCommitSeconds = 10f;

    /// <summary>The campaign's maps, whose star codes the world and campaign rules read; set by the scene's builder.</summary>
    public Maps maps = new();

    DrovekControl control = null!;
    SliceControl? destruction;
    PlayerStatistics lifetime = new();
    LevelTally level = new();
    DateOnly? dailyDay;
    float unstoredSeconds;

    /// <summary>The figures counted so far, stored ones included.</summary>
    public PlayerStatistics Lifetime => lifetime;

    /// <summary>What this level's events told so far.</summary>
    public LevelTally Level => level;

    /// <summary>Runs once before the first frame: reads the stored figures, tells what kind of level this is and listens to its events.</summary>
    protected override void Start()
    {
        control = NeedInScene<DrovekControl>();
        destruction = Runtime.FindObjectOfType<SliceControl>();
        lifetime = PlayerStatistics.Read(Runtime.Settings, Runtime.Log);
        dailyDay = Runtime.FindObjectOfType<DailyVictoryKeeper>()?.day;
        var kind = dailyDay is not null ? LevelKind.Daily
            : Runtime.FindObjectOfType<PlayerLevelPlay>() is not null ? LevelKind.PlayerMade
            : LevelKind.Campaign;
        int map = kind == LevelKind.Campaign ? Runtime.FindObjectOfType<MenuDrovek>()?.level ?? 0 : 0;
        level = new LevelTally { Kind = kind, Map = map };

        control.StageChanged += StageChanged;
        control.BombReleased += Released;
        control.EnemyKilled += Killed;
        control.LevelWon += Won;
        control.LevelLost += Lost;
        control.PlanetBroke += PlanetBroke;
        if (destruction is null) return;
        destruction.CraterDug += CraterDug;
        destruction.BarrelWentOff += BarrelWentOff;
    }

    /// <summary>Runs every frame on real time: the time played gathers while the level is played (not behind the main menu or the pause).</summary>
    protected override void Update()
    {
        if (control.gameStage is GameStage.menuMain or GameStage.menu) return;
        float seconds = Time.UnscaledDeltaTime;
        unstoredSeconds += seconds;
        if (control.gameStage == GameStage.play) level.Played(seconds);
        if (unstoredSeconds >= TimeCommitSeconds) StoreTime();
    }

    /// <summary>Runs when the scene goes: the time gathered is stored and the listeners are let go.</summary>
    protected override void OnDestroy()
    {
        StoreTime();
        if (control is null) return;
        control.StageChanged -= StageChanged;
        control.BombReleased -= Released;
        control.EnemyKilled -= Killed;
        control.LevelWon -= Won;
        control.LevelLost -= Lost;
        control.PlanetBroke -= PlanetBroke;
        if (destruction is null) return;
        destruction.CraterDug -= CraterDug;
        destruction.BarrelWentOff -= BarrelWentOff;
    }

    /// <summary>Runs when the game is sent to the background or closed: the time gathered is stored.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) StoreTime();
    }

    void StoreTime()
    {
        int whole = (int)unstoredSeconds;
        if (whole <= 0) return;
        unstoredSeconds -= whole;
        lifetime.Add(Runtime.Settings, SecondsPlayed, whole);
    }

    void StageChanged(StageChange change) => StoreTime();

    void Released(BombRelease release)
    {
        level.Released(PlayerSettings.AimAssistOn(Runtime));
        Count(BombsThrown);
    }

    void Killed(EnemyDeath death)
    {
        level.Killed(death.Release, death.Cause == EnemyDeathCause.BarrelBlast, death.Cause == EnemyDeathCause.Knock);
        lifetime.Add(Runtime.Settings, SoldiersDefeated, 1);
        if (death.DuringPlay && death.KillOfRelease == 2) lifetime.Add(Runtime.Settings, DoubleKills, 1);
        if (death.DuringPlay && death.KillOfRelease == 3) lifetime.Add(Runtime.Settings, TripleKills, 1);
        Evaluate();
    }

    void Won(LevelWin win)
    {
        level.Win(win.BombsUsed, win.BombsLeft, win.Score.Stars);
        if (dailyDay is DateOnly day) lifetime.Raise(Runtime.Settings, BestDailyStreak, new DailyProgress(Runtime.Settings).StreakAfterWin(day));
        Count(LevelsWon);
    }

    void Lost(LevelLoss loss) => Count(PlayerStatistics.LossOf(loss.Cause));

    void PlanetBroke() => Count(PlanetsBroken);

    void CraterDug(CraterDig dig) => Count(CratersDug);

    void BarrelWentOff(BarrelBlast blast)
    {
        level.BarrelWentOff();
        Count(BarrelsSetOff);
    }

    void Count(Statistic statistic)
    {
        lifetime.Add(Runtime.Settings, statistic, 1);
        Evaluate();
    }

    /// <summary>Unlocks what the figures now earn and hands each new one to the toast.</summary>
    void Evaluate()
    {
        var facts = new AchievementFacts(lifetime, level, CampaignStars(), DailyStreakNow());
        foreach (var achievement in AchievementStore.UnlockNew(Runtime.Settings, facts))
        {
            Runtime.Log.Info($"<ACHIEVEMENT> {achievement.Id} unlocked");
            AchievementToast.Of(Runtime).Show(achievement);
        }
    }

    // The saved codes may not hold this level's win yet: the victory saves it in its own listener.
    IReadOnlyList<int> CampaignStars()
    {
        var codes = maps.maps.Select(m => m.estrelas).ToArray();
        if (level.Won && level.Map >= 1 && level.Map <= codes.Length) codes[level.Map - 1] = Math.Max(codes[level.Map - 1], level.StarCode);
        return codes;
    }

    int DailyStreakNow()
    {
        var progress = new DailyProgress(Runtime.Settings);
        return dailyDay is DateOnly day && level.Won ? progress.StreakAfterWin(day) : progress.Streak(DateOnly.FromDateTime(Runtime.Device.Clock.Now));
    }
}
