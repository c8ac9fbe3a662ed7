using System.Collections;

namespace Halvexa.Platform.Core;

/// <summary>
/// A component with per-frame and per-physics-step work, contact callbacks and waiting routines.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool started;

    public GameTime Time => Runtime.Time;

    /// <summary>
    /// Runs once before the first Update (and before the first FixedUpdate) while live. What the
    /// behaviour cannot run without is taken here with <see cref="Need{T}()"/> and its kin.
    /// </summary>
    protected internal virtual void Start() { }

    /// <summary>
    /// A component on this behaviour's own object that it cannot run without. Missing, Start stops
    /// here: the log names this object and <typeparamref name="T"/>, and the behaviour is switched off.
    /// </summary>
    protected T Need<T>() where T : class => Need<T>(GameObject);

    /// <summary>A component that the behaviour cannot run without on <paramref name="holder"/>, an object it was given.</summary>
    protected T Need<T>(GameObject holder) where T : class =>
        holder.GetComponent<T>() ?? throw Missing<T>(holder == GameObject ? "on its object" : $"on '{holder.Name}'");

    /// <summary>A component it cannot run without on its own object or below it.</summary>
    protected T NeedInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentInChildren<T>(includeInactive) ?? throw Missing<T>("on its object or below it");

    /// <summary>A component it cannot run without on its own object or above it.</summary>
    protected T NeedInParent<T>() where T : class =>
        GetComponentInParent<T>() ?? throw Missing<T>("on its object or above it");

    /// <summary>The scene's first live <typeparamref name="T"/> (the level controller, the camera), which the behaviour cannot run without.</summary>
    protected T NeedInScene<T>() where T : class =>
        Runtime.FindObjectOfType<T>() ?? throw Missing<T>("in the scene");

    /// <summary>The scene's first active object tagged <paramref name="tag"/>, which the behaviour cannot run without.</summary>
    protected GameObject NeedTagged(string tag) =>
        Runtime.FindWithTag(tag) ?? throw new MissingDependencyException(this, $"object tagged \"{tag}\"", "in the scene");

    MissingDependencyException Missing<T>(string where) => new(this, typeof(T).Name, where);

    /// <summary>Runs every frame while live, after the fixed steps. Time.DeltaTime is scaled frame time.</summary>
    protected internal virtual void Update() { }

    /// <summary>Runs before every physics step while live. Time.DeltaTime is the step length in game seconds.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Runs on every live behaviour when the application is paused (true) or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Starts a waiting routine on this behaviour; its first part runs at once.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine, scheduled: false);

    public void StopRoutine(Routine? routine) { if (routine is not null) Runtime.Routines.Stop(routine); }

    /// <summary>Stops every waiting routine and scheduled call of this behaviour.</summary>
    public void StopAllRoutines() => Runtime.Routines.StopAll(this, onlyScheduled: false);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time, unless this behaviour is disabled first.</summary>
    public void Schedule(Action action, float seconds) => Runtime.Routines.Start(this, ScheduledCall(action, seconds), scheduled: true);

    /// <summary>Cancels every pending scheduled call of this behaviour.</summary>
    public void CancelScheduled() => Runtime.Routines.StopAll(this, onlyScheduled: true);

    static IEnumerator ScheduledCall(Action action, float seconds)
    {
        yield return new WaitSeconds(seconds);
        action();
    }
}
