using Halvexa.Platform.Device;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Input;
using Halvexa.Platform.Settings;

namespace Halvexa.Platform.Core;

/// <summary>
/// One running game: its clocks, objects, scenes, physics, input, settings and log, and the
/// frame loop that a host drives. Nothing here touches a window; hosts own that.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    readonly List<GameObject> objects = new();
    readonly HashSet<GameObject> registered = new();
    readonly List<Component> components = new();
    readonly List<Behaviour> behaviours = new();
    readonly List<Behaviour> pendingStart = new();
    readonly List<Component> pendingAwake = new();
    readonly List<GameObject> pendingDestroy = new();
    readonly List<Component> pendingComponentDestroy = new();
    readonly List<(GameObject target, float secondsLeft)> delayedDestroy = new();
    readonly List<IFrameSystem> systems = new();
    int constructDepth;

    // Destroyed entries leave the lists in one sweep at the end of the frame, not one by one.
    bool needsCompaction;

    public Runtime(int seed = 0, Log? log = null)
    {
        Log = log ?? new Log();
        Random = new GameRandom(seed);
        DrawingRandom = new GameRandom(seed);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        Templates = new Templates(this);
        Settings = SettingsStore.InMemory(Log);
        Device = new DeviceServices(Log);
    }

    public GameTime Time { get; } = new();

    public Log Log { get; }

    public GameRandom Random { get; }

    /// <summary>
    /// The seeded source of draws that only change what is drawn (particles, camera shake): kept
    /// apart so that showing more or fewer effects never shifts a draw of play.
    /// </summary>
    public GameRandom DrawingRandom { get; }

    public RoutineScheduler Routines { get; }

    public SceneManager Scenes { get; }

    public Templates Templates { get; }

    /// <summary>The physics world once something has used it (it is made by the <c>Physics</c> extension).</summary>
    internal IFixedStepWorld? World { get; set; }

    public InputState Input { get; } = new();

    /// <summary>Where this frame's input comes from (the window, a script, or a test).</summary>
    public IInputSource? InputSource { get; set; }

    public SettingsStore Settings { get; set; }

    public DeviceServices Device { get; set; }

    /// <summary>Developer shortcuts are honoured only when this is set (--dev).</summary>
    public bool DeveloperMode { get; set; }

    volatile bool stopRequested;

    /// <summary>True once <see cref="RequestStop"/> was called: the host ends the run after the frame in progress.</summary>
    public bool StopRequested => stopRequested;

    /// <summary>
    /// Asks the host to end the run after the frame in progress, as closing its window does: the run
    /// then finishes the usual way (settings written, recordings and the snapshot saved). Safe to call
    /// from another thread or a signal handler.
    /// </summary>
    public void RequestStop() => stopRequested = true;

    /// <summary>Exceptions thrown by behaviours and caught by the loop (each one is logged).</summary>
    public int CaughtErrors { get; private set; }

    /// <summary>The log line of the first of <see cref="CaughtErrors"/>; null while there is none.</summary>
    public string? FirstCaughtError { get; private set; }

    /// <summary>
    /// Off in the player's game, which logs an exception a behaviour threw and plays on. Tests turn it
    /// on: a frame (or a scene loaded at once) in which a behaviour threw then ends by throwing
    /// <see cref="CaughtErrorException"/> with the first error caught since the last one reported.
    /// </summary>
    public bool FailOnCaughtError { get; set; }

    CaughtErrorException? unreportedError;

    /// <summary>Throws the first error caught since the last one thrown (only ever held with <see cref="FailOnCaughtError"/> set).</summary>
    internal void ReportCaughtError()
    {
        if (unreportedError is not { } error) return;
        unreportedError = null;
        throw error;
    }

    /// <summary>Every live (not destroyed) object, in creation order.</summary>
    public ListView<GameObject> Objects => new(objects);

    /// <summary>Every component not destroyed, in creation order.</summary>
    public ListView<Component> Components => new(components);

    /// <summary>Adds a runtime-wide service that takes part in every frame, in the order added.</summary>
    public void AddSystem(IFrameSystem system) => systems.Add(system);

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in systems) if (s is T t) return t;
        return null;
    }

    /// <summary>Raised after the frame's drawing and before end-of-frame work; hosts draw overlays here.</summary>
    public event Action? FrameRendered;

    /// <summary>Raised when a frame has finished, after its end-of-frame work (a recording checks the state here).</summary>
    public event Action? FrameEnded;

    /// <summary>Raised whenever the host tells the behaviours that the application was paused (true) or resumed.</summary>
    public event Action<bool>? ApplicationPauseChanged;

    /// <summary>
    /// Opens a construction scope: components added inside it wake (Awake, OnEnable) together
    /// when the outermost scope closes, after the code inside has set their fields.
    /// </summary>
    public ConstructionScope Construct()
    {
        constructDepth++;
        return new ConstructionScope(this);
    }

    internal void EndConstruct()
    {
        if (--constructDepth > 0) return;
        while (pendingAwake.Count > 0)
        {
            var batch = pendingAwake.ToArray();
            pendingAwake.Clear();
            foreach (var c in batch) Wake(c);
        }
    }

    public readonly struct ConstructionScope : IDisposable
    {
        readonly Runtime runtime;
        internal ConstructionScope(Runtime runtime) { this.runtime = runtime; }
        public void Dispose() => runtime.EndConstruct();
    }

    /// <summary>Runs one frame: input, fixed steps, Update, routines, drawing, end-of-frame work.</summary>
    public void Frame(float realDeltaSeconds, Action? render = null)
    {
        Time.BeginFrame(realDeltaSeconds);
        Input.BeginFrame();
        InputSource?.Poll(Input, this);
        foreach (var s in systems) s.AfterInput(this);
        RunPendingStarts();
        while (Time.TryTakeFixedStep())
        {
            Time.EnterFixedStep();
            int count = behaviours.Count;
            for (int i = 0; i < count; i++)
            {
                var b = behaviours[i];
                if (b.started && b.IsLive) Guard(b, static x => x.FixedUpdate());
            }
            World?.Step(Time.FixedDeltaTime);
            World?.DispatchEvents();
            Time.LeaveFixedStep();
            RunPendingStarts();
        }
        RunPendingStarts();
        int n = behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            var b = behaviours[i];
            if (b.started && b.IsLive) Guard(b, static x => x.Update());
        }
        foreach (var s in systems) s.AfterUpdate(this);
        Routines.Run(endOfFramePhase: false);
        render?.Invoke();
        FrameRendered?.Invoke();
        Routines.Run(endOfFramePhase: true);
        EndOfFrame();
        FrameEnded?.Invoke();
        ReportCaughtError();
    }

    void EndOfFrame()
    {
        TickDelayedDestroys();
        while (pendingDestroy.Count > 0 || pendingComponentDestroy.Count > 0)
        {
            var comps = pendingComponentDestroy.ToArray();
            pendingComponentDestroy.Clear();
            foreach (var c in comps) DestroyComponentNow(c);
            var objs = pendingDestroy.ToArray();
            pendingDestroy.Clear();
            foreach (var o in objs) DestroyNow(o);
        }
        CompactRegistries();
        Scenes.CarryOutPendingLoad();
        Settings.FlushIfDirty();
    }

    /// <summary>Tells every live behaviour the application was paused or resumed.</summary>
    public void SetApplicationPaused(bool paused)
    {
        ApplicationPauseChanged?.Invoke(paused);
        foreach (var b in behaviours.ToArray())
            if (b.IsLive) Guard(b, x => x.OnApplicationPause(paused));
    }

    void RunPendingStarts()
    {
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            if (b.IsDestroyed) { pendingStart.RemoveAt(i--); continue; }
            if (!b.IsLive) continue;
            pendingStart.RemoveAt(i--);
            b.started = true;
            Guard(b, static x => x.Start());
        }
    }

    // A behaviour without what it needs stops at once, named in one line, instead of failing every frame.
    void SwitchOff(MissingDependencyException missing)
    {
        NoteCaught(missing.Message, missing);
        missing.Behaviour.Enabled = false;
    }

    /// <summary>Calls a behaviour's hook; an exception is logged and play goes on.</summary>
    internal void Guard<T>(T target, Action<T> call) where T : Component =>
        Guard(target, call, static (t, hook) => hook(t));

    /// <summary>Calls a behaviour's hook with an argument, so a hook run every step needs no closure.</summary>
    internal void Guard<T, TArg>(T target, TArg argument, Action<T, TArg> call) where T : Component
    {
        try { call(target, argument); }
        catch (MissingDependencyException missing) { SwitchOff(missing); }
        // A scene loaded at once inside a hook has reported its error already: it goes on out.
        catch (Exception e) when (e is not CaughtErrorException)
        {
            NoteCaught($"Exception in {target}: {e}", e);
        }
    }

    void NoteCaught(string line, Exception exception)
    {
        CaughtErrors++;
        FirstCaughtError ??= line;
        if (FailOnCaughtError) unreportedError ??= new CaughtErrorException(line, exception);
        Log.Error(line);
    }

    internal bool IsRegistered(GameObject go) => registered.Contains(go);

    internal void Register(GameObject go)
    {
        objects.Add(go);
        registered.Add(go);
    }

    internal void OnComponentAdded(Component c)
    {
        components.Add(c);
        if (c is Behaviour b) { behaviours.Add(b); pendingStart.Add(b); }
        if (constructDepth > 0) pendingAwake.Add(c);
        else Wake(c);
    }

    void Wake(Component c)
    {
        if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        if (!c.Awakened) Guard(c, static x => x.RunAwake());
        if (c.Enabled && c.GameObject.ActiveInHierarchy && !c.IsDestroyed) Guard(c, static x => x.Enable());
    }

    internal void OnComponentNotLive(Component c)
    {
        if (c is not Behaviour b) return;
        bool objectStillActive = !b.GameObject.DestroyPending && !b.GameObject.IsDestroyed && b.GameObject.ActiveInHierarchy;
        Routines.StopAll(b, onlyScheduled: objectStillActive);
    }

    internal void Activate(GameObject go)
    {
        if (constructDepth > 0) { CollectSubtree(go, pendingAwake); return; }
        var list = new List<Component>();
        CollectSubtree(go, list);
        foreach (var c in list) Wake(c);
    }

    internal void Deactivate(GameObject go)
    {
        var list = new List<Component>();
        CollectSubtree(go, list);
        foreach (var c in list) if (c.IsLive) Guard(c, static x => x.Disable());
    }

    static void CollectSubtree(GameObject go, List<Component> into)
    {
        into.AddRange(go.Components);
        foreach (var child in go.Transform.Children)
            if (child.GameObject.ActiveSelf) CollectSubtree(child.GameObject, into);
    }
}
