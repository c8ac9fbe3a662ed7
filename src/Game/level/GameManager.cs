namespace Halvexa.Game.level;

/// <summary>Process-wide flags: they keep their values across scene loads and are never saved.</summary>
public static class GameManager
{
    /// <summary>The next level scene that starts shows the main menu instead of starting play.</summary>
    public static bool startWithMainMenu = true;

    /// <summary>The menus were last opened from the main menu (or the end-of-game menu).</summary>
    public static bool fromMainMenu;

    /// <summary>Consecutive failures since the last reset.</summary>
    public static int levelFails;

    /// <summary>The camera may zoom onto hit enemies and falling bombs.</summary>
    public static bool useZoom = true;

    /// <summary>Gives every flag its value at app start; called when the game's scenes are set up for a run.</summary>
    public static void ResetForNewRun()
    {
        startWithMainMenu = true;
        fromMainMenu = false;
        levelFails = 0;
        useZoom = true;
    }
}
