using Raylib_cs;

namespace Halvexa.Platform.Rendering;

/// <summary>Saves what the open window has drawn so far this frame as a PNG file.</summary>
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
}
