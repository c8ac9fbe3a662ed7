namespace Halvexa.Platform.Animation;

/// <summary>Base for hooks attached to a state; one instance is shared by every animator using the controller.</summary>
public abstract class StateBehaviour : IStateEnterHandler
{
    /// <inheritdoc />
    public virtual void OnStateEnter(Animator animator, string state) { }
}
