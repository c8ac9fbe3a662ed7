namespace Halvexa.Platform.Slicing;

/// <summary>Kit-wide constants of the slicing kit.</summary>
public static class SlicingSettings
{
    /// <summary>The number of vertices of a circle made without a vertex count.</summary>
    public const int DefaultCircleResolution = 25;

    /// <summary>Pieces smaller than this (world units²) are dropped by every cut and split: a sliver this thin would only jitter in physics.</summary>
    public const float MinPieceArea = 0.02f;
}
