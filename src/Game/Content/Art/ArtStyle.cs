using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Content.Art;

/// <summary>The one look every picture shares: a dark outline of the same width around flat fills.</summary>
public static class ArtStyle
{
    /// <summary>Outline width in the units of a picture about one unit across.</summary>
    public const float OutlineWidth = 0.06f;

    /// <summary>A builder already set to the house outline.</summary>
    public static VectorSpriteBuilder Outlined() => new VectorSpriteBuilder().WithOutline(Palette.Outline, OutlineWidth);
}
