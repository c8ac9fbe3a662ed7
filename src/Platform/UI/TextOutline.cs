using Halvexa.Platform.Rendering;

namespace Halvexa.Platform.UI;

/// <summary>A coloured rim around a label's glyphs; Width in reference units, 0 for none.</summary>
public readonly record struct TextOutline(Color Color, float Width)
{
    public static TextOutline None => new(new Color(0, 0, 0), 0);
}
