/*
 * Runs the camera director, CameraControl, inside a started test level and checks where it heads,
 * how it turns and how it zooms. Most cases build a Scene, set a mode and register hits, bombs or
 * debris through the scene's Control, then run whole frames and read the director's destino and
 * zoomDestino or the camera itself. Expected numbers rest on a frame of 1/60 second, so rates per
 * second turn into exact steps per frame. Set-up has to come before RunFrames, because the
 * director picks its targets while a frame runs.
 */
using System.Numerics;
using Halvexa.Game.Destruction;
using Halvexa.Game.Flight;
using Halvexa.Game.Level;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using static Halvexa.Game.Level.CameraControl;

namespace Halvexa.Game.Tests.CameraMotion;

public class CameraControlTests
{
    /// <summary>
    /// Orientation matters to the targets: in mover mode the wide screen takes 20 off a target, so
    /// flying debris gives 110 in portrait and 90 in landscape.
    /// </summary>
    static readonly Vector2 Landscape = new(1280, 720);
    static readonly Vector2 Portrait = new(720, 1280);

    /// <summary>
    /// Owns the started host for one test. Dispose ends that host, so each test holds its scene in
    /// a using declaration.
    /// </summary>
    sealed class Scene : IDisposable
    {
        /// <summary>
        /// Host has to be set first, since the lookups for the director, the camera and the ship
        /// all go through it.
        /// </summary>
        public Scene(string levelJson = FixtureLevels.Basic)
        {
            Host = GameTestHost.Start(levelJson);
            Director = Host.Find<CameraControl>();
            Camera = Host.Find<Camera>();
            // The ship holds still (no fly-in, no orbit) so each case sets up what the camera sees.
            Ship.StopAllRoutines();
            // Stopping the routines ends the fly-in already under way, and disabling the component
            // keeps the ship from moving itself afterwards. Angles a test writes to its Transform
            // therefore last through the frames that follow.
            Ship.Enabled = false;
        }

        public GameTestHost Host { get; }
        public CameraControl Director { get; }
        public Camera Camera { get; }
        public DrovekControl Control => Host.Control;
        public Starship Ship => Host.Find<Starship>();
        /// <summary>
        /// Found by name in the runtime. The null check is suppressed, so an index the level lacks
        /// only fails where the result is used.
        /// </summary>
        public GameObject Soldier(int i) => Host.Runtime.Find("Soldier" + i)!;

        public void EnemyHit() => Control.AddEnemyAffect(Soldier(1));

        /// <summary>
        /// Builds a bomb by hand on the play plane, z = 0, then hands it to the scene's Control
        /// with FollowBomb, which is how the director comes to see it. The angle matters when the
        /// follow offset is turned into the bomb's frame.
        /// </summary>
        public Bomb FallingBomb(Vector2 at, float angle = 0f)
        {
            var bombObject = new GameObject(Host.Runtime, "TestBomb") { Tag = Tags.Bomb };
            bombObject.Transform.Position = new Vector3(at, 0f);
            bombObject.Transform.Angle = angle;
            var bomb = bombObject.AddComponent<Bomb>();
            Control.FollowBomb(bombObject);
            return bomb;
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The camera keeps its own depth of -20 and takes only x and y from what it looks at, so
    /// expected destinations are flattened the same way.
    /// </summary>
    static Vector3 OnCameraPlane(Vector3 p) => new(p.X, p.Y, -20f);

    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        Assert.Equal(expected.X, actual.X, tolerance);
        Assert.Equal(expected.Y, actual.Y, tolerance);
        Assert.Equal(expected.Z, actual.Z, tolerance);
    }

    /// <summary>A zoom target row meaning: the target set before the frame is kept.</summary>
    const float KeepsTarget = -1f;

