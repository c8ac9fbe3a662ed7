using Halvexa.Game.content;
using Halvexa.Game.level.ui;
using Halvexa.Game.presentation;
using Halvexa.Game.progression;
using Halvexa.Game.services;
using Halvexa.Platform.Animation;
using Halvexa.Platform.Audio;
using Halvexa.Platform.Core;
using Halvexa.Platform.Hosting;
using Halvexa.Platform.Input;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;

namespace Halvexa.Game.level;

/// <summary>
/// The level's interface: main menu, heads-up display, pause menu, shop and map openers, defeat
/// screens, victory sequence, end-of-game panel, pop-up message and target markers. Widget
/// fields are set when the scene is built (<see cref="ui.MenuLayout"/>).
/// </summary>
public sealed partial class MenuDrovek : Behaviour
{
    DrovekControl control = null!;
    AudioSource sound = null!;
    public Weapons weapons = new();
    public Starships starships = new();
    public Maps maps = new();
    public int level = 1;

    /// <summary>Set when the level played is one of the player's own: its title, where its stars go, where the menus lead back to.</summary>
    public editor.PlayerLevelPlay? ownLevel;

    /// <summary>The title of a level outside the campaign (the daily planet), shown instead of its map number.</summary>
    public string? levelTitle;
    int bombsStart;
    int bombsEnd;
    public GameObject menuMain = null!;
    public GameObject menuGame = null!;
    public GameObject menuPause = null!;
    public UiImage weaponIconPause = null!;
    public UiImage starshipIconPause = null!;
    public GameObject menuWeapons = null!;
    public GameObject menuStarships = null!;
    public GameObject menuMaps = null!;
    public GameObject fadeOut = null!;
    public GameObject message = null!;
    public GameObject menuEndGame = null!;
    public UiImage buttonZoom = null!;
    public VectorSprite? iconZoomOn;
    public VectorSprite? iconZoomOff;
    public UiImage weaponMainMenu = null!;
    public UiImage starshipMainMenu = null!;
    public UiImage levelImageMainMenu = null!;
    public Label textLevelMainMenu = null!;
    public GameObject buttonRetry = null!;
    public GameObject buttonNext = null!;
    public GameObject buttonSkip = null!;

    /// <summary>"Watch replay" on the victory and the defeat panels; shown where the run records and can show replays.</summary>
    public GameObject replayVictory = null!;
    public GameObject replayDefeat = null!;
    public GameObject menuDefeat = null!;
    public Label textDefeatReason = null!;
    public Label textLevel = null!;
    public GameObject textWon = null!;
    public GameObject textDamage = null!;
    public GameObject textTutor = null!;
    public GameObject textDouble = null!;
    public GameObject textError = null!;
    public Label bombsCounter = null!;
    public Label enemiesCounter = null!;
    public UiImage weaponIcon = null!;
    Animator? bombsAnim;
    Animator? enemiesAnim;
    public Label debug = null!;
    public GameObject groupCoins = null!;
    public Label textCoins = null!;
    public string coinPrefab = FlyingCoin.TemplateName;
    public GameObject menuEnd = null!;
    public GameObject groupCompleted = null!;
    public Label textCompleted = null!;
    public GameObject groupEffective = null!;
    public Label textEffective = null!;
    public GameObject groupDouble = null!;
    public Label textDoubleKill = null!;
    public UiImage levelStars = null!;
    public UiImage[] targets = Array.Empty<UiImage>();
    public AudioClip? soundWin, soundBonus, soundDead, soundNext, soundLocked, soundWeapon, soundWeaponSelect, soundClick, soundBack;
    public GameObject menuDayReward = null!;
    public Label textoRewardDia = null!;
    public Label textoRewardNome = null!;
    public Label textoRewardValor = null!;
    public UiImage imageReward = null!;

    /// <summary>The pictures that the catalogue's icon names refer to; an icon not found leaves the picture as it is.</summary>
    public SpriteLibrary? iconLibrary;

    /// <summary>Where the flying coins are spawned: a layer above every panel.</summary>
    public Transform? coinLayer;

    Func<bool>? focusSuspended;

