using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;
using Halvexa.Platform.Rendering;

namespace Halvexa.Platform.Slicing;

/// <summary>Builds the object of one piece as a copy of the replaced object's set-up.</summary>
internal static class PieceBuilder
{
    /// <summary>
    /// A new object standing where <paramref name="original"/> stands (same parent and local placement,
    /// name, tag, layer), with <paramref name="localOutline"/> as its outline and copies of the
    /// original's collider, mesh renderer and rigid body settings. It wakes when the call returns.
    /// </summary>
    public static GameObject Build(DestructibleShape original, Shape2D localOutline, float areaShare)
    {
        var source = original.GameObject;
        var runtime = source.Runtime;
        using (runtime.Construct())
        {
            var piece = new GameObject(runtime, source.Name, source.Transform.Parent)
            {
                Tag = source.Tag,
                Layer = source.Layer,
            };
            piece.Transform.LocalPosition = source.Transform.LocalPosition;
            piece.Transform.LocalRotation = source.Transform.LocalRotation;
            piece.Transform.LocalScale = source.Transform.LocalScale;

            var shape = piece.AddComponent<DestructibleShape>();
            shape.CopySettingsFrom(original);
            shape.Outline = localOutline;
            if (source.GetComponent<PolygonCollider>() is { } collider) CopyCollider(collider, piece);
            if (source.GetComponent<MeshRenderer>() is { } mesh) CopyMesh(mesh, piece);
            if (source.GetComponent<Rigidbody>() is { } body) CopyBody(body, piece, areaShare);
            original.PieceSetup?.Invoke(source, piece);
            return piece;
        }
    }

    static void CopyCollider(PolygonCollider from, GameObject piece)
    {
        var to = piece.AddComponent<PolygonCollider>();
        to.IsTrigger = from.IsTrigger;
        to.Enabled = from.Enabled;
    }

    static void CopyMesh(MeshRenderer from, GameObject piece)
    {
        var to = piece.AddComponent<MeshRenderer>();
        to.FillColor = from.FillColor;
        to.EdgeColor = from.EdgeColor;
        to.EdgeWidth = from.EdgeWidth;
        to.EdgeUnderFills = from.EdgeUnderFills;
        to.Painter = from.Painter;
        to.SortingOrder = from.SortingOrder;
        to.Tint = from.Tint;
        to.Enabled = from.Enabled;
    }

    /// <summary>A set mass is shared out by area; an automatic one follows the piece's own outline.</summary>
    static void CopyBody(Rigidbody from, GameObject piece, float areaShare)
    {
        var to = piece.AddComponent<Rigidbody>();
        to.BodyType = from.BodyType;
        to.Simulated = from.Simulated;
        to.UseAutoMass = from.UseAutoMass;
        if (!from.UseAutoMass) to.Mass = from.Mass * areaShare;
        to.LinearDrag = from.LinearDrag;
        to.AngularDrag = from.AngularDrag;
        to.Velocity = from.Velocity;
        to.AngularVelocity = from.AngularVelocity;
        to.Enabled = from.Enabled;
    }
}
