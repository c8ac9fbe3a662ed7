namespace Halvexa.Platform.Rendering;

/// <summary>Placeholder of the colour type.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Red => new(1, 0, 0);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Reads "#rrggbb" or "#rrggbbaa"; throws FormatException otherwise.</summary>
    public static Color FromHex(string hex)
    {
        if (hex.Length is not (7 or 9) || hex[0] != '#') throw new FormatException($"'{hex}' is not a colour of the form #rrggbb or #rrggbbaa");
        float Part(int i) => int.Parse(hex.AsSpan(i, 2), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture) / 255f;
        return new Color(Part(1), Part(3), Part(5), hex.Length == 9 ? Part(7) : 1f);
    }
}
