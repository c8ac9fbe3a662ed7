using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;

namespace Halvexa.Platform.Slicing;

/// <summary>
/// The push on pieces after a split: a force of the given strength, in force mode, directed from
/// the piece's position towards the point (a negative strength pushes away), applied at the centre
/// of the bounds of the piece's outline so off-centre pieces also turn. Pieces without a rigid body are left alone.
/// </summary>
public static class ExplosionPush
{
    /// <summary>Positions this close to the point give no direction, hence no push.</summary>
    const float MinDistance = 1e-5f;

    public static void Apply(SliceResult result, float strength, Vector2 point)
    {
        foreach (var piece in result.Pieces)
        {
            if (!piece.Alive() || piece.GetComponent<Rigidbody>() is not { } body) continue;
            var (force, at) = ForceOn(piece, strength, point);
            body.AddForceAtPosition(force, at, ForceMode.Force);
        }
    }

    /// <summary>The force and where it acts, for one piece.</summary>
    public static (Vector2 Force, Vector2 At) ForceOn(GameObject piece, float strength, Vector2 point)
    {
        Vector3 position3 = piece.Transform.Position;
        var position = new Vector2(position3.X, position3.Y);
        Vector2 toPoint = point - position;
        float distance = toPoint.Length();
        Vector2 force = distance > MinDistance ? toPoint / distance * strength : Vector2.Zero;
        Vector2 at = piece.GetComponent<DestructibleShape>()?.WorldOutline?.Bounds.Center ?? position;
        return (force, at);
    }
}
