using System.Numerics;
using Halvexa.Game.Content;
using Halvexa.Game.Flight;
using Halvexa.Game.Level;
using Halvexa.Game.Level.Panels;
using Halvexa.Game.Solver.Results;
using Halvexa.Platform.Core;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Hosting;
using Halvexa.Platform.Replays;

namespace Halvexa.Game.Solver;

/// <summary>
/// Plays one level headless from its first frame with a list of throws, at a fixed frame time
/// and a fixed seed, so the same throws always give the same result.
/// </summary>
public sealed class LevelTrial
{
    public const int Seed = 1;

    /// <summary>Frames from the last kill to the end of the victory banner, after which the win is scored.</summary>
    public const int VictoryBannerFrames = (int)((VictoryPanel.BannerDelay + VictoryPanel.BannerSeconds) * 60f) + 2;

    readonly GameContext context;
    readonly int level;
    readonly TrialOpening? opening;

    /// <summary>
    /// Whether the warning rings' watch looks for bodies headed for the ship's orbit (for
    /// <see cref="TrialResult.HitterWarnedFrames"/>). It only reads the world, so the search leaves
    /// it off: a trial plays the same without it, faster.
    /// </summary>
    public bool WatchIncoming { get; init; }

    /// <param name="opening">A play under way that every trial replays before its throws, or null to play from the level's first frame.</param>
    public LevelTrial(GameContext context, int level, TrialOpening? opening = null)
    {
        this.context = context;
        this.level = level;
        this.opening = opening;
    }

    /// <summary>Frames of every trial that replay the opening; the throws' frames count on from them.</summary>
    public int OpeningFrames => opening?.Frames ?? 0;

    /// <summary>
    /// Plays <paramref name="throws"/> and stops when the level is won or lost, or after
    /// <paramref name="maxFrames"/> frames.
    /// </summary>
    public TrialResult Play(IReadOnlyList<SolverThrow> throws, int maxFrames)
    {
        using var runtime = new Runtime(opening?.Recording.Header.Seed ?? Seed, new Log { ToConsole = false });
        GameSetup.Configure(runtime, context, new GameOptions
        {
            Level = level,
            DataDirectory = context.DataDirectory,
            SilentAudio = true,
            Headless = true,
        });
        ReplayPlayback? playback = null;
        if (opening is null)
        {
            runtime.InputSource = new ThrowInput(throws);
            runtime.Scenes.LoadNow(level);
        }
        else
        {
            playback = new ReplayPlayback(runtime, opening.Played);
            playback.Begin();
        }
        if (!WatchIncoming && runtime.FindObjectOfType<IncomingWatch>() is { } unwatched) unwatched.Enabled = false;
        var host = new HeadlessHost(runtime);

        var angles = new List<float>(maxFrames);
        var landings = new float[throws.Count];
        Array.Fill(landings, float.NaN);
        var releases = new ReleasePose[throws.Count];
        var paths = new List<Vector2>[throws.Count];
        DrovekControl? control = null;
        Starship? ship = null;
        IncomingWatch? watch = null;
        // The first frame in which each body was marked as headed for the ship's orbit.
        var firstMarked = new Dictionary<GameObject, int>();
        int lostFrame = -1;
        int playStart = -1;
        int frame = 0;
        bool won = false, lost = false;
        GameObject? trackedBomb = null;
        int trackedThrow = -1;
        Vector3 lastBombPosition = default;

        int victoryFrame = -1;
        int limit = maxFrames;
        for (; frame < limit; frame++)
        {
            if (frame < OpeningFrames) playback!.Step();
            else
            {
                if (frame == OpeningFrames && playback is not null) TakeOver(runtime, throws);
                host.RunFrames(1);
            }
            control ??= runtime.FindObjectOfType<DrovekControl>();
            ship ??= runtime.FindObjectOfType<Starship>();
            if (WatchIncoming) watch ??= runtime.FindObjectOfType<IncomingWatch>();
            if (control is null || ship is null) continue;
            if (watch is not null)
                foreach (var incoming in watch.Marked) firstMarked.TryAdd(incoming.Body.GameObject, frame);
            Vector3 shipPosition = ship.Transform.Position;
            angles.Add(Degrees(shipPosition));
            if (playStart < 0 && control.gameStage == DrovekControl.GameStage.play) playStart = frame;

            int released = ReleasedBy(throws, frame);
            if (released >= 0 && released != trackedThrow && control.lastBomb.Alive())
            {
                FinishTracking(landings, trackedThrow, lastBombPosition);
                trackedBomb = control.lastBomb;
                trackedThrow = released;
            }
            if (trackedBomb.Alive())
            {
                lastBombPosition = trackedBomb!.Transform.Position;
                (paths[trackedThrow] ??= []).Add(new Vector2(lastBombPosition.X, lastBombPosition.Y));
            }
            NoteRelease(throws, frame, ship, releases);

            // A victory counts once its banner has passed: a bullet already flying may still destroy the ship.
            if (victoryFrame < 0 && control.enemiesLive <= 0 && control.gameStage == DrovekControl.GameStage.end)
            {
                victoryFrame = frame;
                limit = Math.Max(limit, frame + VictoryBannerFrames + 1);
            }
            if (victoryFrame >= 0 && control.gameStage == DrovekControl.GameStage.end && frame - victoryFrame >= VictoryBannerFrames) { won = true; frame++; break; }
            if (control.planetBroken || control.gameStage is DrovekControl.GameStage.dead or DrovekControl.GameStage.noBombs) { lost = true; lostFrame = frame; frame++; break; }
        }
        FinishTracking(landings, trackedThrow, lastBombPosition);

        return new TrialResult
        {
            Won = won,
            Lost = lost,
            Defeat = lost ? control!.defeatReason : DefeatReason.None,
            EnemiesStart = control?.enemiesStart ?? 0,
            EnemiesLive = control?.enemiesLive ?? 0,
            BombsGiven = control is null ? 0 : control.bombsAvailable + control.bombsUsed,
            BombsUsed = control?.bombsUsed ?? 0,
            FramesRun = frame,
            PlayStartFrame = playStart,
            ShipAngles = angles.ToArray(),
            LandingAngles = landings,
            LiveEnemies = control is null ? [] : control.enemies.Where(e => !e.dead).Select(e => new Vector2(e.Transform.Position.X, e.Transform.Position.Y)).ToArray(),
            Releases = releases,
            BombPaths = paths.Select(p => p?.ToArray() ?? []).ToArray(),
            HitterWarnedFrames = ship?.hitter is { } hitter && firstMarked.TryGetValue(hitter, out int marked) ? lostFrame - marked : -1,
        };
    }

