using System.Globalization;
using Halvexa.Platform.Replays;

namespace Halvexa.App;

/// <summary>A width and height in pixels, written WIDTHxHEIGHT on the command line.</summary>
public readonly record struct PixelSize(int Width, int Height)
{
    // A run's screen must be one its replay can be played back on.
    public const int Smallest = ReplayLimits.MinScreenSide;
    public const int Largest = ReplayLimits.MaxScreenSide;

    /// <summary>Reads "1280x720"; null unless both sides are whole numbers from <see cref="Smallest"/> to <see cref="Largest"/>.</summary>
    public static PixelSize? TryParse(string text)
    {
        int x = text.IndexOfAny(new[] { 'x', 'X' });
        if (x <= 0) return null;
        if (!TryParseSide(text[..x], out int width) || !TryParseSide(text[(x + 1)..], out int height)) return null;
        return new PixelSize(width, height);
    }

    static bool TryParseSide(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= Smallest && value <= Largest;

    public override string ToString() => $"{Width}x{Height}";
}
