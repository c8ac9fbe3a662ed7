/*
 * Checks the rotation convention of Transform and how poses pass between parent and child.
 */
using System.Numerics;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Tests.Core;

public class TransformTests
{
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(90f, -1f, 0f)]
    [InlineData(180f, 0f, -1f)]
    [InlineData(-90f, 1f, 0f)]
    public void Turning_about_z_is_counter_clockwise(float angle, float upX, float upY)
    {
        // An object turned by an angle has its up axis at (-sin, cos), so 90 degrees points it
        // along negative x.
        var t = new GameObject(TestRuntime.Create()).Transform;
        t.Angle = angle;
        Assert.Equal(upX, t.Up.X, 4);
        Assert.Equal(upY, t.Up.Y, 4);
        Assert.Equal(Rotations.Wrap(angle), t.Angle, 3);
    }

    [Fact]
    public void Setting_up_turns_the_object_so_its_y_axis_points_that_way()
    {
        var t = new GameObject(TestRuntime.Create()).Transform;
        t.Up = new Vector3(1, 1, 0);
        // The direction (1, 1) lies 45 degrees clockwise of the y axis, and Angle reports that as
        // 315 rather than -45.
        Assert.Equal(315f, t.Angle, 3);
    }

    [Fact]
    public void A_child_keeps_its_world_pose_when_reparented_and_follows_its_parent_afterwards()
    {
        var rt = TestRuntime.Create();
        var parent = new GameObject(rt, "p").Transform;
        parent.Position = new Vector3(5, 0, 0);
        parent.Angle = 90f;
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject(rt, "c").Transform;
        child.Position = new Vector3(5, 2, 0);

        child.SetParent(parent);
        Assert.Equal(new Vector3(5, 2, 0), Round(child.Position));
        // The child is (0, 2) away from its parent in the world. Undoing the 90 degree turn gives
        // (2, 0), and dividing by the scale of 2 gives (1, 0).
        Assert.Equal(new Vector3(1, 0, 0), Round(child.LocalPosition));

        parent.Position = new Vector3(0, 0, 0);
        Assert.Equal(new Vector3(0, 2, 0), Round(child.Position));
    }

    [Fact]
    public void Making_a_transform_its_own_ancestor_is_refused()
    {
        var rt = TestRuntime.Create();
        var a = new GameObject(rt, "a").Transform;
        var b = new GameObject(rt, "b", a).Transform;
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    /// <summary>
    /// Takes out float noise from the rotation, so whole vectors can be compared for equality.
    /// </summary>
    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
