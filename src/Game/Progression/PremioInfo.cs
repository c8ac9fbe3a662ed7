namespace Halvexa.Game.Progression;

/// <summary>One daily prize: its picture (a sprite-library name), the localiser key of its name, and the coins it pays.</summary>
public sealed class PremioInfo
{
    public string? imagePremio;
    public string nomePremio = "";

    /// <summary>Coins granted; 0 or less grants none, though the window still shows the value.</summary>
    public int valorPremio;
}
