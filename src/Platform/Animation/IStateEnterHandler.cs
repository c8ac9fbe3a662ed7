namespace Halvexa.Platform.Animation;

/// <summary>A hook attached to an animator state.</summary>
public interface IStateEnterHandler
{
    /// <summary>
    /// Runs when the animator enters the state, inside the animator's Update (game time), after the
    /// transition was chosen and before the new state's time advances.
    /// </summary>
    void OnStateEnter(Animator animator, string state);
}
