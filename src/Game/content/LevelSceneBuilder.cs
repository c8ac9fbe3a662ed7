/*
 * Turns one LevelData into the objects of a playable scene. Build makes the controller object
 * first and fills it with the level's limits, the catalogue and the effect pools, then calls a
 * helper for the menus, camera, planet and ship, and leaves soldiers and props to LevelObjects.
 * The helpers share nothing but the runtime they add objects to; only BuildPools hands its result
 * back, for the controller to hold. Values are copied without checks, so the data should come
 * through LevelFile.
 */
using System.Numerics;
using Halvexa.Game.destruction;
using Halvexa.Game.effects;
using Halvexa.Game.flight;
using Halvexa.Game.level;
using Halvexa.Game.progression;
using Halvexa.Game.services;
using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;

namespace Halvexa.Game.content;

/// <summary>Builds a whole level scene from its data: the controller and its collaborators, the planet, the ship and everything placed.</summary>
public static class LevelSceneBuilder
{
    /// <summary>
    /// Serves as both the name and the tag of the core object.
    /// </summary>
    public const string CoreTag = "Centro";
    public const string TerrainTag = "Planeta";

    /// <summary>
    /// The level number counts from 1: GameScenes passes the map's list index plus 1. The analytics
    /// services are created once per registration and shared by the level scenes.
    /// </summary>
    public static void Build(Runtime runtime, LevelData level, int levelNumber, Catalogue catalogue, AnalyticsServices analytics)
    {
        var controllerObject = new GameObject(runtime, nameof(DrovekControl));
        var control = controllerObject.AddComponent<DrovekControl>();
        // Sits on the controller's own object and gets both senders here, before the rest of the
        // scene is built.
        var sender = controllerObject.AddComponent<AnalyticsCentral>();
        sender.customEvents = analytics.CustomEvents;
        sender.progressionEvents = analytics.ProgressionEvents;
        control.bombsAvailable = level.BombsAvailable;
        control.showTargets = level.ShowTargets;
        control.weapons = catalogue.Weapons;
        control.starships = catalogue.Starships;
        control.efeitos = BuildPools(runtime, level.Pools);

        // The soldier count sets the number of target markers, so the menus need it although the
        // soldiers themselves are built last.
        BuildMenus(runtime, levelNumber, level.Soldiers.Count);
        BuildCamera(runtime, level.Camera);
        BuildCore(runtime, level.Planet);
        BuildShip(runtime, level.Ship, catalogue.Weapons);
        new GameObject(runtime, nameof(SliceControl)).AddComponent<SliceControl>();
        new GameObject(runtime, nameof(InfoSave)).AddComponent<InfoSave>().mapas = catalogue.Maps;
        new GameObject(runtime, "Focus") { Tag = "Focus" };
        // Registers the soldier template itself, so nothing has to be prepared for it here.
        LevelObjects.Build(runtime, level);
    }

    static void BuildMenus(Runtime runtime, int levelNumber, int markerCount)
    {
        var root = new GameObject(runtime, nameof(MenuDrovek));
        var menus = root.AddComponent<MenuDrovek>();
        menus.level = levelNumber;
        // Object names come from nameof, so renaming a MenuDrovek field also renames its object in
        // the scene.
        menus.bombsCounter = new GameObject(runtime, nameof(menus.bombsCounter), root.Transform).AddComponent<Label>();
        menus.enemiesCounter = new GameObject(runtime, nameof(menus.enemiesCounter), root.Transform).AddComponent<Label>();
        menus.textError = new GameObject(runtime, nameof(menus.textError), root.Transform);
        // The whole error object starts inactive, whereas the markers below stay active and only
        // their images are disabled.
        menus.textError.SetActive(false);
        var markers = new GameObject(runtime, nameof(menus.targets), root.Transform);
        // One slot per soldier: three soldiers give target0 to target2, and a level without
        // soldiers gets an empty array, not null.
        menus.targets = new UiImage[markerCount];
        for (int i = 0; i < markerCount; i++)
        {
            menus.targets[i] = new GameObject(runtime, "target" + i, markers.Transform).AddComponent<UiImage>();
            menus.targets[i].Enabled = false;
        }
    }

