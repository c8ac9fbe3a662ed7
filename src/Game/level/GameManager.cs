// Placeholder until the level controller lands.
namespace Halvexa.Game.level;

/// <summary>Process-wide flags: they keep their values across scene loads and are never saved.</summary>
public static class GameManager
{
    public static bool startWithMainMenu = true;
    public static bool fromMainMenu;
    public static int levelFails;
    public static bool useZoom = true;
}
