using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;
using Halvexa.Platform.Rendering;

namespace Halvexa.Platform.Slicing;

/// <summary>
/// An object whose outline the slicing kit may cut, split and replace by pieces. The outline is in
/// the object's own coordinates; whenever it changes it is handed to the object's
/// <see cref="PolygonCollider"/> and <see cref="MeshRenderer"/>, when it has them.
/// </summary>
public sealed class DestructibleShape : Component
{
    public const int DefaultSplitWedges = 5;

    Shape2D? outline;
    int splitWedges = DefaultSplitWedges;
    Placement2D worldPlacement;
    Shape2D? worldOutline;

    /// <summary>
    /// The outline in local coordinates; null until set. Add the collider and mesh renderer before
    /// setting it, or build the object inside <see cref="Runtime.Construct"/>, so they receive it.
    /// </summary>
    public Shape2D? Outline
    {
        get => outline;
        set
        {
            outline = value;
            worldOutline = null;
            if (Awakened) PushOutline();
        }
    }

    /// <summary>How many wedges the explode operations cut this shape into (2 or more).</summary>
    public int SplitWedges
    {
        get => splitWedges;
        set => splitWedges = value >= 2 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A split needs at least 2 wedges");
    }

    /// <summary>
    /// Called for every piece this shape is replaced by, after the kit has copied its own set-up and
    /// before the piece wakes: the game copies its behaviours here. Arguments: the replaced object, the piece.
    /// </summary>
    public Action<GameObject, GameObject>? PieceSetup { get; set; }

    /// <summary>True once the kit has replaced or removed this shape; it is then left out of every later operation, even in the same frame.</summary>
    public bool IsRemoved { get; internal set; }

    /// <summary>The outline in world space (kept until the object moves or the outline changes).</summary>
    public Shape2D? WorldOutline
    {
        get
        {
            if (outline is null) return null;
            var placement = Placement2D.Of(Transform);
            if (worldOutline is null || placement != worldPlacement)
            {
                worldOutline = outline.Transform(placement);
                worldPlacement = placement;
            }
            return worldOutline;
        }
    }

    /// <summary>A world rectangle that holds the outline (the turned local bounds; cheap, never smaller than the exact bounds).</summary>
    public Bounds2 WorldBoundsHull
    {
        get
        {
            if (outline is null) return default;
            var placement = Placement2D.Of(Transform);
            var b = outline.Bounds;
            Vector2 p0 = placement.Apply(b.Min), p1 = placement.Apply(b.Max);
            Vector2 p2 = placement.Apply(new Vector2(b.Min.X, b.Max.Y)), p3 = placement.Apply(new Vector2(b.Max.X, b.Min.Y));
            return new Bounds2(Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3)), Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3)));
        }
    }

    /// <summary>Runs once when the object wakes (creation or first activation): hands the outline to the collider and mesh renderer added with it.</summary>
    protected internal override void Awake() => PushOutline();

    internal void CopySettingsFrom(DestructibleShape other)
    {
        splitWedges = other.splitWedges;
        PieceSetup = other.PieceSetup;
    }

    void PushOutline()
    {
        if (outline is null) return;
        GetComponent<PolygonCollider>()?.SetPaths(outline.Paths);
        GetComponent<MeshRenderer>()?.SetOutline(outline.Paths);
    }
}
