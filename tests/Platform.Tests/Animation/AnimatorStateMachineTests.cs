/*
 * Checks the animator's state changes with a small soldier controller: idle and walk switch on
 * speed, a shot returns by itself, and death can interrupt any state. Tests set parameters, run
 * frames through AnimatorFixture and compare the current state and the recorded calls. Parameters
 * take effect only when a frame runs, so every change is followed by at least one.
 */
using Halvexa.Platform.Animation;

namespace Halvexa.Platform.Tests.Animation;

public class AnimatorStateMachineTests
{
    static AnimatorController SoldierController()
    {
        var idle = new AnimationClip("idle", loop: true) { Length = 1f };
        var walk = new AnimationClip("walk", loop: true).AddEvent(0.25f, "Step", 1).AddEvent(0.75f, "Step", 2);
        walk.Length = 1f;
        // No Length is set here, yet the state has to last past its event at 0.5 s, because "Done"
        // must fire before the return to Idle.
        var shot = new AnimationClip("shot").AddEvent(0.2f, "Fire").AddEvent(0.5f, "Done");
        var dead = new AnimationClip("dead").AddEvent(0f, "Say", "ouch");
        var c = new AnimatorController("soldier")
            .AddParameter("Velocity", AnimatorParameterType.Float)
            .AddParameter("Shot", AnimatorParameterType.Trigger)
            .AddParameter("Dead", AnimatorParameterType.Trigger);
        c.AddState("Idle", idle);
        c.AddState("Walk", walk);
        c.AddState("Shot", shot);
        c.AddState("Dead", dead);
        // This comparison and the one below are both strict, so at exactly 0.1 neither applies and
        // the soldier stays in the state it is in.
        c.AddTransition("Idle", "Walk", AnimatorCondition.Greater("Velocity", 0.1f));
        c.AddTransition("Walk", "Idle", AnimatorCondition.Less("Velocity", 0.1f));
        c.AddTransition("Idle", "Shot", AnimatorCondition.Trigger("Shot"));
        // Has no condition: the end of the clip alone leads back to Idle.
        c.AddTransition("Shot", "Idle").WithExitAtClipEnd();
        c.AddAnyStateTransition("Dead", AnimatorCondition.Trigger("Dead"));
        return c;
    }

    [Fact]
    public void Trigger_enters_the_state_fires_its_events_in_order_and_returns_to_default_at_clip_end()
    {
        var f = new AnimatorFixture(SoldierController());
        f.RunFrames(3);
        f.Animator.SetTrigger("Shot");
        f.RunFrames(1);
        Assert.Equal("Shot", f.Animator.CurrentStateName);
        // Taking the transition uses up the trigger, otherwise the return to Idle would start a
        // second shot.
        Assert.False(f.Animator.GetTrigger("Shot"));

        f.RunSeconds(0.6f);

        Assert.Equal(new[] { "enter Idle", "enter Shot", "Fire", "Done", "enter Idle" }, f.Calls);
        Assert.Equal("Idle", f.Animator.CurrentStateName);
    }

    [Fact]
    public void Unused_trigger_stays_set_until_a_transition_takes_it()
    {
        var f = new AnimatorFixture(SoldierController());
        f.Animator.SetFloat("Velocity", 1f);
        f.RunFrames(2);
        f.Animator.SetTrigger("Shot");
        // Walk has no transition on Shot, so the trigger stays set and waits.
        f.RunFrames(5);
        Assert.Equal("Walk", f.Animator.CurrentStateName);
        Assert.True(f.Animator.GetTrigger("Shot"));

        f.Animator.SetFloat("Velocity", 0f);
        // Leaves room for two transitions in a row: Walk to Idle on the low speed, then Idle to
        // Shot on the waiting trigger.
        f.RunFrames(2);
        Assert.Equal("Shot", f.Animator.CurrentStateName);
        Assert.False(f.Animator.GetTrigger("Shot"));
    }

