namespace Halvexa.Platform.Animation;

/// <summary>
/// A move from one state (or from any state when <see cref="From"/> is null) to <see cref="To"/>,
/// taken when every condition holds and, with <see cref="AtClipEnd"/>, once the source state's clip
/// has played to its end. Over <see cref="Duration"/> game seconds the new state's tracks blend in
/// from the pose the transition started at; 0 switches at once.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState? from, AnimatorState to, IReadOnlyList<AnimatorCondition> conditions)
    {
        From = from;
        To = to;
        Conditions = conditions;
    }

    public AnimatorState? From { get; }

    public AnimatorState To { get; }

    public IReadOnlyList<AnimatorCondition> Conditions { get; }

    public bool AtClipEnd { get; set; }

    public float Duration { get; set; }

    /// <summary>For any-state transitions: whether it may restart the state that is already playing.</summary>
    public bool CanTransitionToSelf { get; set; }

    internal int[] ParameterIndices { get; set; } = Array.Empty<int>();

    public AnimatorTransition WithExitAtClipEnd() { AtClipEnd = true; return this; }

    public AnimatorTransition WithDuration(float seconds) { Duration = seconds; return this; }
}
