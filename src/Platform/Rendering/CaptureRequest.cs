namespace Halvexa.Platform.Rendering;

/// <summary>
/// A picture to write as a PNG file: the drawn screen, or one camera rendered off-screen at a given
/// size. With <see cref="InsideFolder"/> the path lies in that data folder and is written as one of
/// its files (never through a link).
/// </summary>
public sealed record CaptureRequest(string Path, Camera? Camera = null, int Width = 0, int Height = 0, string? InsideFolder = null)
{
    /// <summary>True for the drawn screen at screen resolution.</summary>
    public bool WholeScreen => Camera is null;
}
