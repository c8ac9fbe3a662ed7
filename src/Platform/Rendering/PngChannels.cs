namespace Halvexa.Platform.Rendering;

/// <summary>What a PNG file keeps of each pixel.</summary>
public enum PngChannels
{
    /// <summary>Red, green, blue and alpha, 32 bits a pixel.</summary>
    Rgba,

    /// <summary>Red, green and blue, 24 bits a pixel: a screenshot, whose alpha means nothing.</summary>
    Rgb,
}
