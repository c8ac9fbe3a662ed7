using Halvexa.Platform.Core;
using Halvexa.Platform.Hosting;
using Halvexa.Platform.Settings;

namespace Halvexa.Platform.Replays;

/// <summary>
/// Plays a replay on a runtime the game was set up on: <see cref="Begin"/> puts the run where the
/// recording began (on a throwaway copy of the recorded settings) and builds its first scene;
/// each <see cref="Step"/> feeds one recorded frame back, frame time and input alike, and at
/// every checkpoint compares the state's hashes with the recorded ones.
/// </summary>
public sealed class ReplayPlayback
{
    // A recording begun mid-run had objects kept across loads that had long settled (the ads
    // service answers its loads after a second); playback lets its own settle this long first.
    const int WarmUpFrames = 90;

    readonly Runtime runtime;
    readonly ReplayInput input = new();
    readonly Dictionary<int, ReplayCheckpoint> checkpointsByFrame;

    public ReplayPlayback(Runtime runtime, Replay replay)
    {
        this.runtime = runtime;
        Replay = replay;
        checkpointsByFrame = replay.Checkpoints.ToDictionary(c => c.Frame);
    }

    public Replay Replay { get; }

    /// <summary>Frames played so far.</summary>
    public int FramesPlayed { get; private set; }

    public bool IsFinished => FramesPlayed >= Replay.Frames.Count;

    /// <summary>The first checkpoint whose hashes differed, or null while every one has matched.</summary>
    public ReplayDivergence? Divergence { get; private set; }

    /// <summary>Checkpoints compared so far.</summary>
    public int CheckpointsChecked { get; private set; }

    /// <summary>The recorded frame time of the frame <paramref name="ahead"/> frames after the next, or null past the end.</summary>
    public float? FrameTimeAhead(int ahead) =>
        FramesPlayed + ahead < Replay.Frames.Count ? Replay.Frames[FramesPlayed + ahead].FrameTime : null;

    /// <summary>
    /// Gives the runtime the recorded settings, device, clocks and carried values and builds the
    /// start scene. A recording begun mid-run first builds that scene once and plays a moment of it,
    /// so the objects a run keeps across loads exist, as they did when it was recorded.
    /// </summary>
    public void Begin()
    {
        var h = Replay.Header;
        runtime.InputSource = input;
        runtime.DeveloperMode = h.DeveloperMode;
        if (h.Language.Length > 0) runtime.Device.Language = h.Language;
        runtime.Device.Clock = new ReplayClock(h.ClockStart, h.Clocks.UnscaledTime, runtime);
        runtime.Settings = CopyOfSettings(h);
        HostScreen.SetSize(runtime, h.Screen);
        if (h.BeganMidRun)
        {
            // The carried values go in first too: a scene may be built only from them (the day's planet).
            ReplayCarry.Of(runtime).RestoreAll(runtime, h.Carried);
            runtime.Scenes.LoadNow(h.StartScene);
            for (int i = 0; i < WarmUpFrames; i++) runtime.Frame(HeadlessHost.DefaultFrameTime);
            runtime.Settings = CopyOfSettings(h);
        }
        runtime.Time.Restore(h.Clocks);
        runtime.Random.Reseed(h.Seed);
        ReplayCarry.Of(runtime).RestoreAll(runtime, h.Carried);
        runtime.Input.MovePointer(h.Pointer);
        for (int b = 0; b < Input.InputState.MouseButtonCount; b++)
            if ((h.HeldButtons & (1 << b)) != 0) runtime.Input.PressPointer(h.Pointer, b);
        runtime.Scenes.LoadNow(h.StartScene);
    }

    /// <summary>Plays the next recorded frame, drawing it with <paramref name="render"/> when given.</summary>
    public void Step(Action? render = null)
    {
        if (IsFinished) throw new InvalidOperationException("The replay has ended; check IsFinished before Step.");
        var frame = Replay.Frames[FramesPlayed];
        if (frame.Paused is bool paused) runtime.SetApplicationPaused(paused);
        if (frame.Screen is { } screen) HostScreen.SetSize(runtime, screen);
        input.Frame = frame;
        runtime.Frame(frame.FrameTime, render);
        input.Frame = null;
        FramesPlayed++;
        if (checkpointsByFrame.TryGetValue(FramesPlayed, out var checkpoint)) Check(checkpoint);
    }

    void Check(ReplayCheckpoint checkpoint)
    {
        CheckpointsChecked++;
        if (Divergence is not null) return;
        var now = StateDigest.Of(runtime);
        var differing = now.Keys.Union(checkpoint.Sections.Keys)
            .Where(k => !now.TryGetValue(k, out uint a) || !checkpoint.Sections.TryGetValue(k, out uint b) || a != b)
            .Order(StringComparer.Ordinal)
            .ToList();
        if (differing.Count > 0) Divergence = new ReplayDivergence(checkpoint.Frame, differing);
    }

    SettingsStore CopyOfSettings(ReplayHeader h)
    {
        var store = SettingsStore.InMemory(runtime.Log);
        foreach (var (key, value) in h.Settings)
        {
            if (value is int i) store.SetInt(key, i);
            else store.SetString(key, value.ToString() ?? "");
        }
        return store;
    }
}
