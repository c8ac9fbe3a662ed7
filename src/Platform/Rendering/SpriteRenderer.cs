using System.Numerics;
using Halvexa.Platform.Animation;

namespace Halvexa.Platform.Rendering;

/// <summary>Draws a <see cref="VectorSprite"/> at its object's position, turn and scale. Colour and alpha clips tint its <see cref="Color"/>.</summary>
public sealed class SpriteRenderer : Renderer, IColorTarget
{
    public VectorSprite? Sprite { get; set; }

    /// <summary>Multiplies the picture's colours, on top of <see cref="Renderer.Tint"/>.</summary>
    public Color Color { get; set; } = Color.White;

    Vector4 IColorTarget.AnimatedColor
    {
        get => new(Color.R, Color.G, Color.B, Color.A);
        set => Color = new Color(value.X, value.Y, value.Z, value.W);
    }

    /// <summary>When set, the picture is drawn as a silhouette in this one colour (a hit's flash).</summary>
    public Color? FlashColor { get; set; }

    /// <summary>Mirrors the picture left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the picture top to bottom.</summary>
    public bool FlipY { get; set; }

    public override bool Visible => base.Visible && Sprite is not null && Color.A > 0f;

    internal override void Draw(DrawContext context)
    {
        if (Sprite is null) return;
        context.SetModel(LocalToWorld(FlipX, FlipY));
        if (FlashColor is Color flash) context.DrawSilhouette(Sprite, flash * Tint);
        else context.DrawSprite(Sprite, Color * Tint);
    }
}