    /// <summary>Runs once before the first frame: finds the level controller, the sound source and the counters' animators, and draws the zoom button.</summary>
    protected override void Start()
    {
        control = NeedInScene<DrovekControl>();
        bombsStart = control.bombsAvailable;
        sound = Need<AudioSource>();
        bombsAnim = bombsCounter.GetComponent<Animator>();
        enemiesAnim = enemiesCounter.GetComponent<Animator>();
        buttonZoom.Sprite = GameManager.Of(Runtime).useZoom ? iconZoomOn : iconZoomOff;
        // Looked up when the snapshot is taken: by then another scene's menus may have replaced these.
        StateSnapshot.Of(Runtime).AddProvider("ui", static r => r.FindObjectOfType<MenuDrovek>() is { } menus ? MenuScreenState.Capture(menus) : null);
        // In play the arrows and the pad's A aim and throw; the menus take them back once shown.
        focusSuspended = () => InPlay;
        UiSystem.Of(Runtime).Focus.SuspendedWhen = focusSuspended;
    }

    /// <summary>Runs when the scene that holds the menus goes: the keyboard focus stops asking them.</summary>
    protected override void OnDestroy()
    {
        var focus = UiSystem.Of(Runtime).Focus;
        if (focus.SuspendedWhen == focusSuspended) focus.SuspendedWhen = null;
    }

    /// <summary>
    /// Every frame, real input: a press during the victory's coin count finishes it; Escape (or the
    /// gamepad's B or Start) pauses play, continues from the pause menu and goes back from a shop
    /// or map panel.
    /// </summary>
    protected override void Update()
    {
        var input = Runtime.Input;
        if (counting && PressBegan(input)) FinishCount();
        if (ownLevel is { FromEditor: true } && input.KeyDown(Key.Escape))
        {
            ownLevel.Leave();
            return;
        }
        if (!input.KeyDown(Key.Escape) && !input.PadButtonDown(PadButton.B) && !input.PadButtonDown(PadButton.Start)) return;
        // The settings panel lies over every menu: it takes the key first.
        if (SettingsPanel.Find(Runtime) is { IsOpen: true } settings)
        {
            settings.Back();
            return;
        }
        if (menuWeapons.ActiveSelf || menuStarships.ActiveSelf || menuMaps.ActiveSelf) ButtonBack();
        else if (menuPause.ActiveSelf) ButtonContinue();
        else if (InPlay) MenuPause();
    }

