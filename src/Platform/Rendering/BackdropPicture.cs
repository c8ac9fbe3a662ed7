using System.Numerics;
using Raylib_cs;

namespace Halvexa.Platform.Rendering;

/// <summary>
/// The kept picture of a <see cref="BackdropRenderer"/>: its shapes painted once into a texture in
/// their own units, then shown each frame as one textured quad through the camera. It is painted
/// again when what it would show changes: another sprite or tint, the background under it, the
/// octave of pixels a unit covers on screen (the camera zooming far in or out), or a new window.
/// The first backdrop of a frame is painted over the background into an opaque 8-bit picture, so
/// its colours go through the very roundings drawing it straight would; later ones are kept with
/// their coverage, premultiplied in half floats, and are shown over what lies below; where dozens
/// of faint shapes overlap they come out a few levels from drawing them straight, which rounds to
/// 8 bits at every shape (so a sky that must look exactly as before is one backdrop).
/// </summary>
internal sealed class BackdropPicture : IDisposable
{
    /// <summary>The widest and tallest a picture grows, whatever the zoom: past it, it is shown enlarged.</summary>
    public const int MostSide = 2048;

    // Texels of margin round the shapes, so the quad's edge samples only background or nothing.
    const int Margin = 2;

    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    // Shows a premultiplied picture with straight colours, so the usual blending lays it over what is below.
    const string ShowShader = "#version 330\nin vec2 fragTexCoord; in vec4 fragColor; uniform sampler2D texture0; out vec4 finalColor;\n" +
                              "void main() { vec4 c = texture(texture0, fragTexCoord); finalColor = vec4(c.rgb / max(c.a, 1.0 / 65536.0), c.a); }\n";

    static readonly DrawContext Painter = new();
    static Shader showShader;
    static int windowOfShader = -1;

    RenderTexture2D target;
    int window = -1;
    Key painted;
    SpriteBounds box;

    /// <summary>The quad's corners on screen (pixels from the bottom-left) for a sprite under a planar map: its box with the margin.</summary>
    public static void Corners(VectorSprite sprite, float texelsPerUnit, in Matrix3x2 map, Span<Vector2> corners)
    {
        var b = Box(sprite, texelsPerUnit, out _, out _);
        corners[0] = Vector2.Transform(b.Min, map);
        corners[1] = Vector2.Transform(new Vector2(b.Max.X, b.Min.Y), map);
        corners[2] = Vector2.Transform(b.Max, map);
        corners[3] = Vector2.Transform(new Vector2(b.Min.X, b.Max.Y), map);
    }

    /// <summary>Texels a unit of the picture gets for a view showing a unit as this many pixels: the octave at or above it, within <see cref="MostSide"/>.</summary>
    public static float TexelsPerUnit(VectorSprite sprite, float pixelsPerUnit)
    {
        float octave = MathF.Pow(2f, MathF.Ceiling(MathF.Log2(MathF.Max(pixelsPerUnit, 1f / 64f))));
        Vector2 size = sprite.Bounds.Size;
        float most = (MostSide - 2 * Margin) / MathF.Max(MathF.Max(size.X, size.Y), 1e-3f);
        return MathF.Min(octave, most);
    }

    /// <summary>
    /// Shows the picture of <paramref name="sprite"/> under <paramref name="map"/> (local units to
    /// screen pixels) on the current target, painting it first when it is not what this view shows.
    /// Call while drawing; <paramref name="opaqueOver"/> is the background an opaque picture is painted over.
    /// </summary>
    public void Show(VectorSprite sprite, Color tint, float texelsPerUnit, Color? opaqueOver, in Matrix3x2 map, float screenHeight)
    {
        var key = new Key(sprite, tint, texelsPerUnit, opaqueOver);
        if (window != RaylibWindow.Generation || key != painted) Paint(key);
        Span<Vector2> corners = stackalloc Vector2[4];
        Corners(sprite, texelsPerUnit, map, corners);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(ShowShaderForWindow());
        Rlgl.SetTexture(target.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        // Texture rows count from the bottom, as our pixels do; the target's y counts from the top.
        ReadOnlySpan<Vector2> texels = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)];
        for (int i = 0; i < 4; i++)
        {
            Rlgl.TexCoord2f(texels[i].X, texels[i].Y);
            Rlgl.Vertex2f(corners[i].X, screenHeight - corners[i].Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
    }

    void Paint(Key key)
    {
        Dispose();
        box = Box(key.Sprite, key.TexelsPerUnit, out int width, out int height);
        var format = key.OpaqueOver is null ? PixelFormat.UncompressedR16G16B16A16 : PixelFormat.UncompressedR8G8B8A8;
        target = CreateTarget(width, height, format);
        window = RaylibWindow.Generation;
        painted = key;

        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(target);
        // Colour blends as on screen; coverage adds up, so the picture keeps how much of what lies below it hides.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Raylib.ClearBackground(key.OpaqueOver is Color under ? under.ToRaylib() : new Raylib_cs.Color(0, 0, 0, 0));
        var size = new Vector2(width, height);
        Painter.Begin(new CameraProjection(new Vector3(box.Center, -1f), Quaternion.Identity, size, true, box.Size.Y * 0.5f, 60f, float.NegativeInfinity, float.PositiveInfinity));
        Painter.DrawSprite(key.Sprite, key.Tint);
        Painter.Flush();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        RenderTargetCapture.ResumeCurrent();
    }

    // The sprite's box grown to whole texels with the margin all round, centred on the sprite.
    static SpriteBounds Box(VectorSprite sprite, float texelsPerUnit, out int width, out int height)
    {
        var bounds = sprite.Bounds;
        width = (int)MathF.Ceiling(bounds.Size.X * texelsPerUnit) + 2 * Margin;
        height = (int)MathF.Ceiling(bounds.Size.Y * texelsPerUnit) + 2 * Margin;
        Vector2 half = new Vector2(width, height) / (2f * texelsPerUnit);
        return new SpriteBounds(bounds.Center - half, bounds.Center + half);
    }

    static unsafe RenderTexture2D CreateTarget(int width, int height, PixelFormat format)
    {
        uint texture = Rlgl.LoadTexture(null, width, height, format, 1);
        uint framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer)) throw new InvalidOperationException($"a {width}x{height} backdrop picture cannot be drawn into");
        var picture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = format };
        Raylib.SetTextureFilter(picture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(picture, TextureWrap.Clamp);
        return new RenderTexture2D { Id = framebuffer, Texture = picture };
    }

    static Shader ShowShaderForWindow()
    {
        if (windowOfShader != RaylibWindow.Generation)
        {
            showShader = Raylib.LoadShaderFromMemory(null, ShowShader);
            windowOfShader = RaylibWindow.Generation;
        }
        return showShader;
    }

    /// <summary>Frees the texture while its window is still the one open; a closed window took it along.</summary>
    public void Dispose()
    {
        if (window == RaylibWindow.Generation && Raylib.IsWindowReady() && target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
        window = -1;
        painted = default;
    }

    readonly record struct Key(VectorSprite Sprite, Color Tint, float TexelsPerUnit, Color? OpaqueOver);
}
