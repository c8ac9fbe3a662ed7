using System.Numerics;
using Halvexa.Game.Content;
using Halvexa.Game.Level;
using Halvexa.Game.Level.UI;
using Halvexa.Game.Presentation;
using Halvexa.Game.Progression;
using Halvexa.Game.Services;
using Halvexa.Platform.Audio;
using Halvexa.Platform.Core;
using Halvexa.Platform.Input;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Tests.Level.Menus;

/// <summary>Which optional scene objects a test level holds besides the controller and the menus.</summary>
[Flags]
public enum Extras { None = 0, Ads = 1, Music = 2, Save = 4 }

/// <summary>
/// A run with a start-up scene and <c>levels</c> level scenes, each holding a level controller
/// and the built interface; frames step at 1/60 s. The run's flags start from their app-start
/// values.
/// </summary>
public sealed class MenuLevel
{
    public const float FrameTime = 1f / 60f;

    readonly QueuedInput input = new();

    public MenuLevel(int levels = 3, Extras extras = Extras.None, Vector2? screen = null, int startLevel = 1)
    {
        Runtime = TestRuntime.Create(7);
        Runtime.InputSource = input;
        SetScreen(screen ?? new Vector2(1280, 720));
        Maps = new Maps();
        for (int i = 0; i < levels; i++) Maps.maps.Add(new MapInfo { estrelas = i == 0 ? 1 : 0 });
        Sounds = new SoundLibrary();
        foreach (var name in new[] { MenuSounds.Click, MenuSounds.Back, MenuSounds.Win, MenuSounds.Bonus, MenuSounds.Next, MenuSounds.Dead })
            Sounds.Add(AudioClip.FromSamples(name, new float[8], 8000));

        EffectTemplates.Register(Runtime.Templates);
        Runtime.Scenes.Add(new SceneDefinition("Start", static _ => { }));
        for (int i = 1; i <= levels; i++)
            Runtime.Scenes.Add(new SceneDefinition("Level " + i, r => BuildLevel(r, extras)));
        Runtime.Scenes.LoadNow(startLevel);
        Frame();
    }

    public Runtime Runtime { get; }

    public Maps Maps { get; }

    public SoundLibrary Sounds { get; }

    public MenuDrovek Menus => Runtime.FindObjectOfType<MenuDrovek>()!;

    public DrovekControl Control => Runtime.FindObjectOfType<DrovekControl>()!;

    public int Scene => Runtime.Scenes.ActiveSceneIndex;

    public AudioClip? PlayingClip => Menus.GetComponent<AudioSource>()!.Clip;

    void BuildLevel(Runtime runtime, Extras extras)
    {
        // What the level controller and the ship need, as a level scene holds it: the camera, the
        // analytics sender, the effect pools, the planet's core and the ship.
        CameraBuilder.Build(runtime, new CameraData());
        var controller = new GameObject(runtime, nameof(DrovekControl));
        var control = controller.AddComponent<DrovekControl>();
        controller.AddComponent<AnalyticsCentral>();
        new GameObject(runtime, Tags.Core) { Tag = Tags.Core };
        if (extras.HasFlag(Extras.Ads)) new GameObject(runtime, nameof(GoogleAdMob)).AddComponent<GoogleAdMob>();
        if (extras.HasFlag(Extras.Music)) new GameObject(runtime, nameof(Musica)).AddComponent<Musica>();
        if (extras.HasFlag(Extras.Save)) new GameObject(runtime, nameof(InfoSave)).AddComponent<InfoSave>().mapas = Maps;
        var catalogue = new Catalogue(Maps, new Weapons(), new Starships());
        control.Setup(new LevelSetup(10, true, PoolsBuilder.Build(runtime, new Dictionary<string, PoolData>()), catalogue.Weapons, catalogue.Starships));
        var menus = MenuLayout.Build(runtime, new MenuSetup(catalogue.Maps, catalogue.Weapons, catalogue.Starships, MarkerCount: 3) { Sounds = Sounds });
        ProgressionMenusBuilder.Build(runtime, menus, catalogue);
        ShipBuilder.Build(runtime, new ShipData(), catalogue.Weapons, catalogue.Starships, control.bombsAvailable);
        new GameObject(runtime, "Focus") { Tag = Tags.Focus };
    }

    public void SetScreen(Vector2 size)
    {
        UiSystem.Of(Runtime).ScreenSize = size;
        Runtime.Input.ScreenSize = size;
    }

    /// <summary>One frame; a behaviour that threw or could not start during it fails the test.</summary>
    public void Frame(Action<InputState>? setInput = null)
    {
        if (setInput is not null) input.Add(setInput);
        Runtime.Frame(FrameTime);
    }

    public void RunSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-3f);
        for (int i = 0; i < frames; i++) Frame();
    }

    public void Click(string name) => Frame(s => s.AddClick(name));

    public void Press(Key key) => Frame(s => s.PressKey(key));

    /// <summary>A gamepad button pressed in one frame and let go in the next.</summary>
    public void Pad(PadButton button)
    {
        Frame(s => s.HoldPadButton(button));
        Frame(s => s.ReleasePadButton(button));
    }

    /// <summary>The names of the menu panels and banners on screen now.</summary>
    public string[] Shown() => Menus.Panels().Where(p => p.panel.ActiveInHierarchy).Select(p => p.name).Order(StringComparer.Ordinal).ToArray();

    public bool IsShown(string panel) => Shown().Contains(panel);

    /// <summary>Play as the level controller starts it when the main menu is not asked for.</summary>
    public void StartPlay()
    {
        Control.PlayFromMainMenu();
        Menus.StartLevel();
        Frame();
    }

    /// <summary>The victory as the level controller hands it to the menus: the given counts, else the controller's own.</summary>
    public void Win(LevelWin? win = null) =>
        Menus.MenuVictory(win ?? new LevelWin(Control.bombsUsed, Control.bombsAvailable, Control.enemiesStart, Control.doubleKill, Control.tripleKill));

    public bool LogHas(string line) => Runtime.Log.Lines.Contains(line);
}
