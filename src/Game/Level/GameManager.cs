using System.Runtime.CompilerServices;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Level;

/// <summary>
/// The flags of one run: they keep their values across scene loads and are never saved. Each
/// runtime has its own, made with the app-start defaults on first use, so runs side by side in
/// one process (tests, the solver's trials) never see each other's flags.
/// </summary>
public sealed class GameManager
{
    static readonly ConditionalWeakTable<Runtime, GameManager> ByRuntime = new();

    /// <summary>The next level scene that starts shows the main menu instead of starting play.</summary>
    public bool startWithMainMenu = true;

    /// <summary>The menus were last opened from the main menu (or the end-of-game menu).</summary>
    public bool fromMainMenu;

    /// <summary>Consecutive failures since the last reset.</summary>
    public int levelFails;

    /// <summary>The camera may zoom onto hit enemies and falling bombs.</summary>
    public bool useZoom = true;

    /// <summary>The run's flags, lasting as long as its runtime.</summary>
    public static GameManager Of(Runtime runtime) => ByRuntime.GetValue(runtime, static _ => new GameManager());
}
