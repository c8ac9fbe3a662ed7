namespace Halvexa.Platform.Rendering;

/// <summary>Placeholder of the colour type.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Red => new(1, 0, 0);

    public Color WithAlpha(float alpha) => this with { A = alpha };
}
