using Halvexa.Game.Content;
using Halvexa.Game.Replays;
using Halvexa.Game.Solver.Results;
using Halvexa.Platform.Core;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Hosting;
using Halvexa.Platform.Replays;

namespace Halvexa.Game.Solver;

/// <summary>
/// Records the solver's throws played as a trial plays them (seed, frames of 1/60 s, scripted
/// input) into a replay, which the game's replay viewer shows and plays back exactly.
/// </summary>
public static class SolverRecording
{
    /// <summary>Frames recorded after a win's last release: the bomb's work, the victory banner and a moment of the result panel.</summary>
    public const int AfterLastRelease = LevelSolver.SettleFrames + LevelTrial.VictoryBannerFrames + 120;

    /// <summary>Plays <paramref name="throws"/> on <paramref name="level"/> for <paramref name="frames"/> frames and returns the recording.</summary>
    public static Replay Record(GameContext context, int level, IReadOnlyList<SolverThrow> throws, int frames, string version)
    {
        using var runtime = new Runtime(LevelTrial.Seed, new Log { ToConsole = false });
        GameSetup.Configure(runtime, context, new GameOptions
        {
            Level = level,
            DataDirectory = context.DataDirectory,
            SilentAudio = true,
            Headless = true,
            Version = version,
        });
        var recorder = ReplayRecorder.Attach(runtime, new ReplayRecorderOptions
        {
            GameVersion = version,
            LevelOf = scene => GameReplays.Level(runtime, scene),
            InPlay = GameReplays.InPlay,
            OutcomeOf = GameReplays.Outcome,
        });
        runtime.InputSource = new ThrowInput(throws);
        runtime.Scenes.LoadNow(level);
        new HeadlessHost(runtime).RunFrames(frames);
        return recorder.Current() ?? throw new InvalidOperationException($"level {level} was not recorded");
    }

    /// <summary>Frames a recording of a win with <paramref name="throws"/> runs: to a moment after its victory's result panel.</summary>
    public static int FramesFor(IReadOnlyList<SolverThrow> throws) => (throws.Count > 0 ? throws[^1].ReleaseFrame : 0) + AfterLastRelease;
}
