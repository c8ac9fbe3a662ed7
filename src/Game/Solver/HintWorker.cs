using Halvexa.Game.Content;
using Halvexa.Platform.Core;
using Halvexa.Platform.Input;
using Halvexa.Platform.Replays;
using Halvexa.Platform.Storage;

namespace Halvexa.Game.Solver;

/// <summary>
/// Searches the live game's hints on a worker thread of low priority. The worker replays the
/// level's recording so far in runtimes of its own, on a context and scratch data folder of its
/// own, so the live game's runtime, random draws and physics are never touched; its result is
/// taken over on the game's thread after input, and a new scene drops it.
/// </summary>
public sealed class HintWorker(GameContext context) : IFrameSystem
{
    /// <summary>The kind of the scratch data folders hints are searched on (see <see cref="ScratchFolders"/>).</summary>
    public const string ScratchKind = "hint";

    CancellationTokenSource? cancel;
    double progress;
    int scene = -1;

    public static HintWorker? Find(Runtime runtime) => runtime.GetSystem<HintWorker>();

    public HintState State { get; private set; }

    /// <summary>The share of the search's trial budget spent, 0 to 1, while searching.</summary>
    public double Progress => Volatile.Read(ref progress);

    /// <summary>The hint found; null unless <see cref="State"/> is <see cref="HintState.Found"/>.</summary>
    public ThrowHint? Hint { get; private set; }

    /// <summary>The search under way or last finished, for those who wait on it (a cancelled one gives null).</summary>
    public Task<ThrowHint?>? Search { get; private set; }

    /// <summary>
    /// Starts a search from the first <paramref name="frames"/> frames of the level's recording
    /// under way; <paramref name="resume"/> continues play from a pause menu they leave open.
    /// False where the run records nothing (a replay's playback, a trial) or the level is no
    /// campaign level, so no hint can be searched.
    /// </summary>
    public bool Start(Runtime runtime, int level, int? frames, bool resume)
    {
        if (ReplayRecorder.Find(runtime)?.Current() is not { } recording || level < 1 || level > context.Catalogue.Maps.maps.Count) return false;
        Cancel();
        var opening = new TrialOpening(recording, Math.Min(frames ?? recording.Frames.Count, recording.Frames.Count), resume);
        var source = new CancellationTokenSource();
        cancel = source;
        scene = runtime.Scenes.ActiveSceneIndex;
        Volatile.Write(ref progress, 0.0);
        State = HintState.Searching;
        var log = runtime.Log;
        Search = OnWorkerThread(() => Compute(level, opening, source.Token), log);
        return true;
    }

    /// <summary>Stops a search under way and forgets any hint (the player threw, or asked to stop).</summary>
    public void Cancel()
    {
        cancel?.Cancel();
        cancel = null;
        Search = null;
        Hint = null;
        State = HintState.None;
    }

    /// <summary>The frames of <paramref name="recording"/> before the press of the last throw released before frame <paramref name="releaseFrame"/>: the state before that throw.</summary>
    public static int FramesBeforeThrow(Replay recording, int releaseFrame)
    {
        for (int i = Math.Min(releaseFrame, recording.Frames.Count - 1); i >= 0; i--)
            if (recording.Frames[i].Events.Any(e => e.Kind is InputEventKind.PointerPress or InputEventKind.Touches or InputEventKind.PadHold)) return i;
        return 0;
    }

    public void AfterInput(Runtime runtime)
    {
        if (State == HintState.None) return;
        if (runtime.Scenes.ActiveSceneIndex != scene)
        {
            Cancel();
            return;
        }
        if (State != HintState.Searching || Search is not { IsCompleted: true } done) return;
        Hint = done.IsCompletedSuccessfully ? done.Result : null;
        State = Hint is { Found: true } ? HintState.Found : HintState.NoWin;
        if (!Hint?.Found ?? true) Hint = null;
        cancel = null;
    }

    public void AfterUpdate(Runtime runtime) { }

    ThrowHint Compute(int level, TrialOpening opening, CancellationToken token)
    {
        string scratch = ScratchFolders.Create(ScratchKind);
        try
        {
            var own = GameContext.Load(context.AssetsDirectory, scratch, context.LevelFileOverride);
            return HintSearch.Find(own, level, opening, new ShareOf(this), token);
        }
        finally
        {
            try { Directory.Delete(scratch, recursive: true); }
            catch (IOException) { }
        }
    }

    // A thread of its own below the game's priority: the search takes seconds, and the game's frames come first.
    static Task<ThrowHint?> OnWorkerThread(Func<ThrowHint> work, Log log)
    {
        var done = new TaskCompletionSource<ThrowHint?>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try { done.SetResult(work()); }
            catch (OperationCanceledException) { done.SetResult(null); }
            catch (Exception e)
            {
                log.Error($"<HINT> no hint could be searched: {e.Message}");
                done.SetResult(null);
            }
        })
        { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "hint search" };
        thread.Start();
        return done.Task;
    }

    sealed class ShareOf(HintWorker worker) : IProgress<double>
    {
        public void Report(double value) => Volatile.Write(ref worker.progress, value);
    }
}
