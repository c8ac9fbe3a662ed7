using System.Numerics;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on this object and its children, in game time.
/// Each Update, in this order: the transitions are evaluated (any-state ones first, then the
/// current state's, in the order added; the first whose conditions hold is taken and the triggers
/// it tests are consumed); a new state is entered and its hooks run; the state's time advances by
/// Time.DeltaTime × <see cref="Speed"/> × the state's speed; the events passed on the way fire;
/// then the tracks are applied at the new time. Disabled, the animator holds its pose and time.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>A looping clip far shorter than a frame still fires its events at most this many times a frame.</summary>
    const int MaxLapsPerFrame = 64;

    readonly Dictionary<AnimationClip, ClipBinding> bindings = new();
    readonly List<Behaviour> eventReceivers = new();
    AnimatorController? controller;
    float[] values = Array.Empty<float>();
    AnimatorState? current;
    ClipBinding? currentBinding;
    float stateTime;
    float clipTime;
    bool freshState;
    float blendElapsed;
    float blendDuration;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            current = null;
            currentBinding = null;
            values = new float[value?.Parameters.Count ?? 0];
            if (value is null) return;
            for (int i = 0; i < values.Length; i++) values[i] = value.Parameters[i].DefaultValue;
        }
    }

    /// <summary>Multiplier of every state's speed.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>When set, state time runs on real time (Time.UnscaledDeltaTime), so it goes on while play is paused or slowed.</summary>
    public bool UnscaledTime { get; set; }

    public string? CurrentStateName => current?.Name;

    /// <summary>State time over clip length: 1 at the end of the first play, 2 after a loop's second play.</summary>
    public float NormalizedTime
    {
        get
        {
            float length = current?.Clip?.Length ?? 0f;
            return length > 0f ? stateTime / length : 1f;
        }
    }

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public bool GetTrigger(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    /// <summary>Enters the named state at once from its start (its hooks run now), without blending.</summary>
    public void Play(string stateName)
    {
        var target = RequireController(nameof(Play)).GetState(stateName);
        Enter(target, 0f);
    }

    /// <summary>Enters the default state if none plays yet. Runs before the first Update, in game time.</summary>
    protected internal override void Start() => EnsureState();

    /// <summary>Runs every frame, in game time or real time as <see cref="UnscaledTime"/> says: transitions, state entry, time, events, tracks (see the class notes).</summary>
    protected internal override void Update()
    {
        if (controller is null || !EnsureState()) return;
        EvaluateTransitions();
        // A state hook may have switched the animator or its object off.
        if (!IsActiveAndEnabled) return;
        Advance(UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
    }

    bool EnsureState()
    {
        if (current is not null) return true;
        var start = controller?.DefaultState;
        if (start is null) return false;
        Enter(start, 0f);
        return current is not null;
    }

    void EvaluateTransitions()
    {
        var anyState = controller!.AnyStateTransitions;
        for (int i = 0; i < anyState.Count; i++)
        {
            var t = anyState[i];
            if (t.To == current && !t.CanTransitionToSelf) continue;
            if (TryTake(t)) return;
        }
        var own = current!.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (TryTake(own[i])) return;
    }

    bool TryTake(AnimatorTransition t)
    {
        if (t.AtClipEnd && NormalizedTime < 1f) return false;
        for (int i = 0; i < t.Conditions.Count; i++)
            if (!Holds(t.Conditions[i], values[t.ParameterIndices[i]])) return false;
        for (int i = 0; i < t.Conditions.Count; i++)
        {
            int p = t.ParameterIndices[i];
            if (controller!.Parameters[p].Type == AnimatorParameterType.Trigger) values[p] = 0f;
        }
        Enter(t.To, t.Duration);
        return true;
    }

    static bool Holds(AnimatorCondition c, float value) => c.Mode switch
    {
        ConditionMode.If => value != 0f,
        ConditionMode.IfNot => value == 0f,
        ConditionMode.Equals => value == c.Threshold,
        ConditionMode.NotEqual => value != c.Threshold,
        ConditionMode.Greater => value > c.Threshold,
        ConditionMode.Less => value < c.Threshold,
        _ => false,
    };

    void Enter(AnimatorState state, float blendSeconds)
    {
        current = state;
        stateTime = 0f;
        clipTime = 0f;
        freshState = true;
        currentBinding = state.Clip is null ? null : BindingFor(state.Clip);
        blendDuration = blendSeconds;
        blendElapsed = 0f;
        if (blendSeconds > 0f) currentBinding?.CaptureBlendStart();
        var handlers = state.EnterHandlers;
        for (int i = 0; i < handlers.Count; i++)
        {
            var handler = handlers[i];
            try { handler.OnStateEnter(this, state.Name); }
            catch (Exception e) { Runtime.Log.Error($"State hook {handler.GetType().Name} on {this} ({state.Name}) threw: {e}"); }
            if (current != state) return;
        }
    }

    void Advance(float deltaTime)
    {
        var state = current!;
        float step = deltaTime * Speed * state.Speed;
        blendElapsed += deltaTime;
        var clip = state.Clip;
        if (clip is null) { stateTime += step; return; }
        float length = clip.Length;
        bool includeStart = freshState;
        freshState = false;
        stateTime += step;
        if (!MoveClipTime(state, step, includeStart, length)) return;
        currentBinding!.Apply(clipTime, BlendWeight);
    }

    /// <summary>Moves the clip time on by <paramref name="step"/> and fires each event passed; false when an event left the state.</summary>
    bool MoveClipTime(AnimatorState state, float step, bool includeStart, float length)
    {
        var events = state.Clip!.Events;
        float start = clipTime;
        if (length <= 0f || !state.Loop)
        {
            clipTime = length <= 0f ? 0f : MathF.Min(stateTime, length);
            return FireRange(state, events, start, clipTime, includeStart);
        }
        float remaining = step;
        for (int lap = 0; start + remaining >= length && lap < MaxLapsPerFrame; lap++)
        {
            if (!FireRange(state, events, start, length, includeStart)) return false;
            remaining -= length - start;
            start = 0f;
            includeStart = true;
        }
        clipTime = MathF.Min(start + remaining, length) % length;
        return FireRange(state, events, start, clipTime, includeStart);
    }

    bool FireRange(AnimatorState state, IReadOnlyList<AnimationEvent> events, float from, float to, bool includeFrom)
    {
        for (int i = 0; i < events.Count; i++)
        {
            float t = events[i].Time;
            bool after = includeFrom ? t >= from : t > from;
            if (!after || t > to) continue;
            AnimationEventDispatcher.Fire(events[i], GameObject, eventReceivers, Runtime.Log);
            if (current != state || !IsActiveAndEnabled) return false;
        }
        return true;
    }

    float BlendWeight => blendDuration <= 0f ? 1f : MathF.Min(1f, blendElapsed / blendDuration);

    ClipBinding BindingFor(AnimationClip clip)
    {
        if (!bindings.TryGetValue(clip, out var binding))
        {
            binding = new ClipBinding(clip, GameObject);
            bindings[clip] = binding;
        }
        return binding;
    }

    void Set(string name, AnimatorParameterType type, float value) => values[IndexOf(name, type, nameof(Set))] = value;

    float Get(string name, AnimatorParameterType type) => values[IndexOf(name, type, nameof(Get))];

    int IndexOf(string name, AnimatorParameterType type, string operation)
    {
        var c = RequireController(operation);
        int i = c.IndexOfParameter(name);
        if (i < 0) throw new ArgumentException($"Animator controller '{c.Name}' has no parameter '{name}'; add it with AddParameter", nameof(name));
        if (c.Parameters[i].Type != type) throw new ArgumentException($"Animator parameter '{name}' is a {c.Parameters[i].Type}, not a {type}", nameof(name));
        return i;
    }

    AnimatorController RequireController(string operation) =>
        controller ?? throw new InvalidOperationException($"Animator.{operation} on {GameObject.Name} before a Controller was set");

    /// <summary>A clip's tracks bound to this animator's objects, found once when the clip is first played.</summary>
    sealed class ClipBinding
    {
        readonly AnimationClip clip;
        readonly object?[] targets;
        readonly Vector4[] blendFrom;

        public ClipBinding(AnimationClip clip, GameObject root)
        {
            this.clip = clip;
            targets = new object?[clip.Tracks.Count];
            blendFrom = new Vector4[clip.Tracks.Count];
            for (int i = 0; i < targets.Length; i++) targets[i] = clip.Tracks[i].Bind(root);
        }

        public void CaptureBlendStart()
        {
            for (int i = 0; i < targets.Length; i++)
                if (targets[i] is { } target) blendFrom[i] = clip.Tracks[i].Capture(target);
        }

        public void Apply(float time, float weight)
        {
            for (int i = 0; i < targets.Length; i++)
                if (targets[i] is { } target) clip.Tracks[i].Apply(target, time, blendFrom[i], weight);
        }
    }
}