    /// <summary>
    /// Rows with two events pin the order of precedence: in mover mode debris wins over a hit (90,
    /// not 50), while in followPlayer a hit wins over a bomb (35, not 60).
    /// </summary>
    public static TheoryData<ModoCamera, bool, string, bool, float> ZoomTargets => new()
    {
        // mode, wide screen, what is happening, useZoom, zoom target after one frame
        { ModoCamera.mover, true, "enemy hit", true, 50f },       // 35 − 20, held up by zoomMin
        { ModoCamera.mover, false, "enemy hit", true, 50f },      // 35 held up by zoomMin
        { ModoCamera.mover, false, "bomb falling", true, 60f },
        { ModoCamera.mover, true, "bomb falling", true, 50f },    // 60 − 20 = 40, held up by zoomMin
        { ModoCamera.mover, false, "nothing", true, 60f },
        { ModoCamera.mover, false, "debris flying", true, 110f },
        { ModoCamera.mover, true, "debris flying", true, 90f },
        { ModoCamera.mover, true, "enemy hit and debris flying", true, 90f },
        { ModoCamera.mover, false, "bomb falling", false, 60f },  // useZoom plays no part here
        { ModoCamera.followPlayer, true, "enemy hit", true, 35f },
        { ModoCamera.followPlayer, true, "bomb falling", true, 60f },
        { ModoCamera.followPlayer, true, "enemy hit and bomb falling", true, 35f },
        { ModoCamera.followPlayer, true, "nothing", true, 85f },
        { ModoCamera.followPlayer, true, "enemy hit", false, 85f },
        { ModoCamera.followPlayer, true, "bomb falling", false, 85f },
        { ModoCamera.followPlayer, true, "debris flying", true, 85f },
        { ModoCamera.zoomEnemy, true, "nothing", true, 60f },
        { ModoCamera.zoomPlayer, true, "nothing", true, 7f },     // the mode's own target replaces the 60 of the fast move
        { ModoCamera.planet, true, "nothing", true, 90f },
        { ModoCamera.fixa, true, "enemy hit", true, KeepsTarget },       // the last target stays
        { ModoCamera.menuMain, true, "bomb falling", true, KeepsTarget },
    };

    [Theory]
    [MemberData(nameof(ZoomTargets))]
    public void Each_mode_picks_its_zoom_target(ModoCamera mode, bool wide, string happening, bool useZoom, float expected)
    {
        using var scene = new Scene();
        scene.Host.Runtime.Input.ScreenSize = wide ? Landscape : Portrait;
        GameManager.Of(scene.Host.Runtime).useZoom = useZoom;
        scene.Director.enemy = scene.Soldier(0);
        // Matching by substring lets one row combine events, as in "enemy hit and bomb falling",
        // which triggers two of these lines.
        if (happening.Contains("enemy hit")) scene.EnemyHit();
        if (happening.Contains("bomb falling")) scene.FallingBomb(new Vector2(3f, 8f));
        if (happening.Contains("debris flying")) { scene.Control.DebrisFlying(); scene.Control.DebrisFlying(); }
        scene.Director.modoCamera = mode;
        // Read after the events and the mode are set but before the frame, so the KeepsTarget rows
        // compare against what the frame itself could have changed.
        float before = scene.Director.zoomDestino;

        scene.Host.RunFrames(1);

        Assert.Equal(expected == KeepsTarget ? before : expected, scene.Director.zoomDestino, 1e-4f);
    }

    /// <summary>
    /// Hit and bomb are present together at first, then removed one by one, so each check shows the
    /// next choice taking over. The position moves 3/60, a twentieth of the remaining way, in the
    /// one frame.
    /// </summary>
    [Fact]
    public void Mover_heads_for_the_first_hit_enemy_then_the_bomb_then_the_focus_one_smoothing_step_a_frame()
    {
        using var scene = new Scene();
        var director = scene.Director;
        director.modoCamera = ModoCamera.mover;
        scene.EnemyHit();
        scene.FallingBomb(new Vector2(3f, 8f));
        Vector3 before = director.Transform.Position;

        scene.Host.RunFrames(1);

        Vector3 enemy = OnCameraPlane(scene.Soldier(1).Transform.Position);
        AssertNear(enemy, director.destino);
        AssertNear(before + (enemy - before) * (3f / 60f), director.Transform.Position);
        AssertNear(director.destino, scene.Host.Runtime.Find("focusAux")!.Transform.Position);

        scene.Control.RemoveEnemyAffect(scene.Soldier(1));
        scene.Host.RunFrames(1);
        AssertNear(new Vector3(3f, 8f, -20f), director.destino);

        scene.Host.Runtime.Destroy(scene.Control.lastBomb!);
        scene.Host.RunFrames(2);
        AssertNear(OnCameraPlane(scene.Host.Runtime.FindWithTag(Tags.Focus)!.Transform.Position), director.destino);
    }

    /// <summary>
    /// Rotation is taken over within a single frame, while position is smoothed. Even at a
    /// twentieth of the way a frame, 300 frames leave about 0.95^300, or 2e-7, of the distance,
    /// well inside the tolerance.
    /// </summary>
    [Fact]
    public void Following_the_ship_turns_the_camera_with_it_and_offsets_it_in_the_ship_frame()
    {
        using var scene = new Scene();
        var director = scene.Director;
        director.modoCamera = ModoCamera.followPlayer;
        scene.Ship.Transform.Angle = 90f;

        scene.Host.RunFrames(1);

        Assert.Equal(90f, director.Transform.Angle, 1e-3f);
        // The default offset (0, 3) in a frame turned a quarter to the left points along −x.
        AssertNear(new Vector3(-3f, 0f, -20f), director.destino);

        scene.Host.RunFrames(300);
        AssertNear(director.destino, director.Transform.Position, 1e-2f);
    }

