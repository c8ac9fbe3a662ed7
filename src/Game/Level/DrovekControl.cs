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

    public int flyingDetrits { get; private set; }
    public bool showTargets { get; private set; } = true;
    public int coins { get; private set; }
    public int deadsWithBomb { get; private set; }
    public bool doubleKill { get; private set; }
    public bool tripleKill { get; private set; }
    public bool islastBomb { get; private set; }
    public float lastBombTimer { get; private set; }
    public GameStage gameStage { get; private set; } = GameStage.menuMain;

    /// <summary>Why the level was lost; <see cref="DefeatReason.None"/> until it is.</summary>
    public DefeatReason defeatReason { get; private set; }
    public bool planetBroken { get; private set; }
    public PoolingCentral efeitos { get; private set; } = null!;
    public int bombsAvailable { get; private set; } = 10;
    public int enemiesLive { get; private set; } = 3;
    public int bombsUsed { get; private set; }
    public int enemiesStart { get; private set; }
    public IReadOnlyList<Enemy> enemies { get; private set; } = Array.Empty<Enemy>();
    public GameObject? lastBomb { get; private set; }
    public Bomb? lastBombScript { get; private set; }
    MenuDrovek menus = null!;
    CameraControl cameraControl = null!;
    Starship player = null!;
    AnalyticsCentral analyticsCentral = null!;
    readonly List<GameObject> affected = new();
    public IReadOnlyList<GameObject> enemiesAffected => affected;
    public Weapons weapons { get; private set; } = new();
    public int weapon { get; private set; }
    public Starships starships { get; private set; } = new();
    public int starship { get; private set; }

    /// <summary>Every release counted since the level started, including one tried with no bomb left.</summary>
    int releases;

    /// <summary>Raised whenever <see cref="gameStage"/> takes a new value.</summary>
    public event Action<StageChange>? StageChanged;

    /// <summary>Raised for every soldier's death the level counts (none once the ship is dead).</summary>
    public event Action<EnemyDeath>? EnemyKilled;

    /// <summary>Raised for every release that had a bomb to release.</summary>
    public event Action<BombRelease>? BombReleased;

    /// <summary>Raised when the last soldier's death wins the level.</summary>
    public event Action<LevelWin>? LevelWon;

    /// <summary>Raised when the ship is destroyed or the bombs run out.</summary>
    public event Action<LevelLoss>? LevelLost;

    /// <summary>Raised when a bomb reaches the core, before the planet-break sequence.</summary>
    public event Action? PlanetBroke;

    /// <summary>Fills what the level scene gives the controller; called by the scene's builder before the first frame.</summary>
    public void Setup(LevelSetup setup)
    {
        bombsAvailable = setup.BombsAvailable;
        showTargets = setup.ShowTargets;
        efeitos = setup.Effects;
        weapons = setup.Weapons;
        starships = setup.Starships;
    }

    /// <summary>Runs when the level scene is built, before any of its objects starts: finds the menus and the camera director.</summary>
    protected override void Awake()
    {
        menus = NeedInScene<MenuDrovek>();
        cameraControl = NeedInScene<CameraControl>();
        if (!GameManager.Of(Runtime).startWithMainMenu) return;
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
        LevelAnalytics.Follow(this, analyticsCentral, menus);

        enemiesLive = enemies.Count;
        enemiesStart = enemies.Count;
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

    /// <summary>The ship begins its fly-in: the level is entered, unless the main menu stands over it.</summary>
    public void ShipEntering()
    {
        if (gameStage != GameStage.menuMain) SetStage(GameStage.enter);
    }

    /// <summary>The ship reached its start position: play begins, unless the level ended while it flew in.</summary>
    public void ShipArrived()
    {
        if (gameStage is GameStage.menuMain or GameStage.enter) SetStage(GameStage.play);
    }

    /// <summary>The main menu's play button: the level plays once the scene is loaded again.</summary>
    public void PlayFromMainMenu() => SetStage(GameStage.play);

    /// <summary>A release has happened: one bomb fewer, and the kill count of the release starts again.</summary>
    public void BombShot()
    {
        releases++;
        deadsWithBomb = 0;
        bombsAvailable--;
        if (bombsAvailable < 0) ShowOutOfBombs();
        else bombsUsed++;
        if (bombsAvailable == 0)
        {
            Runtime.Log.Info("<CTRL> LAST BOMB DROPPED ");
            islastBomb = true;
        }
        UpdateUI();
        if (bombsAvailable >= 0) BombReleased?.Invoke(new BombRelease(releases, weapon, bombsUsed, bombsAvailable));
    }

    /// <summary>The bomb the camera follows: the last one of the latest release, or none.</summary>
    public void FollowBomb(GameObject? bomb)
    {
        lastBomb = bomb;
        lastBombScript = bomb.Alive() ? bomb!.GetComponent<Bomb>() : null;
    }

    /// <summary>A loose body left the ground: the camera zooms out while any is flying.</summary>
    public void DebrisFlying() => flyingDetrits++;

    /// <summary>A flying loose body landed or went.</summary>
    public void DebrisLanded() => flyingDetrits--;

    /// <summary>
    /// <paramref name="enemy"/> died of <paramref name="cause"/>. The second and third kill of one
    /// release during play set the double and triple kill; the last death wins the level.
    /// </summary>
    public void EnemyDied(Enemy enemy, EnemyDeathCause cause)
    {
        if (gameStage == GameStage.dead) return;
        int killsBefore = deadsWithBomb;
        deadsWithBomb = killsBefore + 1;
        bool duringPlay = gameStage == GameStage.play;
        if (duringPlay)
        {
            if (killsBefore == 2) tripleKill = true;
            else if (killsBefore == 1) doubleKill = true;
        }
        enemiesLive--;
        UpdateUI();
        EnemyKilled?.Invoke(new EnemyDeath(enemy, cause, releases, deadsWithBomb, duringPlay, enemiesLive));
        if (enemiesLive <= 0) WinLevel();
    }

    /// <summary>Every soldier is down: the level is won, unless the ship is dead or the main menu is up.</summary>
    void WinLevel()
    {
        if (gameStage is GameStage.dead or GameStage.menuMain) return;
        SetStage(GameStage.end);
        LevelWon?.Invoke(new LevelWin(bombsUsed, bombsAvailable, enemiesStart, doubleKill, tripleKill));
    }

    /// <summary>The starship was destroyed by <paramref name="hitter"/> (none when the planet broke round it): the level is lost.</summary>
    public void PlayerDied(GameObject? hitter)
    {
        defeatReason = DefeatReasons.Of(hitter);
        SetStage(GameStage.dead);
        CelebrateLivingEnemies();
        LevelLost?.Invoke(new LevelLoss(defeatReason, planetBroken, bombsUsed, bombsAvailable));
    }

    /// <summary>The level is lost for lack of bombs.</summary>
    public void EndOfBombs()
    {
        defeatReason = DefeatReason.OutOfBombs;
        SetStage(GameStage.noBombs);
        ShowOutOfBombs();
        CelebrateLivingEnemies();
        LevelLost?.Invoke(new LevelLoss(defeatReason, planetBroken, bombsUsed, bombsAvailable));
    }

    void SetStage(GameStage stage)
    {
        var from = gameStage;
        gameStage = stage;
        if (from != stage) StageChanged?.Invoke(new StageChange(from, stage));
    }

    /// <summary>Coins won or (a negative amount) spent; the balance never wraps.</summary>
    public void AddCoins(int amount) => coins = Counters.AddCoins(coins, amount);

    public void AddEnemyAffect(GameObject enemy)
    {
        if (affected.Contains(enemy))
        {
            Runtime.Log.Info("<CTRL> ALREADY Added : " + Describe(enemy));
            return;
        }
        affected.Add(enemy);
    }

    public void RemoveEnemyAffect(GameObject enemy)
    {
        if (!affected.Remove(enemy)) Runtime.Log.Info("<CTRL> ALREADY REMOVED : " + Describe(enemy));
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
        SetStage(GameStage.menuMain);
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
        PlanetBroke?.Invoke();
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
            if (!enemy.dead) enemy.Hit(5f, EnemyDeathCause.PlanetBreak);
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
