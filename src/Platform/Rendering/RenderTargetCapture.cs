using System.Numerics;
using Halvexa.Platform.Core;
using Raylib_cs;

namespace Halvexa.Platform.Rendering;

/// <summary>
/// An off-screen picture of any size: draws a scene (or anything) into a Raylib render texture
/// and reads the pixels back. Needs an open Raylib window (it may be hidden) for its GPU context.
/// </summary>
public sealed class RenderTargetCapture : IDisposable
{
    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    RenderTexture2D target;
    bool disposed;

    // The capture being drawn into, so drawing that has to use another target for a moment can come back to it.
    [ThreadStatic] static RenderTargetCapture? current;

    public RenderTargetCapture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Capture size must be above 0");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("RenderTargetCapture needs an open Raylib window; open one (it may be hidden) first");
        Width = width;
        Height = height;
        target = Raylib.LoadRenderTexture(width, height);
    }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Size => new(Width, Height);

    /// <summary>Draws the runtime's scene through <paramref name="camera"/> (the main camera when null) and reads it back.</summary>
    public CapturedImage Capture(Runtime runtime, Camera? camera = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return Capture(size =>
        {
            var view = camera ?? Camera.Main(runtime);
            if (view is null) SceneRenderer.Draw(runtime, size);
            else SceneRenderer.Draw(runtime, view, size);
        });
    }

    /// <summary>Runs <paramref name="draw"/> with this target current (given its size in pixels) and reads the result back.</summary>
    public CapturedImage Capture(Action<Vector2> draw)
    {
        ArgumentNullException.ThrowIfNull(draw);
        ObjectDisposedException.ThrowIf(disposed, this);
        var outer = current;
        current = this;
        Begin();
        try
        {
            draw(Size);
        }
        finally
        {
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
            current = outer;
            outer?.Begin();
        }
        return ReadBack();
    }

    /// <summary>Makes the capture being drawn, if any, the target again, with its blending; else leaves the window's.</summary>
    internal static void ResumeCurrent() => current?.Begin();

    void Begin()
    {
        Raylib.BeginTextureMode(target);
        // Colour blends as usual, but coverage adds up, so a translucent shape over an opaque
        // background leaves the stored picture opaque rather than see-through.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    unsafe CapturedImage ReadBack()
    {
        Image image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new byte[Width * Height * 4];
            int stride = Width * 4;
            var source = new ReadOnlySpan<byte>(image.Data, rgba.Length);
            // Render textures come back bottom row first; pictures are stored top row first.
            for (int y = 0; y < Height; y++)
                source.Slice((Height - 1 - y) * stride, stride).CopyTo(rgba.AsSpan(y * stride, stride));
            return new CapturedImage(Width, Height, rgba);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (Raylib.IsWindowReady()) Raylib.UnloadRenderTexture(target);
    }
}
