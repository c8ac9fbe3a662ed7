using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using CoreTransform = Halvexa.Platform.Core.Transform;

namespace Halvexa.Platform.Physics;

/// <summary>
/// An engine body tied to the transform it follows, with the pose written after the last
/// step so that a move made by script since then can be told apart and teleported.
/// </summary>
internal sealed class SimBody
{
    public SimBody(Body body, CoreTransform follows, Rigidbody? rigidbody, int id)
    {
        Id = id;
        Body = body;
        Follows = follows;
        Rigidbody = rigidbody;
        body.Tag = this;
    }

    public int Id { get; }

    public Body Body { get; }

    public CoreTransform Follows { get; }

    /// <summary>The rigid body component that owns this body; null for a lone static collider's body.</summary>
    public Rigidbody? Rigidbody { get; }

    public Vector2 WrittenPosition { get; private set; }

    public float WrittenAngle { get; private set; }

    /// <summary>How far the body went over the last step, per second, counting teleports.</summary>
    public Vector2 ApparentVelocity { get; set; }

    public Vector2 PositionBeforeStep { get; set; }

    /// <summary>Remembers the transform's own reading of its pose, so the next comparison is exact.</summary>
    public void RecordPose()
    {
        var p = Follows.Position;
        WrittenPosition = new Vector2(p.X, p.Y);
        WrittenAngle = Follows.EulerAngles.Z;
    }

    public bool TransformMoved()
    {
        var p = Follows.Position;
        return p.X != WrittenPosition.X || p.Y != WrittenPosition.Y || Follows.EulerAngles.Z != WrittenAngle;
    }

    /// <summary>Puts the engine body where the transform is, keeping its velocity.</summary>
    public void TeleportToTransform()
    {
        var p = Follows.Position;
        var target = new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y);
        Body.SetTransform(ref target, Follows.EulerAngles.Z * Core.Rotations.Deg2Rad);
        RecordPose();
    }

    /// <summary>Writes the engine pose to the transform, keeping z and any tilt about x and y.</summary>
    public void WriteTransform()
    {
        var p = Follows.Position;
        var bodyPosition = Body.Position;
        Follows.Position = new Vector3(bodyPosition.X, bodyPosition.Y, p.Z);
        var euler = Follows.EulerAngles;
        Follows.EulerAngles = new Vector3(euler.X, euler.Y, Body.Rotation * Core.Rotations.Rad2Deg);
        RecordPose();
    }
}