    // The opening is played: the throws take over, and a pause the recording left open is continued.
    void TakeOver(Runtime runtime, IReadOnlyList<SolverThrow> throws)
    {
        runtime.InputSource = new ThrowInput(throws, OpeningFrames);
        if (opening!.Resume) runtime.FindObjectOfType<MenuDrovek>()?.ButtonContinue();
    }

    // The throw factor is read in the hold frame before the lift, the ship's pose in the frame the bomb leaves.
    static void NoteRelease(IReadOnlyList<SolverThrow> throws, int frame, Starship ship, ReleasePose[] releases)
    {
        for (int i = 0; i < throws.Count; i++)
        {
            if (frame == throws[i].ReleaseFrame - 1) releases[i] = releases[i] with { Factor = ship.velocityFactor, DefaultFactor = ship.velocityFactorDefault };
            else if (frame == throws[i].ReleaseFrame)
            {
                var at = ship.Transform.Position;
                releases[i] = releases[i] with { Position = new Vector2(at.X, at.Y), Rotation = ship.Transform.Rotation };
            }
        }
    }

    static void FinishTracking(float[] landings, int index, Vector3 position)
    {
        if (index >= 0) landings[index] = Degrees(position);
    }

    // The throw whose bomb came out in this frame or the frame before (the controller names it at release).
    static int ReleasedBy(IReadOnlyList<SolverThrow> throws, int frame)
    {
        for (int i = throws.Count - 1; i >= 0; i--)
            if (frame >= throws[i].ReleaseFrame) return i;
        return -1;
    }

    public static float Degrees(Vector3 p) => MathF.Atan2(p.Y, p.X) * (180f / MathF.PI);

    public static float Degrees(Vector2 p) => MathF.Atan2(p.Y, p.X) * (180f / MathF.PI);
}
