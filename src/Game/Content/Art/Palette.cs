/*
 * Holds the shared colours that the art classes draw with, parsed from hex text once when the type
 * is first used and read-only afterwards. A change here reaches every picture that uses the field,
 * often across several classes: WoodDark, for example, colours crates, chests, the gun stock and
 * the planet icon's craters. Some fields hold equal values under different names, so that each use
 * can be recoloured alone.
 */
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Content.Art;

/// <summary>The game's colours: flat fills with one dark outline colour shared by every picture.</summary>
public static class Palette
{
    public static readonly Color Outline = Color.FromHex("#1c1d33");
    /// <summary>
    /// Partly transparent white, so a highlight tints the fill beneath it instead of hiding it; it
    /// has to be painted after that fill.
    /// </summary>
    public static readonly Color Shine = Color.FromHex("#ffffff").WithAlpha(0.55f);

    public static readonly Color HullLight = Color.FromHex("#e6ebf2");
    public static readonly Color HullMid = Color.FromHex("#9aa8bd");
    public static readonly Color HullDark = Color.FromHex("#5b6782");
    public static readonly Color HullAccentRed = Color.FromHex("#e5533d");
    public static readonly Color HullAccentTeal = Color.FromHex("#2bb3a6");
    public static readonly Color HullAccentGold = Color.FromHex("#f2b63d");
    public static readonly Color Cockpit = Color.FromHex("#6fd3ff");

    public static readonly Color Skin = Color.FromHex("#f0c29b");
    public static readonly Color Uniform = Color.FromHex("#6e7d3c");
    public static readonly Color UniformDark = Color.FromHex("#4c5828");
    public static readonly Color Helmet = Color.FromHex("#56652b");
    public static readonly Color Boot = Color.FromHex("#3a2e26");
    public static readonly Color GunMetal = Color.FromHex("#3b4150");
    /// <summary>
    /// Equal to Outline but a separate field, so recolouring the outlines leaves the soldiers' eyes
    /// and mouths as they are.
    /// </summary>
    public static readonly Color Eye = Color.FromHex("#1c1d33");

    public static readonly Color BombBody = Color.FromHex("#343a4f");
    public static readonly Color BombHeavy = Color.FromHex("#7a4b2f");
    public static readonly Color BombCluster = Color.FromHex("#4b6bd1");
    public static readonly Color Fuse = Color.FromHex("#c89b5a");
    public static readonly Color Spark = Color.FromHex("#ffd84a");

    public static readonly Color BarrelRed = Color.FromHex("#d7402f");
    public static readonly Color BarrelBand = Color.FromHex("#8f2a20");
    /// <summary>
    /// The same value as Spark; changing one does not change the other.
    /// </summary>
    public static readonly Color Hazard = Color.FromHex("#ffd84a");
    public static readonly Color MineBody = Color.FromHex("#4f5566");
    public static readonly Color Warning = Color.FromHex("#ff3b30");
    public static readonly Color Wood = Color.FromHex("#c18a4c");
    public static readonly Color WoodDark = Color.FromHex("#8b5d2e");
    public static readonly Color Stone = Color.FromHex("#a9a39a");
    public static readonly Color StoneDark = Color.FromHex("#77716a");

    public static readonly Color Bone = Color.FromHex("#f4efe2");
    public static readonly Color Gold = Color.FromHex("#ffc933");
    public static readonly Color GoldDark = Color.FromHex("#d99a1c");
    public static readonly Color StarYellow = Color.FromHex("#ffdd3c");

    public static readonly Color Fire = Color.FromHex("#ff7a2a");
    public static readonly Color FireCore = Color.FromHex("#ffe066");
    public static readonly Color Smoke = Color.FromHex("#9da3ad");
    public static readonly Color SmokeDark = Color.FromHex("#767c87");
    public static readonly Color Dirt = Color.FromHex("#8d5a3b");

    public static readonly Color ButtonGreen = Color.FromHex("#47c25a");
    /// <summary>
    /// Also painted inside white icons to imitate holes and creases, which only blend in while
    /// button.round has this same colour.
    /// </summary>
    public static readonly Color ButtonBlue = Color.FromHex("#3d8ee0");
    public static readonly Color ButtonRed = Color.FromHex("#e0503d");
    public static readonly Color ButtonYellow = Color.FromHex("#f2c233");
    /// <summary>
    /// Fills the app icon's badge as well as the interface panel.
    /// </summary>
    public static readonly Color Panel = Color.FromHex("#2e3553");
    public static readonly Color PanelLight = Color.FromHex("#424b72");
    public static readonly Color Icon = Color.FromHex("#ffffff");
}
