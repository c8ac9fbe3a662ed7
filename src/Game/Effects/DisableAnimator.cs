using Halvexa.Platform.Animation;

namespace Halvexa.Game.Effects;

/// <summary>
/// An animation-state hook that switches off an animated object when its state is entered: it
/// disables the animator, deactivates the animator's object and destroys it, in that order, as
/// its flags ask. One instance may serve every animator of a controller; it keeps no state.
/// </summary>
public sealed class DisableAnimator : StateBehaviour
{
    /// <summary>Disable the animator when the state is entered.</summary>
    public bool disableAnimator = true;

    /// <summary>Deactivate the animator's object when the state is entered.</summary>
    public bool disbaleObject;

    /// <summary>Destroy the animator's object (at the end of the frame) when the state is entered.</summary>
    public bool destroyObject;

    /// <summary>Runs inside the animator's Update (game time) when it enters the state carrying this hook; only the animator is used.</summary>
    public override void OnStateEnter(Animator animator, string state)
    {
        if (disableAnimator) animator.Enabled = false;
        if (disbaleObject) animator.GameObject.SetActive(false);
        if (destroyObject) animator.Runtime.Destroy(animator.GameObject);
    }
}
