using Halvexa.Game.Level;
using Halvexa.Game.Progression;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Editor;

/// <summary>
/// Sits in the scene that plays one of the player's levels: gives the menus its title, keeps its
/// best stars under its content hash, and leads back to the editor (a test play) or to the main
/// menu (a level picked in My levels).
/// </summary>
public sealed class PlayerLevelPlay : Behaviour, IOwnLevel
{
    public PlayedLevel played = null!;

    public string Title => played.Title;

    public bool FromEditor => played.FromEditor;

    /// <summary>Adds it to the scene being built and hands it to the menus; play starts at once, without the main menu.</summary>
    public static void Build(Runtime runtime, PlayedLevel played)
    {
        var play = new GameObject(runtime, nameof(PlayerLevelPlay)).AddComponent<PlayerLevelPlay>();
        play.played = played;
        var menus = runtime.FindObjectOfType<MenuDrovek>()!;
        menus.ownLevel = play;
        menus.VictorySaved += score => Record(runtime, played.Hash, score.Stars);
    }

    /// <summary>Keeps the better of the stored and the new star code.</summary>
    public static void Record(Runtime runtime, string hash, int starCode)
    {
        string key = SettingsKeys.PlayerLevelStars(hash);
        if (runtime.Settings.GetInt(key, SettingsKeys.PlayerLevelStarsDefault) < starCode) runtime.Settings.SetInt(key, starCode);
    }

    public static int Stars(Runtime runtime, string hash) => runtime.Settings.GetInt(SettingsKeys.PlayerLevelStars(hash), SettingsKeys.PlayerLevelStarsDefault);

    public void Leave()
    {
        Runtime.Time.TimeScale = 1f;
        if (FromEditor) Runtime.Scenes.Load(GameScenes.EditorScene(Runtime));
        else
        {
            GameManager.Of(Runtime).startWithMainMenu = true;
            Runtime.Scenes.Load(0);
        }
    }
}