    [Theory]
    [InlineData("Idle")]
    [InlineData("Walk")]
    [InlineData("Shot")]
    public void Any_state_transition_is_taken_from_every_state_and_not_again_from_itself(string from)
    {
        var f = new AnimatorFixture(SoldierController());
        f.RunFrames(1);
        f.Animator.Play(from);
        f.RunFrames(1);
        f.Animator.SetTrigger("Dead");
        f.RunFrames(1);
        // Set again while already in Dead. A transition from the state to itself would record a
        // second entry and a second "ouch".
        f.Animator.SetTrigger("Dead");
        f.RunFrames(10);

        Assert.Equal("Dead", f.Animator.CurrentStateName);
        Assert.Single(f.Calls, c => c == "enter Dead");
        Assert.Single(f.Calls, c => c == "Say ouch");
    }

    /// <summary>
    /// 0.1 stays in Idle because the comparison is strict; 0.11 is enough to walk.
    /// </summary>
    [Theory]
    [InlineData(0f, "Idle")]
    [InlineData(0.1f, "Idle")]
    [InlineData(0.11f, "Walk")]
    [InlineData(3f, "Walk")]
    public void Velocity_above_a_tenth_walks(float velocity, string expected)
    {
        var f = new AnimatorFixture(SoldierController());
        f.Animator.SetFloat("Velocity", velocity);
        f.RunFrames(3);
        Assert.Equal(expected, f.Animator.CurrentStateName);
    }

    [Fact]
    public void Looping_walk_fires_each_step_once_per_lap_with_its_argument()
    {
        var f = new AnimatorFixture(SoldierController());
        f.Animator.SetFloat("Velocity", 1f);
        f.RunFrames(1);
        // Removes the state entries recorded so far, so that only steps remain to compare.
        f.Calls.Clear();
        // Two and a half laps of a one second clip pass 0.25, 0.75, 1.25, 1.75 and 2.25 s, which
        // makes five steps ending on foot 1.
        f.RunSeconds(2.5f);
        Assert.Equal(new[] { "Step 1", "Step 2", "Step 1", "Step 2", "Step 1" }, f.Calls);
    }

    [Fact]
    public void Disabled_animator_is_frozen_and_resumes_where_it_stopped()
    {
        var f = new AnimatorFixture(SoldierController());
        f.RunFrames(1);
        f.Animator.Play("Shot");
        // Six frames are 0.1 s, half way to the "Fire" event at 0.2 s. The 2 s spent disabled
        // would pass it if time still counted, and the 0.5 s after enabling does pass it.
        f.RunFrames(6);
        float before = f.Animator.NormalizedTime;
        f.Animator.Enabled = false;
        f.RunSeconds(2f);
        Assert.Equal(before, f.Animator.NormalizedTime);
        Assert.DoesNotContain("Fire", f.Calls);

        f.Animator.Enabled = true;
        f.RunSeconds(0.5f);
        Assert.Contains("Fire", f.Calls);
    }

    /// <summary>
    /// Switches off both the animator and its object from inside the state entry, while the
    /// animator is still busy with the transition.
    /// </summary>
    sealed class SwitchOffOnEnter : StateBehaviour
    {
        public override void OnStateEnter(Animator animator, string state)
        {
            animator.Enabled = false;
            animator.GameObject.SetActive(false);
        }
    }

    [Fact]
    public void State_hook_that_switches_the_animator_off_stops_it_before_the_state_plays()
    {
        var controller = SoldierController();
        controller.GetState("Dead").AddHandler(new SwitchOffOnEnter());
        var f = new AnimatorFixture(controller);
        f.RunFrames(2);
        f.Animator.SetTrigger("Dead");
        f.RunFrames(3);

        Assert.Equal("Dead", f.Animator.CurrentStateName);
        Assert.False(f.Animator.Enabled);
        Assert.False(f.Root.ActiveSelf);
        // The "ouch" event sits at time 0 and would fire as soon as the state played, so its
        // absence shows that the animator stopped right after the entry, although Dead is already
        // the current state.
        Assert.DoesNotContain("Say ouch", f.Calls);
    }

    [Fact]
    public void Misused_parameters_throw_naming_the_fix()
    {
        var f = new AnimatorFixture(SoldierController());
        var missing = Assert.Throws<ArgumentException>(() => f.Animator.SetBool("Running", true));
        Assert.Contains("AddParameter", missing.Message);
        // Velocity exists but was declared as a float, so the wrong type is refused just like an
        // unknown name.
        Assert.Throws<ArgumentException>(() => f.Animator.SetInteger("Velocity", 1));
        Assert.Throws<ArgumentException>(() => f.Animator.Play("Fly"));
    }
}