    /// <summary>
    /// Both a hit and a bomb stay registered throughout, yet the zoom target remains zoomFollow and
    /// the angle goes 30, 60, 90 with the ship.
    /// </summary>
    [Fact]
    public void With_useZoom_off_hits_and_bombs_are_ignored_and_the_camera_keeps_turning_with_the_ship()
    {
        using var scene = new Scene();
        var director = scene.Director;
        GameManager.Of(scene.Host.Runtime).useZoom = false;
        director.modoCamera = ModoCamera.followPlayer;
        scene.EnemyHit();
        scene.FallingBomb(new Vector2(3f, 8f));

        for (int step = 1; step <= 3; step++)
        {
            scene.Ship.Transform.Angle = 30f * step;
            scene.Host.RunFrames(1);
            Assert.Equal(30f * step, director.Transform.Angle, 1e-3f);
            Assert.Equal(director.zoomFollow, director.zoomDestino);
        }
    }

    /// <summary>
    /// The first frame is needed to write 40 degrees. Once the hit is registered, the ship's turn
    /// to 80 must not reach the camera, though destino already points at the soldier.
    /// </summary>
    [Fact]
    public void A_zoom_onto_a_hit_keeps_the_last_rotation_written()
    {
        using var scene = new Scene();
        var director = scene.Director;
        director.modoCamera = ModoCamera.followPlayer;
        scene.Ship.Transform.Angle = 40f;
        scene.Host.RunFrames(1);

        scene.EnemyHit();
        scene.Ship.Transform.Angle = 80f;
        scene.Host.RunFrames(1);

        Assert.Equal(40f, director.Transform.Angle, 1e-3f);
        AssertNear(OnCameraPlane(scene.Soldier(1).Transform.Position), director.destino);
    }

    /// <summary>
    /// At 90 degrees the offset (0, 3) becomes (-3, 0), so a bomb at (2, 8) is framed from (-1, 8).
    /// After Touched the offset drops out and destino is the bomb's own place.
    /// </summary>
    [Fact]
    public void A_falling_bomb_is_led_by_the_follow_offset_until_its_first_contact_then_centred()
    {
        using var scene = new Scene();
        var director = scene.Director;
        director.modoCamera = ModoCamera.followPlayer;
        var bomb = scene.FallingBomb(new Vector2(2f, 8f), angle: 90f);

        scene.Host.RunFrames(1);
        AssertNear(new Vector3(-1f, 8f, -20f), director.destino);

        bomb.Touched();
        scene.Host.RunFrames(1);
        AssertNear(new Vector3(2f, 8f, -20f), director.destino);
    }

    /// <summary>
    /// For an inverted ship invertedAxis is the ship's own Transform, so the camera angle equals
    /// the ship's 20 degrees with no half turn added.
    /// </summary>
    [Fact]
    public void An_inverted_ship_is_followed_in_its_inverted_axis_its_own_upright_frame()
    {
        using var scene = new Scene(FixtureLevels.BasicWith(level => level["ship"] = new System.Text.Json.Nodes.JsonObject { ["invert"] = true }));
        var director = scene.Director;
        var ship = scene.Ship;
        director.modoCamera = ModoCamera.followPlayer;
        ship.Transform.Angle = 20f;

        scene.Host.RunFrames(1);

        Assert.Same(ship.Transform, ship.invertedAxis);
        Assert.Equal(20f, director.Transform.Angle, 1e-3f);
    }

    /// <summary>
    /// Each channel loses 0.25 a second. Red falls from 1 to 0.5 in 120 frames and green from 0.5
    /// to 0. After 239 frames red is 1/240, about 0.0042, which the 1e-3 tolerance still tells from
    /// black, and frame 240 reaches zero. The extra second shows that channels stop at zero and
    /// alpha stays 0.9.
    /// </summary>
    [Fact]
    public void PlanetBreak_shows_the_whole_planet_and_fades_the_background_to_black_in_four_seconds()
    {
        using var scene = new Scene();
        var director = scene.Director;
        director.modoCamera = ModoCamera.followPlayer;
        scene.Camera.BackgroundColor = new Color(1f, 0.5f, 0.2f, 0.9f);

        director.PlanetBreak();
        Assert.True(director.planetBreak);
        Assert.Equal(ModoCamera.planet, director.modoCamera);

        scene.Host.RunFrames(120);
        Assert.Equal(0.5f, scene.Camera.BackgroundColor.R, 1e-3f);
        Assert.Equal(0f, scene.Camera.BackgroundColor.G, 1e-4f);

        scene.Host.RunFrames(119);
        Assert.Equal(0.25f / 60f, scene.Camera.BackgroundColor.R, 1e-3f);
        scene.Host.RunFrames(1);
        Assert.Equal(0f, scene.Camera.BackgroundColor.R, 1e-4f);

        scene.Host.RunFrames(60);
        Assert.Equal(new Color(0f, 0f, 0f, 0.9f), scene.Camera.BackgroundColor);
        AssertNear(director.StartPosition, director.destino);
    }

