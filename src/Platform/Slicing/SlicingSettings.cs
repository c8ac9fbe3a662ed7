namespace Halvexa.Platform.Slicing;

/// <summary>Kit-wide settings of the slicing kit. Read on the main thread only.</summary>
public static class SlicingSettings
{
    public const int DefaultCircleResolution = 25;

    /// <summary>Pieces smaller than this (world units²) are dropped by every cut and split: a sliver this thin would only jitter in physics.</summary>
    public const float MinPieceArea = 0.02f;

    static int circleResolution = DefaultCircleResolution;

    /// <summary>The number of vertices of every circle the kit makes from now on (3 or more).</summary>
    public static int CircleResolution
    {
        get => circleResolution;
        set => circleResolution = value >= 3 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A circle needs at least 3 vertices");
    }
}
