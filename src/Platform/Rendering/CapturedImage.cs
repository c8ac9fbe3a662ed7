namespace Halvexa.Platform.Rendering;

/// <summary>Pixels read back from an off-screen render: RGBA bytes, rows from the top.</summary>
public sealed class CapturedImage
{
    public CapturedImage(int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the image size", nameof(rgba));
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Four bytes per pixel (red, green, blue, alpha), rows from the top of the picture.</summary>
    public byte[] Rgba { get; }

    /// <summary>The pixel <paramref name="x"/> from the left and <paramref name="yFromTop"/> rows down.</summary>
    public Color PixelAt(int x, int yFromTop)
    {
        if ((uint)x >= (uint)Width || (uint)yFromTop >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x},{yFromTop}) is outside {Width}x{Height}");
        int i = (yFromTop * Width + x) * 4;
        return Color.FromBytes(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    public byte[] EncodePng(PngChannels channels = PngChannels.Rgba) => PngEncoder.Encode(Width, Height, Rgba, channels);

    public void SavePng(string path) => File.WriteAllBytes(path, EncodePng());
}
