using Raylib_cs;

namespace Halvexa.Platform.Rendering;

/// <summary>What the open window has drawn so far this frame: as a PNG file, or as pixels.</summary>
public static class ScreenPicture
{
    /// <summary>Call while drawing, before the frame ends; false when the file could not be written.</summary>
    public static bool Save(string path)
    {
        // Raylib batches drawing until EndDrawing; flush it so the picture holds this frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try { return Raylib.ExportImage(image, path); }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>The pixels drawn so far this frame; call while drawing, before the frame ends.</summary>
    public static unsafe CapturedImage Capture()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            return new CapturedImage(image.Width, image.Height, rgba);
        }
        finally { Raylib.UnloadImage(image); }
    }
}
