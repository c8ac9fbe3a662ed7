/*
 * Checks how clip tracks move, tint and switch objects below the animated root, and how a timed
 * transition mixes two poses. Build hangs Flame and Body under the root and Arm under Body, and
 * the tests then run real frames and read the objects' state.
 */
using System.Numerics;
using Halvexa.Platform.Animation;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Tests.Animation;

public class AnimationTrackTests
{
    /// <summary>
    /// Receives the colour and sprite tracks. The colour starts at all ones, so an X still at 1
    /// shows that the alpha track changes only W.
    /// </summary>
    sealed class Tinted : Component, IColorTarget, ISpriteTarget<string>
    {
        public Vector4 AnimatedColor { get; set; } = Vector4.One;

        public string? Sprite { get; set; }
    }

    static (AnimatorFixture fixture, GameObject flame, GameObject arm) Build(AnimationClip clip)
    {
        var c = new AnimatorController();
        c.AddState("Play", clip);
        var f = new AnimatorFixture(c);
        var body = new GameObject(f.Runtime, "Body", f.Root.Transform);
        var arm = new GameObject(f.Runtime, "Arm", body.Transform);
        arm.AddComponent<Tinted>();
        var flame = new GameObject(f.Runtime, "Flame", f.Root.Transform);
        return (f, flame, arm);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.6f, false)]
    [InlineData(0.9f, false)]
    [InlineData(1.1f, true)]
    public void Active_flag_steps_at_each_key(float seconds, bool expectActive)
    {
        // The flag holds its last key until the clip loops: 0.6 and 0.9 are still off, while 1.1
        // wraps to 0.1 and is on again.
        var clip = new AnimationClip("blink", loop: true).AddActive("Flame", (0f, true), (0.5f, false));
        clip.Length = 1f;
        var (f, flame, _) = Build(clip);
        f.RunSeconds(seconds);
        Assert.Equal(expectActive, flame.ActiveSelf);
    }

    [Fact]
    public void Child_tracks_interpolate_linearly_halfway_between_keys()
    {
        // Arm is addressed both by its full path and by its bare name, and both must reach the
        // same object.
        var clip = new AnimationClip("swing")
            .AddPosition("Body/Arm", (0f, Vector3.Zero), (1f, new Vector3(2, 4, 0)))
            .AddRotationZ("Arm", (0f, 0f), (1f, 90f))
            .AddScale("Body", (0f, Vector3.One), (1f, new Vector3(3, 3, 1)))
            .AddAlpha("Body/Arm", new[] { (0f, 1f), (1f, 0f) })
            .AddSpriteSwap("Body/Arm", new[] { (0f, (string?)"open"), (0.5f, "closed") });
        var (f, _, arm) = Build(clip);
        // Half way through, position is (1, 2), rotation 45, scale 2 and alpha 0.5. The sprite
        // does not blend: it switches to "closed" at its key at 0.5.
        f.RunSeconds(0.5f);

        Assert.Equal(1f, arm.Transform.LocalPosition.X, 2);
        Assert.Equal(2f, arm.Transform.LocalPosition.Y, 2);
        Assert.Equal(45f, arm.Transform.LocalEulerAngles.Z, 1);
        Assert.Equal(2f, arm.Transform.Parent!.LocalScale.X, 2);
        var tint = arm.GetComponent<Tinted>()!;
        Assert.Equal(0.5f, tint.AnimatedColor.W, 2);
        Assert.Equal(1f, tint.AnimatedColor.X);
        Assert.Equal("closed", tint.Sprite);
    }

    [Fact]
    public void Transition_with_a_duration_blends_from_the_pose_it_left()
    {
        // A clip with a single key is a constant pose, so any height between 10 and 0 can only
        // come from the blend.
        var up = new AnimationClip("up").AddPosition("Flame", (0f, new Vector3(0, 10, 0)));
        var down = new AnimationClip("down").AddPosition("Flame", (0f, Vector3.Zero));
        var c = new AnimatorController().AddParameter("Drop", AnimatorParameterType.Trigger);
        c.AddState("Up", up);
        c.AddState("Down", down);
        c.AddTransition("Up", "Down", AnimatorCondition.Trigger("Drop")).WithDuration(0.5f);
        var f = new AnimatorFixture(c);
        var flame = new GameObject(f.Runtime, "Flame", f.Root.Transform);
        // Lets the Up pose take effect first, so that the blend has a height of 10 to leave from.
        f.RunFrames(2);
        f.Animator.SetTrigger("Drop");
        f.RunSeconds(0.25f);
        // Half of the 0.5 s blend gives a height near 5; the range allows for a few frames of
        // offset.
        Assert.InRange(flame.Transform.LocalPosition.Y, 4.5f, 5.5f);
        f.RunSeconds(0.3f);
        // After 0.55 s the blend is over, so the target pose must be reached exactly.
        Assert.Equal(0f, flame.Transform.LocalPosition.Y);
    }
}
