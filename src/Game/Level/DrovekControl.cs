using System.Collections;
using Halvexa.Game.Destruction;
using Halvexa.Game.Effects;
using Halvexa.Game.Enemies;
using Halvexa.Game.Flight;
using Halvexa.Game.Progression;
using Halvexa.Game.Services;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Level;

/// <summary>
/// The level controller: the stage of the level, its bomb and enemy counters, victory and defeat,
/// the hit-enemy list the camera follows, the planet-break sequence and the developer shortcuts.
/// </summary>
public sealed partial class DrovekControl : Behaviour
{
    public enum GameStage { play = 0, menu = 1, end = 2, dead = 3, enter = 4, noBombs = 5, menuMain = 6 }

    /// <summary>Game seconds in play after the last bomb is gone before the level is lost for lack of bombs.</summary>
    public const float LastBombSeconds = 3.3f;

    public int flyingDetrits;
    public bool showTargets = true;
    public int coins;
    public int deadsWithBomb;
    public bool doubleKill;
    public bool tripleKill;
    public bool islastBomb;
    public float lastBombTimer;
    public GameStage gameStage = GameStage.menuMain;

    /// <summary>Why the level was lost; <see cref="DefeatReason.None"/> until it is.</summary>
    public DefeatReason defeatReason;
    public bool planetBroken;
    public PoolingCentral efeitos = null!;
    public int bombsAvailable = 10;
    public int enemiesLive = 3;
    public int bombsUsed;
    public int enemiesStart;
    public Enemy[] enemies = Array.Empty<Enemy>();
    public GameObject? lastBomb;
    public Bomb? lastBombScript;
    MenuDrovek menus = null!;
    CameraControl cameraControl = null!;
    Starship player = null!;
    AnalyticsCentral analyticsCentral = null!;
    public List<GameObject> enemiesAffected = new();
    public Weapons weapons = new();
    public int weapon;
    public Starships starships = new();
    public int starship;

    /// <summary>Runs when the level scene is built, before any of its objects starts: finds the menus and the camera director.</summary>
    protected override void Awake()
    {
        menus = NeedInScene<MenuDrovek>();
        cameraControl = NeedInScene<CameraControl>();
        if (!GameManager.Of(Runtime).startWithMainMenu) return;
        gameStage = GameStage.menuMain;
        MainMenu();
    }

    /// <summary>Runs once before the controller's first frame: counts the enemies, loads the saved selection and starts the level or shows the main menu.</summary>
    protected override void Start()
    {
        Runtime.Device.KeepScreenAwake = true;
        LevelSnapshot.Register(Runtime);
        menus = NeedInScene<MenuDrovek>();
        enemies = Runtime.FindObjectsOfType<Enemy>().ToArray();
        cameraControl = NeedInScene<CameraControl>();
        player = NeedInScene<Starship>();
        analyticsCentral = Need<AnalyticsCentral>();

        enemiesLive = enemies.Length;
        enemiesStart = enemies.Length;
        UpdateUI();

        var settings = Runtime.Settings;
        // A balance stored below nothing (as a wrapped sum of an older version left it) counts as nothing.
        coins = Math.Max(0, settings.GetInt(SettingsKeys.Coins, SettingsKeys.CoinsDefault));
        weapon = StoredIndex(SettingsKeys.Weapon, weapons.weapons.Count);
        ChangeWeapon(weapon);
        starship = StoredIndex(SettingsKeys.Starship, starships.starships.Count);
        ChangeStarship(starship);

        if (GameManager.Of(Runtime).startWithMainMenu)
        {
            // Drawn again now that the selection is loaded: Awake drew the menu's icons before it was.
            MainMenu();
            return;
        }
        analyticsCentral.EventoIniciaJogo(Runtime.Scenes.ActiveSceneIndex, weapon);
        menus.StartLevel();
    }

    /// <summary>Runs every frame: developer keys, the last-bomb timer (game time) and the target markers.</summary>
    protected override void Update()
    {
        if (Runtime.DeveloperMode) DeveloperKeys(Runtime.Input);

        if (islastBomb && gameStage == GameStage.play && !lastBomb.Alive())
        {
            lastBombTimer += Time.DeltaTime;
            if (lastBombTimer > LastBombSeconds) EndOfBombs();
        }

        if (showTargets) menus.hud.PlaceMarkers(enemies, player.touching);
    }

    /// <summary>Refreshes the bomb and enemy counters ("00" pattern; a negative bomb count shows "00").</summary>
    public void UpdateUI() => menus.hud.ShowCounters(bombsAvailable, enemiesLive);

    /// <summary>A release has happened: one bomb fewer, and the kill count of the release starts again.</summary>
    public void BombShot()
    {
        deadsWithBomb = 0;
        bombsAvailable--;
        if (bombsAvailable < 0) ShowOutOfBombs();
        else
        {
            bombsUsed++;
            menus.UpdateBombs();
        }
        if (bombsAvailable == 0)
        {
            Runtime.Log.Info("<CTRL> LAST BOMB DROPPED ");
            islastBomb = true;
        }
        UpdateUI();
    }

