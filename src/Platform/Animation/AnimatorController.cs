/*
 * Holds the definition that animators run: parameters, states and transitions, each kept in the
 * order added. Names are resolved while building, so parameters and states must exist before a
 * transition that refers to them. An Animator reads the lists each frame and keeps its own values
 * in an array laid out like the parameter list. That array is sized when the controller is
 * assigned, so add the parameters before then.
 */
namespace Halvexa.Platform.Animation;

/// <summary>
/// A state machine built in code: parameters, states with clips, transitions and a default
/// state. One controller may drive many animators; each keeps its own parameter values.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorParameter> parameters = new();
    /// <summary>
    /// Maps a name to its position in the parameter list. Transitions store these positions and
    /// animators index their values by them, so entries may only be appended, not removed or
    /// reordered.
    /// </summary>
    readonly Dictionary<string, int> parameterIndex = new();
    readonly List<AnimatorState> states = new();
    readonly Dictionary<string, AnimatorState> stateByName = new();
    /// <summary>
    /// List order is priority: an animator takes the first transition whose tests pass.
    /// </summary>
    readonly List<AnimatorTransition> anyStateTransitions = new();

    public AnimatorController(string name = "Controller") { Name = name; }

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>The state entered when an animator starts; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    internal IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (parameterIndex.ContainsKey(name)) throw new ArgumentException($"Animator parameter '{name}' is already defined", nameof(name));
        parameterIndex[name] = parameters.Count;
        parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f, bool? loop = null)
    {
        if (stateByName.ContainsKey(name)) throw new ArgumentException($"Animator state '{name}' is already defined", nameof(name));
        // An explicit loop argument wins, then the clip's own setting, then false: a looping clip
        // added with loop false plays once. The count taken before the append becomes the state's
        // index.
        var state = new AnimatorState(name, clip, speed, loop ?? clip?.Loop ?? false, states.Count);
        states.Add(state);
        stateByName[name] = state;
        DefaultState ??= state;
        return state;
    }

    public AnimatorState GetState(string name) =>
        stateByName.TryGetValue(name, out var s) ? s : throw new ArgumentException($"Animator controller '{Name}' has no state '{name}'; add it with AddState", nameof(name));

    /// <summary>A transition from the named state to another.</summary>
    public AnimatorTransition AddTransition(string from, string to, params AnimatorCondition[] conditions)
    {
        var source = GetState(from);
        // Build throws on an unknown target or parameter before anything is appended, so a failed
        // call leaves the source state unchanged.
        var transition = Build(source, to, conditions);
        source.Transitions.Add(transition);
        return transition;
    }

    /// <summary>A transition checked whatever state plays, before the current state's own transitions.</summary>
    public AnimatorTransition AddAnyStateTransition(string to, params AnimatorCondition[] conditions)
    {
        var transition = Build(null, to, conditions);
        anyStateTransitions.Add(transition);
        return transition;
    }

    /// <summary>
    /// Returns -1 for an unknown name; callers turn that into an exception with their own message.
    /// </summary>
    internal int IndexOfParameter(string name) => parameterIndex.TryGetValue(name, out int i) ? i : -1;

    AnimatorTransition Build(AnimatorState? from, string to, AnimatorCondition[] conditions)
    {
        // Runs parallel to the conditions, so the animator tests values without looking up names.
        // With parameters "speed" and "jump" added in that order, a single condition on "jump"
        // gives the array { 1 }.
        var indices = new int[conditions.Length];
        for (int i = 0; i < conditions.Length; i++)
        {
            indices[i] = IndexOfParameter(conditions[i].Parameter);
            if (indices[i] < 0) throw new ArgumentException($"Transition to '{to}' tests '{conditions[i].Parameter}', which is not a parameter; add it with AddParameter first");
        }
        return new AnimatorTransition(from, GetState(to), conditions) { ParameterIndices = indices };
    }
}
