namespace Halvexa.Platform.Animation;

/// <summary>A state of an animator controller: the clip it plays, how fast, and its entry hooks.</summary>
public sealed class AnimatorState
{
    readonly List<IStateEnterHandler> enterHandlers = new();
    readonly List<AnimatorTransition> transitions = new();

    internal AnimatorState(string name, AnimationClip? clip, float speed, bool loop, int index)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        Loop = loop;
        Index = index;
    }

    public string Name { get; }

    /// <summary>The clip played; a state without one only waits for its transitions.</summary>
    public AnimationClip? Clip { get; }

    public float Speed { get; }

    /// <summary>Whether the clip wraps at its end; otherwise it holds its last pose.</summary>
    public bool Loop { get; }

    internal int Index { get; }

    public IReadOnlyList<IStateEnterHandler> EnterHandlers => enterHandlers;

    internal List<AnimatorTransition> Transitions => transitions;

    /// <summary>Attaches a hook told each time this state is entered.</summary>
    public AnimatorState AddHandler(IStateEnterHandler handler)
    {
        enterHandlers.Add(handler);
        return this;
    }
}