    static void BuildCamera(Runtime runtime, CameraData data)
    {
        var cameraObject = new GameObject(runtime, "MainCamera") { Tag = "MainCamera" };
        // Objects are placed at z = 0, so the camera starts 20 units from their plane. In
        // perspective, a field of view of 60 degrees then spans 2 × 20 × tan 30°, about 23 units
        // of height.
        cameraObject.Transform.Position = new Vector3(0f, 0f, -20f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = data.FieldOfView;
        // Throws a FormatException on malformed text; LevelFile has already tried the same parse
        // when the level was loaded.
        camera.BackgroundColor = Color.FromHex(data.Background);
        var director = cameraObject.AddComponent<CameraControl>();
        director.defaultMode = data.DefaultMode;
        director.velocidadeMove = data.VelocidadeMove;
        director.zoomFollow = data.ZoomFollow;
        director.zoomPlanet = data.ZoomPlanet;
        director.zoomNormal = data.ZoomNormal;
        director.zoomEnemy = data.ZoomEnemy;
        director.zoomBomb = data.ZoomBomb;
        // LevelFile guarantees that the minimum is not above the maximum, though the two may be
        // equal.
        director.zoomMin = data.ZoomMin;
        director.zoomMax = data.ZoomMax;
        director.zoomMenu = data.ZoomMenu;
        director.zoomVelo = data.ZoomVelo;
    }

    /// <summary>
    /// The gravity values and the core are separate objects: Planet only carries numbers, while the
    /// core has the collider.
    /// </summary>
    static void BuildCore(Runtime runtime, PlanetData data)
    {
        var planet = new GameObject(runtime, nameof(Planet)).AddComponent<Planet>();
        planet.radius = data.Radius;
        planet.gravityRadius = data.GravityRadius;
        planet.gravityForce = data.GravityForce;

        var core = new GameObject(runtime, CoreTag) { Tag = CoreTag };
        var area = core.AddComponent<CircleCollider>();
        area.Radius = data.CoreRadius;
        // A trigger reports what enters it without blocking it, so a bomb can reach the core
        // instead of bouncing off.
        area.IsTrigger = true;

        for (int i = 0; i < data.Pieces.Count; i++)
        {
            var piece = data.Pieces[i];
            var terrain = new GameObject(runtime, "Terrain" + i) { Tag = TerrainTag };
            // The outline goes in first and the holes follow, so a piece with two holes gives
            // three paths with the outline at index 0.
            var paths = new List<IReadOnlyList<Vector2>>(1 + piece.Holes.Count) { piece.Outline };
            paths.AddRange(piece.Holes);
            terrain.AddComponent<PolygonCollider>().SetPaths(paths);
        }
    }

    static void BuildShip(Runtime runtime, ShipData data, Weapons weapons)
    {
        var shipObject = new GameObject(runtime, nameof(Starship)) { Tag = "Player" };
        shipObject.Transform.Position = new Vector3(data.Start, 0f);
        var body = shipObject.AddComponent<Rigidbody>();
        // A kinematic body is moved by code, not by forces, so physics does not push the ship off
        // its orbit.
        body.BodyType = BodyType.Kinematic;
        shipObject.AddComponent<CircleCollider>().Radius = 0.5f;
        var ship = shipObject.AddComponent<Starship>();
        ship.weapons = weapons;
        ship.velocity = data.Velocity;
        ship.invert = data.Invert;
        ship.moveAltitude = data.MoveAltitude;
        ship.maxAltitude = data.MaxAltitude;
        ship.moveVelo = data.MoveVelo;
        ship.enterVelo = data.EnterVelo;
        ship.shotTimer = data.ShotTimer;
        ship.velocityFactorDefault = data.VelocityFactor;
        // The wreck falls under gravity only once the ship is hit.
        var gravity = shipObject.AddComponent<Gravidade2D>();
        // Negative pulls towards the planet, the same sign and size as a soldier's default
        // gravity.
        gravity.forca_gravidade = -20f;
        gravity.Enabled = false;
    }

    /// <summary>
    /// Relies on EffectTemplates.Register, which GameScenes calls before any scene is added,
    /// because the pools refer to their templates by name.
    /// </summary>
    static PoolingCentral BuildPools(Runtime runtime, EffectPoolsData data)
    {
        var root = new GameObject(runtime, nameof(PoolingCentral));
        var central = root.AddComponent<PoolingCentral>();
        // Each line names the same effect three times: field, template and settings. A mix-up
        // still compiles, since the types are the same, and would show the wrong effect in play.
        central.EfeitoQuebra = Pool(EffectTemplates.EfeitoQuebra, data.EfeitoQuebra);
        central.EfeitoExplosao1 = Pool(EffectTemplates.EfeitoExplosao1, data.EfeitoExplosao1);
        central.EfeitoDetritos = Pool(EffectTemplates.EfeitoDetritos, data.EfeitoDetritos);
        central.EfeitoExplosao2 = Pool(EffectTemplates.EfeitoExplosao2, data.EfeitoExplosao2);
        central.EfeitoBombSmoke = Pool(EffectTemplates.EfeitoBombSmoke, data.EfeitoBombSmoke);
        central.EfeitoEnemySkull = Pool(EffectTemplates.EfeitoEnemySkull, data.EfeitoEnemySkull);
        central.EfeitoNuke = Pool(EffectTemplates.EfeitoNuke, data.EfeitoNuke);
        central.EfeitoMetalHit = Pool(EffectTemplates.EfeitoMetalHit, data.EfeitoMetalHit);
        return central;

        // Captures runtime and root, so each pool becomes a child of the PoolingCentral object and
        // is named after its template.
        PoolObjs Pool(string template, PoolData settings)
        {
            var pool = new GameObject(runtime, template, root.Transform).AddComponent<PoolObjs>();
            pool.uso = template;
            pool.quem = template;
            // LevelFile allows 0 here and rejects negative counts.
            pool.quantos = settings.Quantos;
            pool.usarTempoMinimo = settings.UsarTempoMinimo;
            pool.tempoMinimo = settings.TempoMinimo;
            return pool;
        }
    }
}
