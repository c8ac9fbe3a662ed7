using Halvexa.Game.Controls;
using Halvexa.Game.Level.Panels;
using Halvexa.Game.Presentation;
using Halvexa.Game.Progression;
using Halvexa.Game.Services;
using Halvexa.Platform.Audio;
using Halvexa.Platform.Core;
using Halvexa.Platform.Hosting;
using Halvexa.Platform.Input;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Level;

/// <summary>
/// The level's interface. Its operations are what the level controller, the scene's buttons, the
/// shops and the ads call; each panel's widgets and work live in its own controller (<see cref="hud"/>,
/// <see cref="main"/>, <see cref="pause"/>, <see cref="victory"/>, <see cref="defeat"/>, <see cref="quit"/>), and this
/// keeps what they share: the coin balance, the menu sounds, the fade, the pop-up message, the
/// shop and map panels and the daily reward's window. Widget fields are set when the scene is
/// built (<see cref="ui.MenuLayout"/>).
/// </summary>
public sealed partial class MenuDrovek : Behaviour
{
    public readonly HudPanel hud;
    public readonly MainMenuPanel main;
    public readonly PausePanel pause;
    public readonly VictoryPanel victory;
    public readonly DefeatPanel defeat;
    public readonly QuitPanel quit = new();

    public Weapons weapons = new();
    public Starships starships = new();
    public Maps maps = new();
    public int level = 1;

    /// <summary>Set when the level played is one of the player's own: its title, where its stars go, where the menus lead back to.</summary>
    public IOwnLevel? ownLevel;

    /// <summary>The statistics page the main menu's trophy opens; set by the scene's builder, none in a scene without it.</summary>
    public IMainMenuPage? statistics;

    /// <summary>The title of a level outside the campaign (the daily planet), shown instead of its map number.</summary>
    public string? levelTitle;
    public GameObject menuWeapons = null!;
    public GameObject menuStarships = null!;
    public GameObject menuMaps = null!;
    public GameObject fadeOut = null!;
    public GameObject message = null!;
    public Label debug = null!;
    public GameObject groupCoins = null!;
    public Label textCoins = null!;
    public AudioClip? soundWin, soundBonus, soundDead, soundNext, soundLocked, soundWeapon, soundWeaponSelect, soundClick, soundBack;
    public GameObject menuDayReward = null!;
    public Label textoRewardDia = null!;
    public Label textoRewardNome = null!;
    public Label textoRewardValor = null!;
    public UiImage imageReward = null!;

    /// <summary>The pictures that the catalogue's icon names refer to; an icon not found leaves the picture as it is.</summary>
    public SpriteLibrary? iconLibrary;

    bool prepared;
    DrovekControl control = null!;
    AudioSource sound = null!;
    Musica? music;
    GoogleAdMob? ads;
    InfoSave? progress;
    Label? messageLabel;
    int bombsStart;
    int bombsEnd;
    Func<bool>? focusSuspended;

    public MenuDrovek()
    {
        hud = new HudPanel(this);
        main = new MainMenuPanel(this);
        pause = new PausePanel(this);
        victory = new VictoryPanel(this);
        defeat = new DefeatPanel(this);
    }

    /// <summary>The level controller.</summary>
    internal DrovekControl Control
    {
        get
        {
            Prepare();
            return control;
        }
    }

    /// <summary>The run's music player, when there is one.</summary>
    internal Musica? Music
    {
        get
        {
            Prepare();
            return music;
        }
    }

    /// <summary>The run's ads controller, when there is one.</summary>
    internal GoogleAdMob? Ads
    {
        get
        {
            Prepare();
            return ads;
        }
    }

    /// <summary>The level's progress store, when there is one.</summary>
    internal InfoSave? Progress
    {
        get
        {
            Prepare();
            return progress;
        }
    }

