namespace Halvexa.Platform.Rendering;

/// <summary>Which edges of a triangle mesh get a smoothed edge on screen (see <see cref="EdgeFeather"/>).</summary>
internal enum EdgeSmoothing
{
    /// <summary>None: something drawn over the mesh covers its edges.</summary>
    None,

    /// <summary>Only the loops that go round the shape: an outline band's outer side, where it meets the background.</summary>
    Outside,

    /// <summary>Every edge of the mesh's outline, the edges of its holes too.</summary>
    All,
}
