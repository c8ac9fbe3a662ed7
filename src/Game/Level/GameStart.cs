using Halvexa.Game.Progression;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Level;

/// <summary>
/// The start-up scene's behaviour: opens the level played last, or level 1. A run opens that level
/// directly (<see cref="LastMap"/>); the start-up scene is where the editor and the player's own
/// levels go back to.
/// </summary>
public sealed class GameStart : Behaviour
{
    public int lastMap;

    /// <summary>Runs once before the start-up scene's first frame: asks for the level scene to load at the end of the frame.</summary>
    protected override void Start()
    {
        lastMap = LastMap(Runtime);
        Runtime.Scenes.Load(lastMap);
    }

    /// <summary>The level played last, as stored in the settings, or level 1 when that is not a level.</summary>
    public static int LastMap(Runtime runtime)
    {
        int lastMap = runtime.Settings.GetInt(SettingsKeys.LastMap, SettingsKeys.LastMapDefault);
        if (lastMap < 1 || lastMap > GameScenes.LevelCount(runtime))
        {
            runtime.Log.Info("<START> Stored last map " + lastMap + " is not a level; opening level 1");
            lastMap = 1;
        }
        runtime.Log.Info("<START> Load last map: " + lastMap);
        return lastMap;
    }
}
