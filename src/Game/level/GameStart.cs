using Halvexa.Game.content;
using Halvexa.Game.progression;
using Halvexa.Platform.Core;

namespace Halvexa.Game.level;

/// <summary>The start-up scene's behaviour: opens the level played last, or level 1.</summary>
public sealed class GameStart : Behaviour
{
    public int lastMap;

    /// <summary>Runs once before the start-up scene's first frame: asks for the level scene to load at the end of the frame.</summary>
    protected override void Start()
    {
        lastMap = Runtime.Settings.GetInt(SettingsKeys.LastMap, SettingsKeys.LastMapDefault);
        if (lastMap < 1 || lastMap > GameScenes.LevelCount(Runtime))
        {
            Runtime.Log.Info("<START> Stored last map " + lastMap + " is not a level; opening level 1");
            lastMap = 1;
        }
        Runtime.Log.Info("<START> Load last map: " + lastMap);
        Runtime.Scenes.Load(lastMap);
    }
}
