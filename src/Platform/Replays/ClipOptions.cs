namespace Halvexa.Platform.Replays;

/// <summary>What part of a replay a clip shows, how large, and the words in its corner.</summary>
public sealed record ClipOptions
{
    public const int FramesPerSecond = 20;
    public const double MaxSeconds = 15;
    public const int DefaultWidth = 480;

    /// <summary>Seconds of the replay (its recorded frame times added up) where the clip begins.</summary>
    public double From { get; init; }

    /// <summary>Where it ends; at most <see cref="MaxSeconds"/> after <see cref="From"/>, and never past the replay's end.</summary>
    public double? To { get; init; }

    /// <summary>The clip's size in pixels; null: <see cref="DefaultWidth"/> wide, as tall as the recorded screen's shape makes it.</summary>
    public (int Width, int Height)? Size { get; init; }

    /// <summary>The level's name, shown in a corner.</summary>
    public string Title { get; init; } = "";

    /// <summary>The stars won (0 to 3), drawn beside the name; 0 draws none.</summary>
    public int Stars { get; init; }

    public double End => Math.Min(To ?? double.MaxValue, From + MaxSeconds);

    /// <summary>Frames of the clip when the replay lasts long enough.</summary>
    public int MaxFrames => (int)Math.Ceiling((End - From) * FramesPerSecond - 1e-9);

    public (int Width, int Height) SizeFor(float screenWidth, float screenHeight) =>
        Size ?? (DefaultWidth, Math.Max(16, (int)MathF.Round(DefaultWidth * screenHeight / screenWidth / 2) * 2));
}