    [Fact]
    public void While_game_time_stands_still_the_camera_neither_moves_nor_zooms_nor_fades()
    {
        using var scene = new Scene();
        var director = scene.Director;
        director.modoCamera = ModoCamera.mover;
        scene.EnemyHit();
        director.PlanetBreak();
        // PlanetBreak switches the mode to planet, so mover is set again to have the chase after
        // the hit soldier and the fade running together.
        director.modoCamera = ModoCamera.mover;
        scene.Host.RunFrames(10);
        Vector3 position = director.Transform.Position;
        float zoom = scene.Camera.FieldOfView;
        Color background = scene.Camera.BackgroundColor;

        // With a time scale of 0 every step has zero length, so the values are compared exactly,
        // without a tolerance.
        scene.Host.Runtime.Time.TimeScale = 0f;
        scene.Host.RunFrames(60);

        Assert.Equal(position, director.Transform.Position);
        Assert.Equal(zoom, scene.Camera.FieldOfView);
        Assert.Equal(background, scene.Camera.BackgroundColor);
    }

    [Fact]
    public void In_planet_mode_a_perspective_camera_stays_at_about_zoomPlanet_and_an_orthographic_one_heads_for_zoomMenu()
    {
        using var perspective = new Scene();
        perspective.Director.modoCamera = ModoCamera.planet;
        perspective.Host.RunFrames(120);
        // One inward step below 100: zooming in runs at 1.5 times the rate of 2, so 3 a second or
        // 0.05 a frame. Steps that added up over the 120 frames would have reached 94 instead.
        Assert.Equal(100f - 3f / 60f, perspective.Camera.FieldOfView, 1e-3f);

        using var orthographic = new Scene(FixtureLevels.BasicWith(root =>
            root["camera"] = new System.Text.Json.Nodes.JsonObject { ["orthographic"] = true, ["orthographicSize"] = 20 }));
        orthographic.Director.modoCamera = ModoCamera.planet;
        float size = orthographic.Camera.OrthographicSize;
        orthographic.Host.RunFrames(60);
        Assert.True(orthographic.Camera.Orthographic);
        // Going out, the size grows at the plain rate of 2 a second, hence 2 after 60 frames. The
        // field of view stays untouched in this projection.
        Assert.Equal(size + 2f, orthographic.Camera.OrthographicSize, 1e-3f);
        Assert.Equal(100f, orthographic.Camera.FieldOfView);
    }

    [Fact]
    public void CameraEnterPlanet_starts_the_fly_in_at_sixty_degrees_showing_the_planet()
    {
        using var scene = new Scene();
        // Starts away from 60, so the value checked below can only come from the call; no frame
        // runs in between.
        scene.Camera.FieldOfView = 85f;

        scene.Director.CameraEnterPlanet();

        Assert.Equal(60f, scene.Camera.FieldOfView);
        Assert.Equal(ModoCamera.planet, scene.Director.modoCamera);
    }

    /// <summary>
    /// Uses a bare runtime and runs no frame, so the director must have its Camera by the time
    /// CameraEnterPlanet needs it. The Camera component is added to the same object before the
    /// director.
    /// </summary>
    [Fact]
    public void CameraEnterPlanet_works_before_the_director_has_started()
    {
        using var runtime = TestRuntime.Create(1);
        var cameraObject = new GameObject(runtime, "MainCamera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 100f;
        var director = cameraObject.AddComponent<CameraControl>();

        director.CameraEnterPlanet();

        Assert.Same(camera, director.Cam);
        Assert.Equal(60f, camera.FieldOfView);
        Assert.Equal(ModoCamera.planet, director.modoCamera);
    }

    [Fact]
    public void SetGameMode_returns_to_the_level_default_mode()
    {
        using var scene = new Scene(FixtureLevels.BasicWith(root =>
            root["camera"] = new System.Text.Json.Nodes.JsonObject { ["defaultMode"] = "mover" }));
        // Set to something other than the default, so that the return to mover is visible.
        scene.Director.modoCamera = ModoCamera.planet;

        scene.Director.SetGameMode();

        Assert.Equal(ModoCamera.mover, scene.Director.modoCamera);
    }
}
