namespace Halvexa.Platform.Rendering;

/// <summary>
/// Triangles with a colour per corner, in local units, filled by the game when what they show
/// changes and drawn every frame through <see cref="Renderer.Tint"/>, so fading one costs no repaint.
/// </summary>
public sealed class PaintRenderer : Renderer
{
    public MeshPaint Paint { get; } = new();

    public override bool Visible => base.Visible && Paint.TriangleCount > 0;

    internal override void Draw(DrawContext context)
    {
        context.SetModel(LocalToWorld());
        Paint.Draw(context, Tint);
    }
}