    /// <summary>
    /// Everything the menus and their panels use, found once: at the first operation or when the
    /// menus start, whichever comes first (the level controller asks for the main menu from its
    /// Awake, before the menus start).
    /// </summary>
    void Prepare()
    {
        if (prepared) return;
        prepared = true;
        control = NeedInScene<DrovekControl>();
        sound = Need<AudioSource>();
        music = Musica.Find(Runtime);
        ads = Runtime.FindObjectOfType<GoogleAdMob>();
        progress = Runtime.FindObjectOfType<InfoSave>();
        messageLabel = message.GetComponentInChildren<Label>(includeInactive: true);
        hud.Prepare();
        victory.Prepare();
        defeat.Prepare();
        if (music is not null) LevelMusic.Follow(control, music);
        control.BombReleased += _ => UpdateBombs();
        control.EnemyKilled += ShowKill;
        control.LevelWon += MenuVictory;
        control.LevelLost += loss =>
        {
            if (loss.Cause == DefeatReason.OutOfBombs) MenuNoBombs();
            else MenuDamage();
        };
    }

    void ShowKill(EnemyDeath death)
    {
        if (death.DuringPlay && death.KillOfRelease == 2) DoubleKill();
        UpdateEnemies();
    }

    /// <summary>Runs once before the first frame: finds what the menus use and takes the keyboard focus's pause during play.</summary>
    protected override void Start()
    {
        Prepare();
        bombsStart = control.bombsAvailable;
        // Looked up when the snapshot is taken: by then another scene's menus may have replaced these.
        StateSnapshot.Of(Runtime).AddProvider("ui", static r => r.FindObjectOfType<MenuDrovek>() is { } menus ? MenuScreenState.Capture(menus) : null);
        // In play the arrows and the pad's A aim and throw, and the controls page takes every key while it waits for one; the menus take them back otherwise.
        focusSuspended = () => InPlay || ControlBindings.Of(Runtime).TakesInput;
        UiSystem.Of(Runtime).Focus.SuspendedWhen = focusSuspended;
    }

    /// <summary>Runs when the scene that holds the menus goes: the keyboard focus stops asking them.</summary>
    protected override void OnDestroy()
    {
        var focus = UiSystem.Of(Runtime).Focus;
        if (focus.SuspendedWhen == focusSuspended) focus.SuspendedWhen = null;
    }

    /// <summary>
    /// Every frame, real input: any press or key once the victory's result panel is up jumps it to
    /// its end; the pause binding (Escape or the pad's Start unless changed) pauses play, and it,
    /// Escape or the pad's B continue from the pause menu, go back from a shop, a map panel, the
    /// settings or the statistics page, ask whether to quit from the main menu and take that question back; the restart
    /// binding plays the level again from play or the pause menu, the zoom binding switches the
    /// camera zoom in play. While the controls page waits for a press, nothing here answers.
    /// </summary>
    protected override void Update()
    {
        var input = Runtime.Input;
        var bindings = ControlBindings.Of(Runtime);
        if (bindings.TakesInput) return;
        if (victory.IsCounting && AnyPress(input)) victory.FinishCount();
        if (ownLevel is { FromEditor: true } && input.KeyDown(Key.Escape))
        {
            ownLevel.Leave();
            return;
        }
        bool pausePressed = bindings.Down(ControlAction.Pause, input);
        bool backPressed = pausePressed || input.KeyDown(Key.Escape) || input.PadButtonDown(PadButton.B);
        // The settings panel lies over every menu: it takes the keys first. It is kept, as finding it walks every component.
        if (!(settingsPanel as Component).Alive()) settingsPanel = Runtime.FindObjectOfType<ISettingsPanel>();
        if (settingsPanel is { IsOpen: true } settings)
        {
            if (backPressed) settings.Back();
            return;
        }
        if (statistics is { IsOpen: true })
        {
            if (backPressed) statistics.Close();
            return;
        }
        // A house card or the skip card lies over the menus and closes on the key itself.
        if (Ads is { IsShowingAd: true }) return;
        if ((InPlay || pause.IsShown) && bindings.Down(ControlAction.Restart, input))
        {
            ButtonRestart();
            return;
        }
        if (InPlay && bindings.Down(ControlAction.Zoom, input)) ButtonUseZoom();
        if (!backPressed) return;
        if (quit.IsShown) ButtonQuitCancel();
        else if (menuWeapons.ActiveSelf || menuStarships.ActiveSelf || menuMaps.ActiveSelf) ButtonBack();
        else if (pause.IsShown) ButtonContinue();
        else if (InPlay && pausePressed) MenuPause();
        else if (main.menuMain.ActiveSelf && !menuDayReward.ActiveSelf) ButtonQuit();
    }

