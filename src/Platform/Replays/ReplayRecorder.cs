using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.Input;

namespace Halvexa.Platform.Replays;

/// <summary>
/// Records a run as it is played: at a scene's build it notes where the run stands (seed, clocks,
/// settings, carried values), then keeps every frame's frame time, screen size, pause and the
/// input events applied in it, and every <see cref="Replay.CheckpointInterval"/> frames a hash of
/// each snapshot section. Recording each level starts the random draws again from the run's seed
/// as the level is built, so its replay needs no history from before it.
/// </summary>
public sealed class ReplayRecorder : IFrameSystem
{
    readonly Runtime runtime;
    readonly Device.IClock wallClock;
    readonly int runSeed;
    readonly List<ReplayFrame> frames = new();
    readonly List<ReplayCheckpoint> checkpoints = new();
    readonly List<InputEvent> pendingEvents = new();
    ReplayHeader? header;
    ReplayOutcome outcome;
    bool cameIntoPlay;
    Vector2 lastScreen;
    bool? pendingPause;

    ReplayRecorder(Runtime runtime, ReplayRecorderOptions options)
    {
        this.runtime = runtime;
        Options = options;
        wallClock = runtime.Device.Clock;
        // A run's seed is an int (the command line's --seed), the width of the header's field.
        runSeed = checked((int)runtime.Random.Seed);
        runtime.Scenes.SceneBuilding += OnSceneBuilding;
        runtime.FrameEnded += OnFrameEnded;
        runtime.ApplicationPauseChanged += paused => pendingPause = paused;
        runtime.Input.Applied = pendingEvents.Add;
    }

    /// <summary>Adds a recorder to a runtime before its first scene loads.</summary>
    public static ReplayRecorder Attach(Runtime runtime, ReplayRecorderOptions options)
    {
        if (Find(runtime) is not null) throw new InvalidOperationException("The runtime already has a replay recorder; find it with ReplayRecorder.Find.");
        var recorder = new ReplayRecorder(runtime, options);
        runtime.AddSystem(recorder);
        return recorder;
    }

    public static ReplayRecorder? Find(Runtime runtime) => runtime.GetSystem<ReplayRecorder>();

    public ReplayRecorderOptions Options { get; }

    /// <summary>Frames in the recording under way.</summary>
    public int FrameCount => frames.Count;

    /// <summary>True while a recording is under way.</summary>
    public bool Recording => header is not null;

    /// <summary>Where <see cref="Finish"/> last wrote a recording, or null when its last one was dropped or could not be written.</summary>
    public string? LastWritten { get; private set; }

    /// <summary>The recording under way as it stands, or null when nothing is being recorded.</summary>
    public Replay? Current() => header is null ? null
        : new Replay(header with { Outcome = outcome, Carried = ReplayCarry.Of(runtime).WithLearned(runtime, header.Carried) }, frames.ToArray(), checkpoints.ToArray());

    /// <summary>Writes the recording under way so far (it goes on recording); returns its path or null.</summary>
    public string? SaveNow() => Current() is { } replay ? Options.Save(replay) : null;

    /// <summary>Writes the recording under way and opens it for watching.</summary>
    public void WatchCurrent()
    {
        if (SaveNow() is string path) Watch(path);
    }

    /// <summary>
    /// Writes the recording under way and has its last <see cref="ClipOptions.MaxSeconds"/> (the
    /// moments up to now) drawn into a clip; returns where the clip goes, or null.
    /// </summary>
    public string? ClipCurrent()
    {
        if (Options.Clip is null || Current() is not { } replay)
        {
            runtime.Log.Info("<REPLAY> this run cannot make a clip");
            return null;
        }
        double length = replay.Frames.Sum(f => (double)f.FrameTime);
        return Options.Save(replay) is string path ? Options.Clip(path, Math.Max(0, length - ClipOptions.MaxSeconds)) : null;
    }

    public void Watch(string path)
    {
        if (Options.Watch is null) runtime.Log.Info("<REPLAY> this run cannot show a replay");
        else Options.Watch(path);
    }

    /// <summary>
    /// Ends the recording under way and writes it, up to its last frame (the run ends, or another
    /// scene is built); a level's recording that never came into play is dropped.
    /// </summary>
    public void Finish()
    {
        if (Current() is not { } replay) return;
        header = null;
        LastWritten = Options.EachLevel && !cameIntoPlay ? null : Options.Save(replay);
    }

    void OnSceneBuilding(int index)
    {
        if (!Options.EachLevel)
        {
            if (header is null) Begin(index, reseed: false);
            return;
        }
        Finish();
        if (Options.IsLevel(index)) Begin(index, reseed: true);
    }

    void Begin(int index, bool reseed)
    {
        // Every level starts its draws from the run's seed, so a replay needs nothing from before
        // the level, and a level plays the same whenever it is played with the same input: in the
        // window as in a headless run of that seed, or the solver's trials.
        if (reseed) runtime.Random.Reseed(runSeed);
        var level = Options.LevelOf(index);
        var input = runtime.Input;
        int held = 0;
        for (int b = 0; b < InputState.MouseButtonCount; b++) if (input.MouseButton(b)) held |= 1 << b;
        lastScreen = runtime.Device.ScreenSize;
        // While recording, the game's clock is the start moment plus the frame times played, the
        // same clock playback gives it, so a date read mid-play (a first start's install moment) agrees.
        var clockStart = wallClock.Now;
        runtime.Device.Clock = new ReplayClock(clockStart, runtime.Time.UnscaledTime, runtime);
        header = new ReplayHeader
        {
            GameVersion = Options.GameVersion,
            RecordedAtUtc = DateTime.UtcNow,
            ClockStart = clockStart,
            StartScene = index,
            Seed = checked((int)runtime.Random.Seed),
            Clocks = runtime.Time.Capture(),
            BeganMidRun = runtime.Time.FrameCount > 0,
            DeveloperMode = runtime.DeveloperMode,
            Language = runtime.Device.Language,
            Screen = lastScreen,
            Pointer = input.MousePosition,
            HeldButtons = held,
            LevelHash = level?.Hash ?? "",
            LevelFile = level?.File,
            Settings = runtime.Settings.Snapshot(),
            Carried = ReplayCarry.Of(runtime).CaptureAll(runtime),
        };
        outcome = ReplayOutcome.Unfinished;
        cameIntoPlay = false;
        frames.Clear();
        checkpoints.Clear();
    }

    /// <summary>Closes the frame's record once its input is in: frame time, screen, pause and events.</summary>
    public void AfterInput(Runtime r)
    {
        if (header is not null)
        {
            var screen = r.Device.ScreenSize;
            frames.Add(new ReplayFrame(r.Time.UnscaledDeltaTime, screen != lastScreen ? screen : null, pendingPause,
                pendingEvents.Count > 0 ? pendingEvents.ToArray() : []));
            lastScreen = screen;
        }
        pendingEvents.Clear();
        pendingPause = null;
    }

    /// <summary>Notes how the play stands while the scene is still there to be asked.</summary>
    public void AfterUpdate(Runtime r)
    {
        if (header is null) return;
        outcome = Options.OutcomeOf(r);
        if (!cameIntoPlay) cameIntoPlay = Options.InPlay(r);
    }

    void OnFrameEnded()
    {
        if (header is null || frames.Count == 0 || frames.Count % Replay.CheckpointInterval != 0) return;
        if (checkpoints.Count > 0 && checkpoints[^1].Frame == frames.Count) return;
        checkpoints.Add(new ReplayCheckpoint(frames.Count, StateDigest.Of(runtime)));
    }
}
