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

    // The engine's pose when it was last written to the transform or taken from it.
    nkast.Aether.Physics2D.Common.Vector2 syncedPosition;
    float syncedRotation;

    /// <summary>Remembers the transform's own reading of its pose, so the next comparison is exact.</summary>
    public void RecordPose()
    {
        var p = Follows.Position;
        WrittenPosition = new Vector2(p.X, p.Y);
        WrittenAngle = Follows.Angle;
        syncedPosition = Body.Position;
        syncedRotation = Body.Rotation;
    }

    public bool TransformMoved()
    {
        var p = Follows.Position;
        return p.X != WrittenPosition.X || p.Y != WrittenPosition.Y || Follows.Angle != WrittenAngle;
    }

    /// <summary>True when the engine moved or turned the body since its pose was last synced with the transform.</summary>
    public bool EngineMoved()
    {
        var p = Body.Position;
        return p.X != syncedPosition.X || p.Y != syncedPosition.Y || Body.Rotation != syncedRotation;
    }

    /// <summary>Puts the engine body where the transform is, keeping its velocity.</summary>
    public void TeleportToTransform()
    {
        var p = Follows.Position;
        var target = new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y);
        Body.SetTransform(ref target, Follows.Angle * Core.Rotations.Deg2Rad);
        RecordPose();
    }

    /// <summary>
    /// Writes the engine pose to the transform, keeping z and any tilt about x and y. A transform
    /// turned only about z, as every body in play is, takes the angle straight, without the Euler
    /// angles' round trip.
    /// </summary>
    public void WriteTransform()
    {
        var p = Follows.Position;
        var bodyPosition = Body.Position;
        Follows.Position = new Vector3(bodyPosition.X, bodyPosition.Y, p.Z);
        float degrees = Body.Rotation * Core.Rotations.Rad2Deg;
        var turn = Follows.Rotation;
        if (turn.X == 0f && turn.Y == 0f) Follows.Rotation = Core.Rotations.FromAngle(degrees);
        else
        {
            var euler = Core.Rotations.ToEuler(turn);
            Follows.Rotation = Core.Rotations.FromEuler(new Vector3(euler.X, euler.Y, degrees));
        }
        RecordPose();
    }
}
