/*
 * Checks the camera section of a level from its JSON to the running scene: values out of range are
 * refused while parsing, accepted ones arrive on the director, and the state snapshot reports the
 * live camera. A last case covers the depth and drawing order of the starfield behind the level.
 */
using System.Text.Json.Nodes;
using Halvexa.Game.Content;
using Halvexa.Game.Level;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Hosting;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Tests.CameraMotion;

public class CameraSceneTests
{
    /// <summary>
    /// Replaces the whole camera node of the basic level, so settings left out of the given JSON
    /// are absent from the level as well.
    /// </summary>
    static string WithCamera(string cameraJson) => FixtureLevels.BasicWith(root => root["camera"] = JsonNode.Parse(cameraJson));

    /// <summary>
    /// The allowed range follows the projection for some settings: zoomEnemy takes 1 to 179 in
    /// perspective but 0.1 to 1000 when orthographic, while zoomPlanet keeps 1 to 179 in both. In
    /// the first row 80 and 70 break only the order between them.
    /// </summary>
    [Theory]
    [InlineData("""{ "zoomMin": 80, "zoomMax": 70 }""", "$.camera.zoomMin", "not be above zoomMax")]
    [InlineData("""{ "fieldOfView": 0 }""", "$.camera.fieldOfView", "from 1 to 179, not 0")]
    [InlineData("""{ "zoomEnemy": 200 }""", "$.camera.zoomEnemy", "from 1 to 179, not 200")]
    [InlineData("""{ "orthographic": true, "zoomEnemy": 0 }""", "$.camera.zoomEnemy", "from 0.1 to 1000, not 0")]
    [InlineData("""{ "orthographic": true, "zoomPlanet": 400 }""", "$.camera.zoomPlanet", "from 1 to 179, not 400")]
    [InlineData("""{ "orthographicSize": -1 }""", "$.camera.orthographicSize", "from 0.1 to 1000, not -1")]
    [InlineData("""{ "zoomVelo": -2 }""", "$.camera.zoomVelo", "from 0 to 100, not -2")]
    [InlineData("""{ "followOffset": [1, 2, 3] }""", "$.camera.followOffset", "exactly two numbers")]
    [InlineData("""{ "modoCamera": "spin" }""", "$.camera.modoCamera", "expected one of")]
    public void Camera_values_the_camera_could_not_take_are_refused_with_their_path(string camera, string path, string reason)
    {
        var error = Assert.Throws<DataFileException>(() => LevelFile.Parse(WithCamera(camera), "05.json"));

        // Compared as a prefix, so an error reported deeper inside the value, such as at an array
        // element, also passes.
        Assert.StartsWith(path, error.JsonPath, StringComparison.Ordinal);
        Assert.Contains(reason, error.Reason, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_level_camera_takes_the_level_values()
    {
        using var host = GameTestHost.Start(WithCamera("""
            { "modoCamera": "menuMain", "defaultMode": "mover", "followOffset": [1, 4], "zoomPlayer": 12, "fatorZoom": 2, "background": "#203040" }
            """));
        var director = host.Find<CameraControl>();

        // The ship's fly-in has already turned the camera onto the planet.
        Assert.Equal(CameraControl.ModoCamera.planet, director.modoCamera);
        Assert.Equal(CameraControl.ModoCamera.mover, director.defaultMode);
        Assert.Equal(new System.Numerics.Vector3(1f, 4f, 0f), director.followOffset);
        Assert.Equal(12f, director.zoomPlayer);
        Assert.Equal(2f, director.fatorZoom);
        Assert.Equal(Color.FromHex("#203040"), Assert.Single(director.corBackground));
    }

    /// <summary>
    /// PlanetBreak selects planet mode, whose zoom target is 90. No frame runs between the capture
    /// and the comparisons, so the floats can be checked for exact equality.
    /// </summary>
    [Fact]
    public void The_state_snapshot_shows_the_camera_mode_place_turn_and_zoom()
    {
        using var host = GameTestHost.Start();
        var director = host.Find<CameraControl>();
        director.PlanetBreak();
        host.RunFrames(30);

        var camera = StateSnapshot.Of(host.Runtime).Capture()["camera"]!;

        Assert.Equal("planet", (string)camera["modoCamera"]!);
        Assert.Equal(director.Transform.Position.Z, (float)camera["position"]![2]!);
        Assert.Equal(director.Transform.Angle, (float)camera["rotation"]!);
        Assert.Equal(host.Find<Camera>().FieldOfView, (float)camera["zoom"]!);
        Assert.Equal(90f, (float)camera["zoomDestino"]!);
        Assert.True((bool)camera["planetBreak"]!);
    }

    [Fact]
    public void The_starfield_lies_behind_the_play_plane_and_is_drawn_before_everything_else()
    {
        using var host = GameTestHost.Start();
        var starfield = host.Runtime.Find("Starfield")!;
        var layers = starfield.GetComponentsInChildren<Renderer>();
        // Inactive renderers are included, so objects switched on later are held to the same
        // drawing order.
        var others = host.Runtime.FindObjectsOfType<Renderer>(includeInactive: true).Except(layers);

        // Needed because Assert.All passes on an empty collection.
        Assert.NotEmpty(layers);
        // The camera sits at negative z and the play plane at 0, so positive z is farther away.
        Assert.All(layers, layer => Assert.True(layer.Transform.Position.Z > 0f));
        Assert.All(others, other => Assert.True(other.SortingOrder > Starfield.SortingOrder, other.GameObject.Name));
    }
}
