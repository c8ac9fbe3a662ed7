namespace Halvexa.Platform.Rendering;

/// <summary>Draws a <see cref="VectorSprite"/> at its object's position, turn and scale.</summary>
public sealed class SpriteRenderer : Renderer
{
    public VectorSprite? Sprite { get; set; }

    /// <summary>Multiplies the picture's colours, on top of <see cref="Renderer.Tint"/>.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the picture left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the picture top to bottom.</summary>
    public bool FlipY { get; set; }

    public override bool Visible => base.Visible && Sprite is not null && Color.A > 0f;

    internal override void Draw(DrawContext context)
    {
        if (Sprite is null) return;
        context.SetModel(LocalToWorld(FlipX, FlipY));
        context.DrawSprite(Sprite, Color * Tint);
    }
}
