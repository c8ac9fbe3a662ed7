using System.Numerics;

namespace Halvexa.Platform.Rendering;

/// <summary>
/// A picture far behind the scene that stands still in the world, such as a sky's haze of many
/// faint overlapping discs. It is drawn before every other renderer, whatever its sorting order,
/// from a picture of itself kept between frames (<see cref="BackdropPicture"/>): painting its
/// shapes costs a software rasteriser several screens of pixels a frame, showing the kept picture one.
/// </summary>
public sealed class BackdropRenderer : Renderer
{
    public VectorSprite? Sprite { get; set; }

    internal BackdropPicture Picture { get; } = new();

    public override bool Visible => base.Visible && Sprite is not null;

    /// <summary>Its shapes as triangles, for a view in which the picture cannot be shown flat (a camera tipped out of the plane).</summary>
    internal override void Draw(DrawContext context)
    {
        if (Sprite is null) return;
        context.SetModel(LocalToWorld());
        context.DrawSprite(Sprite, Tint);
    }

    /// <summary>
    /// Where the picture lands on screen when the view shows its plane flat: the map from its
    /// units to pixels, the texels a unit of its kept picture gets, and whether its plane lies
    /// between the clip planes. False when the picture has to be drawn as triangles.
    /// </summary>
    internal bool TryPlace(in CameraProjection projection, out Matrix3x2 map, out float texelsPerUnit, out bool seen)
    {
        texelsPerUnit = 0f;
        seen = false;
        var model = LocalToWorld();
        if (Sprite is null || !projection.TryPlanarMap(model, out map, out float depth)) { map = default; return false; }
        seen = projection.InDepthRange(depth);
        float scale = MathF.Max(new Vector2(model.M11, model.M12).Length(), new Vector2(model.M21, model.M22).Length());
        texelsPerUnit = BackdropPicture.TexelsPerUnit(Sprite, projection.PixelsPerUnitAt(depth) * scale);
        return true;
    }

    protected internal override void OnDestroy() => Picture.Dispose();
}