    /// <summary>One enemy died; the second and third kill of one release during play set the double and triple kill.</summary>
    public void EnemyDied()
    {
        if (gameStage == GameStage.dead) return;
        int killsBefore = deadsWithBomb;
        deadsWithBomb = killsBefore + 1;
        if (gameStage == GameStage.play)
        {
            if (killsBefore == 2) tripleKill = true;
            else if (killsBefore == 1)
            {
                doubleKill = true;
                menus.DoubleKill();
            }
        }
        enemiesLive--;
        menus.UpdateEnemies();
        UpdateUI();
        if (enemiesLive > 0) return;
        menus.MenuVictory();
        analyticsCentral.EventoVenceJogo(menus.level, bombsAvailable, coins);
    }

    /// <summary>The starship was destroyed by <paramref name="hitter"/> (none when the planet broke round it): the level is lost.</summary>
    public void PlayerDied(GameObject? hitter)
    {
        gameStage = GameStage.dead;
        defeatReason = DefeatReasons.Of(hitter);
        CelebrateLivingEnemies();
        menus.MenuDamage();
        analyticsCentral.EventoPerdeJogo(menus.level, bombsAvailable, coins);
    }

    /// <summary>The level is lost for lack of bombs; no analytics event is sent for it.</summary>
    public void EndOfBombs()
    {
        gameStage = GameStage.noBombs;
        defeatReason = DefeatReason.OutOfBombs;
        ShowOutOfBombs();
        CelebrateLivingEnemies();
        menus.MenuNoBombs();
    }

    public void AddEnemyAffect(GameObject enemy)
    {
        if (enemiesAffected.Contains(enemy))
        {
            Runtime.Log.Info("<CTRL> ALREADY Added : " + Describe(enemy));
            return;
        }
        enemiesAffected.Add(enemy);
    }

    public void RemoveEnemyAffect(GameObject enemy)
    {
        if (!enemiesAffected.Remove(enemy)) Runtime.Log.Info("<CTRL> ALREADY REMOVED : " + Describe(enemy));
    }

    /// <summary>Selects and remembers a weapon; callers give a valid catalogue index.</summary>
    public void ChangeWeapon(int number)
    {
        Runtime.Log.Info("<CTRL> ChangeWeapon: " + number);
        Runtime.Settings.SetInt(SettingsKeys.Weapon, number);
        weapon = number;
        player.ChangeWeaponVisual(number);
        menus.ChangeWeaponIcon(number);
    }

    /// <summary>Selects and remembers a starship; callers give a valid catalogue index.</summary>
    public void ChangeStarship(int number)
    {
        Runtime.Log.Info("<CTRL> ChangeStarship: " + number);
        Runtime.Settings.SetInt(SettingsKeys.Starship, number);
        starship = number;
        player.ChangeStarship(number);
    }

    /// <summary>Shows the main menu over the running level.</summary>
    public void MainMenu()
    {
        GameManager.Of(Runtime).fromMainMenu = true;
        gameStage = GameStage.menuMain;
        ShowWholePlanet();
        menus.MainMenu();
    }

    /// <summary>The camera pulls back to the whole planet, which it keeps clear of the menus' panels (the main menu, the defeat panel).</summary>
    public void ShowWholePlanet() => cameraControl.modoCamera = CameraControl.ModoCamera.planet;

    public void LoadMapNumber(int number)
    {
        Runtime.Log.Info("<CTRL> LoadMapNumber: " + number);
        menus.LoadMapNumber(number);
    }

    /// <summary>A bomb reached the core: the planet breaks, which loses the level.</summary>
    public void PlanetBreak()
    {
        Runtime.Log.Info("<CTRL> Planet Break!");
        planetBroken = true;
        StartRoutine(PlanetBreakDelay());
    }

    /// <summary>The planet-break sequence, in game time: flash, the ship's hit, flash and the enemies' hit, a last flash.</summary>
    IEnumerator PlanetBreakDelay()
    {
        efeitos.EfeitoNuke.Criar(0f, 0f, 0f, 0f, 0f, 0f);
        yield return new WaitSeconds(2.5f);
        if (!player.dead) player.Hit();
        yield return new WaitSeconds(1f);
        efeitos.EfeitoNuke.Criar(0f, 0f, 0f, 0f, 0f, 0f);
        foreach (var enemy in enemies)
            if (!enemy.dead) enemy.Hit(5f);
        cameraControl.planetBreak = true;
        cameraControl.modoCamera = CameraControl.ModoCamera.planet;
        yield return new WaitSeconds(2.5f);
        efeitos.EfeitoNuke.Criar(0f, 0f, 0f, 0f, 0f, 0f);
    }

    void ShowOutOfBombs() => menus.hud.ShowOutOfBombs();

    void CelebrateLivingEnemies()
    {
        foreach (var enemy in enemies)
            if (!enemy.dead) enemy.Celebrate();
    }

    // A stored index the catalogue does not hold (an older save, a hand-edited store) would break
    // every lookup by index; it falls back to the first item.
    int StoredIndex(string key, int count)
    {
        int stored = Runtime.Settings.GetInt(key, 0);
        if (stored >= 0 && stored < count) return stored;
        Runtime.Log.Info("<CTRL> Stored " + key + " " + stored + " is not in the catalogue; using 0");
        return 0;
    }

    static string Describe(GameObject enemy) => enemy.Name + " (" + nameof(GameObject) + ")";
}