    ISettingsPanel? settingsPanel;

    static bool AnyPress(InputState input)
    {
        if (input.MouseButtonDown(0) || input.MouseButtonDown(1) || input.MouseButtonDown(2) || input.AnyKeyDown || input.AnyPadButtonDown) return true;
        for (int i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).Phase == TouchPhase.Began) return true;
        return false;
    }

    /// <summary>When the window loses focus (true) during play the pause menu opens; regaining it (false) changes nothing.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && InPlay && !pause.IsShown) MenuPause();
    }

    /// <summary>The heads-up display is up with nothing over it, and the level is being played.</summary>
    bool InPlay => hud.menuGame.ActiveSelf && !main.menuMain.ActiveSelf && !pause.IsShown && !quit.IsShown && ads is not { IsShowingAd: true }
        && control is { gameStage: DrovekControl.GameStage.play or DrovekControl.GameStage.enter };

    public void SoundClick() => PlaySound(soundClick);

    public void SoundBack() => PlaySound(soundBack);

    public void SoundWeapon() => PlaySound(soundWeapon);

    public void SoundLocked() => PlaySound(soundLocked);

    public void SoundWeaponSelect() => PlaySound(soundWeaponSelect);

    // Menu sounds overlap, so a coin does not cut the prize fanfare short; the source's clip names the latest.
    internal void PlaySound(AudioClip? clip)
    {
        Prepare();
        if (clip is null) return;
        sound.Clip = clip;
        sound.PlayOneShot(clip);
    }

    /// <summary>The coin balance, pattern "00".</summary>
    internal void ShowCoins(int coins) => textCoins.Text = coins.ToString("00");

    /// <summary>Whether the run records and can show a replay, so the result panels offer one.</summary>
    internal bool CanWatchReplay => ReplayWatchOffer.Offered(Runtime);

    public void DisableMenus()
    {
        main.menuMain.SetActive(false);
        pause.Hide();
        menuWeapons.SetActive(false);
        menuStarships.SetActive(false);
        victory.menuEnd.SetActive(false);
        hud.menuGame.SetActive(false);
        groupCoins.SetActive(false);
        menuMaps.SetActive(false);
        victory.menuEndGame.SetActive(false);
        defeat.buttonSkip.SetActive(false);
        defeat.buttonRetry.SetActive(false);
        victory.buttonNext.SetActive(false);
        defeat.menuDefeat.SetActive(false);
        quit.Hide();
    }

    public void Fade() => fadeOut.SetActive(true);

    /// <summary>Play begins: the heads-up display, the level title, the tutorial hint on the first two levels.</summary>
    public void StartLevel()
    {
        Prepare();
        GameManager.Of(Runtime).fromMainMenu = false;
        Fade();
        DisableMenus();
        level = Runtime.Scenes.ActiveSceneIndex;
        hud.Show(ownLevel?.Title ?? levelTitle ?? TextTable.Of(Runtime).GetText(TextKeys.Map) + level, CampaignMapName(), tutorial: TutorialLevels.Includes(level));
        // Only campaign levels are where the game starts again next time.
        if (ownLevel is null && level <= GameScenes.LevelCount(Runtime)) Runtime.Settings.SetInt(SettingsKeys.LastMap, level);
        Music?.UsePlayMix();
        Ads?.ShowInterstitialAd();
    }

    /// <summary>The catalogue's name of the map being played; empty for the player's own levels and the daily planet, which name themselves.</summary>
    string CampaignMapName() =>
        ownLevel is null && levelTitle is null && level >= 1 && level <= maps.maps.Count ? maps.maps[level - 1].nome : "";

    /// <summary>The main menu over the running level, with the selected weapon, starship and the level number.</summary>
    public void MainMenu()
    {
        var control = Control;
        Fade();
        DisableMenus();
        // A defeat's banners stay up beside its panel, but the main menu's buttons stand where they are.
        defeat.textDamage.SetActive(false);
        hud.textError.SetActive(false);
        GameManager.Of(Runtime).levelFails = 0;
        level = Runtime.Scenes.ActiveSceneIndex;
        ShowCoins(control.coins);
        groupCoins.SetActive(true);
        main.Show(level, control.weapon, control.starship);
        Music?.UseMenuMix();
    }

    public void ChangeWeaponIcon(int weapon)
    {
        pause.ShowWeapon(Control.weapon);
        ShowWeapon(hud.weaponIcon, Control.weapon);
    }

    public void ChangeStarshipIcon(int starship) => pause.ShowStarship(Control.starship);

    internal void ShowWeapon(UiImage image, int index)
    {
        if ((uint)index < (uint)weapons.weapons.Count) ShowIcon(image, weapons.weapons[index].icon);
    }

    internal void ShowStarship(UiImage image, int index)
    {
        if ((uint)index < (uint)starships.starships.Count) ShowIcon(image, starships.starships[index].icon);
    }

    void ShowIcon(UiImage image, string? icon)
    {
        if (icon is not null && iconLibrary is not null && iconLibrary.TryGet(icon, out var sprite)) image.Sprite = sprite;
    }

    /// <summary>The panels and banners that the menus switch on and off, by field name.</summary>
    public IEnumerable<(string name, GameObject panel)> Panels()
    {
        yield return (nameof(main.menuMain), main.menuMain);
        yield return (nameof(hud.menuGame), hud.menuGame);
        yield return (nameof(pause.menuPause), pause.menuPause);
        yield return (nameof(quit.menuQuit), quit.menuQuit);
        yield return (nameof(menuWeapons), menuWeapons);
        yield return (nameof(menuStarships), menuStarships);
        yield return (nameof(menuMaps), menuMaps);
        yield return (nameof(victory.menuEnd), victory.menuEnd);
        yield return (nameof(defeat.menuDefeat), defeat.menuDefeat);
        yield return (nameof(victory.menuEndGame), victory.menuEndGame);
        yield return (nameof(menuDayReward), menuDayReward);
        yield return (nameof(groupCoins), groupCoins);
        yield return (nameof(victory.groupCompleted), victory.groupCompleted);
        yield return (nameof(victory.groupEffective), victory.groupEffective);
        yield return (nameof(victory.groupDouble), victory.groupDouble);
        yield return (nameof(fadeOut), fadeOut);
        yield return (nameof(message), message);
        yield return (nameof(victory.textWon), victory.textWon);
        yield return (nameof(defeat.textDamage), defeat.textDamage);
        yield return (nameof(hud.textTutor), hud.textTutor);
        yield return (nameof(hud.textDouble), hud.textDouble);
        yield return (nameof(hud.textError), hud.textError);
        yield return (nameof(hud.textLevel), hud.textLevel.GameObject);
        yield return (nameof(defeat.buttonRetry), defeat.buttonRetry);
        yield return (nameof(victory.buttonNext), victory.buttonNext);
        yield return (nameof(defeat.buttonSkip), defeat.buttonSkip);
    }
}
