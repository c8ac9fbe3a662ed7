namespace Halvexa.Platform.Rendering;

/// <summary>
/// Triangles with a colour per corner, in local units, drawn every frame through
/// <see cref="Renderer.Tint"/>, so fading one costs no repaint. The game fills them when what they
/// show changes: at once through <see cref="Paint"/>, or, with a <see cref="Painter"/>, after
/// <see cref="Invalidate"/> when they are next drawn or read, so a run that never draws never paints.
/// </summary>
public sealed class PaintRenderer : Renderer
{
    readonly MeshPaint paint = new();
    bool stale;

    /// <summary>Fills the cleared triangles again after <see cref="Invalidate"/>.</summary>
    public Action<MeshPaint>? Painter { get; set; }

    /// <summary>The triangles, painted again first when they were invalidated.</summary>
    public MeshPaint Paint
    {
        get
        {
            if (stale && Painter is not null)
            {
                stale = false;
                paint.Clear();
                Painter(paint);
            }
            return paint;
        }
    }

    /// <summary>What the triangles show has changed: the <see cref="Painter"/> fills them again when they are next needed.</summary>
    public void Invalidate() => stale = true;

    public override bool Visible => base.Visible && Paint.TriangleCount > 0;

    internal override void Draw(DrawContext context)
    {
        context.SetModel(LocalToWorld());
        Paint.Draw(context, Tint);
    }
}
