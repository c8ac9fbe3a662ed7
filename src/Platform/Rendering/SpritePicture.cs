using System.Numerics;
using Raylib_cs;

namespace Halvexa.Platform.Rendering;

/// <summary>
/// One picture drawn alone into a square with a see-through background, such as a window icon.
/// Needs an open Raylib window (it may be hidden) for its GPU context.
/// </summary>
public static class SpritePicture
{
    // Drawn this many times larger and scaled down, so small icons get smooth edges.
    const int Supersampling = 4;

    /// <summary>The sprite fitted into a <paramref name="size"/>×<paramref name="size"/> picture, centred.</summary>
    public static unsafe CapturedImage Draw(VectorSprite sprite, int size)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (size < 1) throw new ArgumentOutOfRangeException(nameof(size), "A picture is at least 1 pixel across");
        int drawn = size * Supersampling;
        using var target = new RenderTargetCapture(drawn, drawn);
        var large = target.Capture(screen => DrawFitted(sprite, screen));
        fixed (byte* pixels = large.Rgba)
        {
            var image = new Image { Data = pixels, Width = drawn, Height = drawn, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var copy = Raylib.ImageCopy(image);
            try
            {
                Raylib.ImageResize(ref copy, size, size);
                return new CapturedImage(size, size, new ReadOnlySpan<byte>(copy.Data, size * size * 4).ToArray());
            }
            finally { Raylib.UnloadImage(copy); }
        }
    }

    static void DrawFitted(VectorSprite sprite, Vector2 screen)
    {
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        if (sprite.Bounds.IsEmpty) return;
        // Outlines reach a little past the shapes' own bounds.
        var bounds = sprite.Bounds.Expanded(0.03f * MathF.Max(sprite.Bounds.Size.X, sprite.Bounds.Size.Y));
        float scale = MathF.Min(screen.X / MathF.Max(bounds.Size.X, 1e-3f), screen.Y / MathF.Max(bounds.Size.Y, 1e-3f));
        var offset = screen * 0.5f - bounds.Center * scale;
        var context = new DrawContext();
        context.Begin(CameraProjection.ForScreen(screen));
        context.SetModel(Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(new Vector3(offset, 0f)));
        context.DrawSprite(sprite, Color.White);
        context.Flush();
    }
}