    static bool PressBegan(InputState input)
    {
        if (input.MouseButtonDown(0) || input.KeyDown(Key.Space) || input.KeyDown(Key.Enter) || input.PadButtonDown(PadButton.A)) return true;
        for (int i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).Phase == TouchPhase.Began) return true;
        return false;
    }

    /// <summary>When the window loses focus (true) during play the pause menu opens; regaining it (false) changes nothing.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && InPlay && !menuPause.ActiveSelf) MenuPause();
    }

    /// <summary>The heads-up display is up with nothing over it, and the level is being played.</summary>
    bool InPlay => menuGame.ActiveSelf && !menuMain.ActiveSelf && !menuPause.ActiveSelf
        && control is { gameStage: DrovekControl.GameStage.play or DrovekControl.GameStage.enter };

    public void SoundClick() => PlaySound(soundClick);

    public void SoundBack() => PlaySound(soundBack);

    public void SoundWeapon() => PlaySound(soundWeapon);

    public void SoundLocked() => PlaySound(soundLocked);

    public void SoundWeaponSelect() => PlaySound(soundWeaponSelect);

    // Menu sounds overlap, so a coin does not cut the prize fanfare short; the source's clip names the latest.
    void PlaySound(AudioClip? clip)
    {
        sound ??= GetComponent<AudioSource>()!;
        if (clip is null || sound is null) return;
        sound.Clip = clip;
        sound.PlayOneShot(clip);
    }

    public void DisableMenus()
    {
        menuMain.SetActive(false);
        menuPause.SetActive(false);
        menuWeapons.SetActive(false);
        menuStarships.SetActive(false);
        menuEnd.SetActive(false);
        menuGame.SetActive(false);
        groupCoins.SetActive(false);
        menuMaps.SetActive(false);
        menuEndGame.SetActive(false);
        buttonSkip.SetActive(false);
        buttonRetry.SetActive(false);
        buttonNext.SetActive(false);
        menuDefeat.SetActive(false);
    }

    public void Fade() => fadeOut.SetActive(true);

    /// <summary>Play begins: the heads-up display, the level title, the tutorial hint on the first two levels.</summary>
    public void StartLevel()
    {
        GameManager.Of(Runtime).fromMainMenu = false;
        Fade();
        DisableMenus();
        menuGame.SetActive(true);
        level = Runtime.Scenes.ActiveSceneIndex;
        textLevel.Text = ownLevel?.Title ?? levelTitle ?? TextManager.GetText(TextKeys.Mapa) + level;
        textLevel.GetComponent<Animator>()?.SetTrigger(PulseAnimation.Trigger);
        // Only campaign levels are where the game starts again next time.
        if (ownLevel is null && level <= GameScenes.LevelCount(Runtime)) Runtime.Settings.SetInt(SettingsKeys.LastMap, level);
        if (level <= 2) textTutor.SetActive(true);
        Musica.Find(Runtime)?.UsePlayMix();
        Runtime.FindObjectOfType<GoogleAdMob>()?.ShowInterstitialAd();
    }

    /// <summary>The main menu over the running level, with the selected weapon, starship and the level number.</summary>
    public void MainMenu()
    {
        control ??= Runtime.FindObjectOfType<DrovekControl>()!;
        Fade();
        DisableMenus();
        GameManager.Of(Runtime).levelFails = 0;
        ShowWeapon(weaponMainMenu, control.weapon);
        ShowStarship(starshipMainMenu, control.starship);
        level = Runtime.Scenes.ActiveSceneIndex;
        textLevelMainMenu.Text = "#" + level;
        textCoins.Text = control.coins.ToString("00");
        groupCoins.SetActive(true);
        menuMain.SetActive(true);
        Musica.Find(Runtime)?.UseMenuMix();
    }

    public void ChangeWeaponIcon(int weapon)
    {
        control ??= Runtime.FindObjectOfType<DrovekControl>()!;
        ShowWeapon(weaponIconPause, control.weapon);
        ShowWeapon(weaponIcon, control.weapon);
    }

    public void ChangeStarshipIcon(int starship)
    {
        control ??= Runtime.FindObjectOfType<DrovekControl>()!;
        ShowStarship(starshipIconPause, control.starship);
    }

    void ShowWeapon(UiImage image, int index)
    {
        if ((uint)index < (uint)weapons.weapons.Count) ShowIcon(image, weapons.weapons[index].icon);
    }

    void ShowStarship(UiImage image, int index)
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
        yield return (nameof(menuMain), menuMain);
        yield return (nameof(menuGame), menuGame);
        yield return (nameof(menuPause), menuPause);
        yield return (nameof(menuWeapons), menuWeapons);
        yield return (nameof(menuStarships), menuStarships);
        yield return (nameof(menuMaps), menuMaps);
        yield return (nameof(menuEnd), menuEnd);
        yield return (nameof(menuDefeat), menuDefeat);
        yield return (nameof(menuEndGame), menuEndGame);
        yield return (nameof(menuDayReward), menuDayReward);
        yield return (nameof(groupCoins), groupCoins);
        yield return (nameof(groupCompleted), groupCompleted);
        yield return (nameof(groupEffective), groupEffective);
        yield return (nameof(groupDouble), groupDouble);
        yield return (nameof(fadeOut), fadeOut);
        yield return (nameof(message), message);
        yield return (nameof(textWon), textWon);
        yield return (nameof(textDamage), textDamage);
        yield return (nameof(textTutor), textTutor);
        yield return (nameof(textDouble), textDouble);
        yield return (nameof(textError), textError);
        yield return (nameof(textLevel), textLevel.GameObject);
        yield return (nameof(buttonRetry), buttonRetry);
        yield return (nameof(buttonNext), buttonNext);
        yield return (nameof(buttonSkip), buttonSkip);
    }
}
