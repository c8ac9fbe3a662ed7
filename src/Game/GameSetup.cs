using Halvexa.Platform.Core;

namespace Halvexa.Game;

/// <summary>The one entry point the app calls to turn a bare runtime into the game.</summary>
public static class GameSetup
{
    /// <summary>Levels in the build list until the level scenes are built from data.</summary>
    const int PlaceholderLevelCount = 3;

    /// <summary>
    /// Registers the build list (index 0 the start-up scene, index n level n), templates and
    /// systems. Runs once, before the settings store is opened and before any scene loads, so it
    /// registers only; scenes read settings when they are built.
    /// </summary>
    public static void Configure(Runtime runtime, GameOptions options)
    {
        runtime.Scenes.Add(new SceneDefinition("Startup", static _ => { }));
        for (int level = 1; level <= PlaceholderLevelCount; level++)
            runtime.Scenes.Add(new SceneDefinition($"Level {level}", static _ => { }));
    }
}
