/*
 * Sends an animator from "shown" to "gone" and checks what a DisableAnimator handler on "gone"
 * does to the animator and its object. Message builds a runtime, controller and object around a
 * given hook and runs one frame; a test then calls EnterGone and reads the result. Witness sits on
 * the same object and logs each shutdown step as text, so the order can still be checked after the
 * object is destroyed.
 */
using Halvexa.Game.Effects;
using Halvexa.Platform.Animation;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Tests.Effects;

public class DisableAnimatorTests
{
    const float Frame = 1f / 60f;

    /// <summary>Notes, when its object is switched off and when it is destroyed, what the animator looked like.</summary>
    sealed class Witness : Behaviour
    {
        public Animator? Animator;
        public List<string> Seen { get; } = new();

        /// <summary>
        /// Reads the animator at the moment of the switch-off, so Message must assign Animator
        /// before anything can deactivate the object.
        /// </summary>
        protected override void OnDisable() => Seen.Add($"object off, animator {(Animator!.Enabled ? "on" : "off")}");

        protected override void OnDestroy() => Seen.Add($"destroyed, object {(GameObject.ActiveSelf ? "active" : "inactive")}");
    }

    sealed class Message
    {
        public Message(DisableAnimator hook)
        {
            Runtime = TestRuntime.Create();
            var controller = new AnimatorController("Message");
            controller.AddParameter("hide", AnimatorParameterType.Trigger);
            controller.AddState("shown");
            controller.AddState("gone").AddHandler(hook);
            controller.AddTransition("shown", "gone", AnimatorCondition.Trigger("hide"));
            Object = new GameObject(Runtime, "message");
            Animator = Object.AddComponent<Animator>();
            Animator.Controller = controller;
            Witness = Object.AddComponent<Witness>();
            Witness.Animator = Animator;
            Runtime.Frame(Frame);
        }

        public Runtime Runtime { get; }
        public GameObject Object { get; }
        public Animator Animator { get; }
        public Witness Witness { get; }

        /// <summary>
        /// The trigger only requests the transition; the frame after it makes the move and runs the
        /// hook.
        /// </summary>
        public void EnterGone()
        {
            Animator.SetTrigger("hide");
            Runtime.Frame(Frame);
        }
    }

    [Fact]
    public void With_every_flag_the_animator_is_disabled_then_the_object_deactivated_then_destroyed()
    {
        var message = new Message(new DisableAnimator { disableAnimator = true, disbaleObject = true, destroyObject = true });

        message.EnterGone();

        // Comparing the whole list fixes the order and also the count: one switch-off, then one
        // destruction.
        Assert.Equal(["object off, animator off", "destroyed, object inactive"], message.Witness.Seen);
        Assert.True(message.Object.IsDestroyed);
        Assert.Null(message.Runtime.Find("message", includeInactive: true));
    }

    /// <summary>
    /// Three flags, then three expected results. The destroy row expects the animator still
    /// enabled, and its objectActive value goes unchecked because the object is gone. Flags are all
    /// set explicitly, since a new hook already disables the animator.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false, true, false)]
    [InlineData(false, true, false, true, false, false)]
    [InlineData(false, false, true, true, false, true)]
    [InlineData(false, false, false, true, true, false)]
    public void Each_flag_does_only_its_own_part(bool disableAnimator, bool disbaleObject, bool destroyObject,
        bool animatorEnabled, bool objectActive, bool destroyed)
    {
        var message = new Message(new DisableAnimator { disableAnimator = disableAnimator, disbaleObject = disbaleObject, destroyObject = destroyObject });

        message.EnterGone();

        Assert.Equal("gone", message.Animator.CurrentStateName);
        Assert.Equal(animatorEnabled, message.Animator.Enabled);
        Assert.Equal(destroyed, message.Object.IsDestroyed);
        if (!destroyed) Assert.Equal(objectActive, message.Object.ActiveSelf);
    }

    [Fact]
    public void The_defaults_only_disable_the_animator_and_one_hook_serves_every_animator_of_the_controller()
    {
        var hook = new DisableAnimator();
        var first = new Message(hook);
        // Only the hook is shared; each Message has its own runtime and controller.
        var second = new Message(hook);

        first.EnterGone();
        second.EnterGone();

        Assert.False(first.Animator.Enabled);
        Assert.False(second.Animator.Enabled);
        Assert.True(first.Object.ActiveSelf);
        Assert.Empty(first.Witness.Seen);
    }
}
