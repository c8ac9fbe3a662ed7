using System.Globalization;
using Halvexa.Game.Content;
using Halvexa.Game.Flight;
using Halvexa.Game.Level;
using Halvexa.Game.Presentation;
using Halvexa.Game.Progression;
using Halvexa.Game.Solver;
using Halvexa.Platform.Core;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Replays;
using Halvexa.Platform.Storage;

namespace Halvexa.Game.Coach;

/// <summary>
/// The level's hints in a window run. The pause menu's Hint searches on from where the player
/// stands (the level's recording so far, paused); the defeat panel's from the level's start, for
/// the retry. The search runs on a worker thread of low priority in runtimes of its own, on a
/// context and scratch data folder of its own, so the live game's runtime, random draws and
/// physics are never touched; its result is taken over on the game's thread after input. A found
/// hint is drawn (<see cref="HintGhost"/>) until the player throws; a win after one marks the map
/// ("HintWon.N"). A window run adds it beside its recorder (<paramref name="levelFile"/> is its
/// --level-file); it works only where the run records (<see cref="ReplayRecorder"/>).
/// </summary>
public sealed class HintCoach(string assetsDirectory, string? levelFile) : IFrameSystem
{
    /// <summary>The kind of the scratch data folders hints are searched on (see <see cref="ScratchFolders"/>).</summary>
    public const string ScratchKind = "hint";

    CancellationTokenSource? cancel;
    double progress;
    int scene = -1;
    bool forRetry;
    bool fromPause;
    bool shownThisPlay;
    bool hooked;
    // Each scene's menus and controller are looked for once, in the first frame after it is built.
    bool sceneToHook = true;
    MenuDrovek? menus;
    DrovekControl? control;

    public static HintCoach? Find(Runtime runtime) => runtime.GetSystem<HintCoach>();

    /// <summary>True while a found hint is for the play on screen (the defeat panel's waits for the retry).</summary>
    public bool Showing => State == HintState.Found && !forRetry;

    public HintState State { get; private set; }

    /// <summary>The share of the search's trial budget spent, 0 to 1, while searching.</summary>
    public double Progress => Volatile.Read(ref progress);

    /// <summary>The hint found; null unless <see cref="State"/> is <see cref="HintState.Found"/>.</summary>
    public ThrowHint? Hint { get; private set; }

    /// <summary>The search under way or last finished, for those who wait on it (a cancelled one gives null).</summary>
    public Task<ThrowHint?>? Search { get; private set; }

    /// <summary>
    /// Starts a search from the first <paramref name="frames"/> frames (all when null) of the level's
    /// recording under way; <paramref name="resume"/> continues play from a pause menu they leave
    /// open; <paramref name="retry"/> keeps the hint over the level's next start. False where the
    /// run records nothing or the level is no campaign level, so no hint can be searched.
    /// </summary>
    public bool Start(Runtime runtime, int level, int? frames, bool resume, bool retry = false)
    {
        if (ReplayRecorder.Find(runtime)?.Current() is not { } recording || level < 1 || level > GameScenes.LevelCount(runtime)) return false;
        Cancel();
        var opening = new TrialOpening(recording, Math.Min(frames ?? recording.Frames.Count, recording.Frames.Count), resume);
        var source = new CancellationTokenSource();
        cancel = source;
        scene = runtime.Scenes.ActiveSceneIndex;
        forRetry = retry;
        fromPause = resume;
        Volatile.Write(ref progress, 0.0);
        State = HintState.Searching;
        Search = OnWorkerThread(() => Compute(level, opening, source.Token), runtime.Log);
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

    /// <summary>The ghost drew the hint in this play: a win now is a win with a hint.</summary>
    public void Shown() => shownThisPlay = true;

    public void AfterInput(Runtime runtime)
    {
        if (ReplayRecorder.Find(runtime) is null) return;
        if (!hooked)
        {
            runtime.Scenes.SceneBuilding += OnSceneBuilding;
            hooked = true;
        }
        if (sceneToHook) Hook(runtime);
        // A search from a pause is for that moment: once play runs on, it is too late.
        if (State == HintState.Searching && fromPause && runtime.Time.TimeScale != 0f) Cancel();
        if (State == HintState.Searching && Search is { IsCompleted: true } done)
        {
            var hint = done.IsCompletedSuccessfully ? done.Result : null;
            Hint = hint is { Found: true } ? hint : null;
            State = Hint is null ? HintState.NoWin : HintState.Found;
            cancel = null;
        }
        if (menus.Alive()) ShowOnButtons(runtime, menus!);
    }

    public void AfterUpdate(Runtime runtime) { }

    // A new scene drops the hint, but the defeat panel's, found from the level's start, lives over its retry.
    void OnSceneBuilding(int index)
    {
        sceneToHook = true;
        shownThisPlay = false;
        bool keep = State == HintState.Found && forRetry && index == scene;
        forRetry = false;
        if (!keep) Cancel();
    }

    // The level's menus ask for hints and its controller says when the player throws and wins.
    void Hook(Runtime runtime)
    {
        sceneToHook = false;
        menus = runtime.FindObjectOfType<MenuDrovek>();
        control = runtime.FindObjectOfType<DrovekControl>();
        var ship = runtime.FindObjectOfType<Starship>();
        if (menus is null || control is null || ship is null) return;
        HintGhost.Build(runtime, this, ship);
        menus.HintAsked += atDefeat => Asked(runtime, atDefeat);
        control.BombReleased += _ => Cancel();
        int level = runtime.Scenes.ActiveSceneIndex;
        control.LevelWon += _ => Mark(runtime, level);
    }

    void Asked(Runtime runtime, bool atDefeat)
    {
        switch (State)
        {
            case HintState.Searching: Cancel(); break;
            case HintState.None:
                int level = runtime.Scenes.ActiveSceneIndex;
                if (atDefeat) Start(runtime, level, 0, resume: false, retry: true);
                else Start(runtime, level, null, resume: true);
                break;
        }
    }

    void Mark(Runtime runtime, int level)
    {
        if (level < 1 || level > GameScenes.LevelCount(runtime)) return;
        string key = SettingsKeys.HintWonPrefix + level.ToString(CultureInfo.InvariantCulture);
        if (shownThisPlay) runtime.Settings.SetInt(key, 1);
        else runtime.Settings.DeleteKey(key);
    }

    void ShowOnButtons(Runtime runtime, MenuDrovek on)
    {
        var texts = TextTable.Of(runtime);
        on.ShowHint(State switch
        {
            HintState.Searching => texts.GetText(TextKeys.HintSearching) + ((int)(Progress * 100)).ToString(CultureInfo.InvariantCulture) + " %",
            HintState.Found => texts.GetText(TextKeys.HintReady),
            HintState.NoWin => texts.GetText(TextKeys.HintNoWin),
            _ => texts.GetText(TextKeys.Hint),
        }, State switch
        {
            HintState.Found => texts.GetText(TextKeys.HintRetry),
            HintState.None => texts.GetText(TextKeys.Hint),
            _ => null,
        });
    }

    ThrowHint Compute(int level, TrialOpening opening, CancellationToken token)
    {
        string scratch = ScratchFolders.Create(ScratchKind);
        try
        {
            var own = GameContext.Load(assetsDirectory, scratch, levelFile);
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

    sealed class ShareOf(HintCoach coach) : IProgress<double>
    {
        public void Report(double value) => Volatile.Write(ref coach.progress, value);
    }
}
