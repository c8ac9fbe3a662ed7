using Raylib_cs;

namespace Halvexa.Platform.Rendering;

/// <summary>
/// Writes 8-bit RGBA pixels as a PNG file, with their alpha or without it, through Raylib's image
/// export (stb_image_write). It works on pictures in memory, so it needs no window or GPU:
/// screenshots and their tests work headless.
/// </summary>
public static class PngEncoder
{
    /// <param name="rgba">Four bytes per pixel, rows from the top, <paramref name="width"/> pixels a row.</param>
    /// <param name="channels">Whether the file keeps the alpha bytes or drops them.</param>
    public static unsafe byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba, PngChannels channels = PngChannels.Rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Image size must be above 0");
        if (rgba.Length != checked(width * height * 4)) throw new ArgumentException($"Expected {width * height * 4} bytes for {width}x{height} RGBA, got {rgba.Length}", nameof(rgba));
        fixed (byte* pixels = rgba)
        {
            var view = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            // A copy Raylib owns, so it may change the format and free it.
            var image = Raylib.ImageCopy(view);
            try
            {
                if (channels == PngChannels.Rgb) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
                int size = 0;
                byte* file;
                fixed (byte* extension = ".png\0"u8) file = Raylib.ExportImageToMemory(image, (sbyte*)extension, &size);
                if (file is null || size <= 0) throw new InvalidOperationException($"Raylib could not encode a {width}x{height} PNG");
                try { return new ReadOnlySpan<byte>(file, size).ToArray(); }
                finally { Raylib.MemFree(file); }
            }
            finally { Raylib.UnloadImage(image); }
        }
    }
}
