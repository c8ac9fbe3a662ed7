using System.Numerics;
using Halvexa.Game.Level;
using Halvexa.Game.Tests.Content;
using Halvexa.Game.World;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Tests.CameraMotion;

/// <summary>
/// Every shipped level's camera, as the director settles it in the whole-planet view (centred) and
/// while following the ship (turned with it, the follow offset towards it), on a wide, a squarish
/// and a tall screen: the ship's whole orbit stays on screen, and the planet with its soldiers stays
/// clear of the bar of counters and buttons along the top.
/// </summary>
public class LevelFramingTests
{
    /// <summary>How far the ship's picture reaches round its centre, world units.</summary>
    const float ShipReach = 0.6f;

    /// <summary>How far a soldier standing on the ground reaches above his feet, marker included, world units.</summary>
    const float SoldierReach = 1.2f;

    /// <summary>The top bar's height as a share of the screen's shorter side (the interface scales with it).</summary>
    const float TopBarShare = 0.15f;

    public static TheoryData<int, int, int> Cases()
    {
        var data = new TheoryData<int, int, int>();
        for (int level = 1; level <= ShippedLevel.Count; level++)
            foreach (var (w, h) in new[] { (1280, 720), (960, 720), (720, 1280) }) data.Add(level, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_orbit_the_planet_and_its_soldiers_stay_in_view(int level, int width, int height)
    {
        var data = ShippedLevel.Get(level).Data;
        var screen = new Vector2(width, height);
        float orbit = data.Ship.Start.Length();
        float planet = data.Soldiers.Select(s => s.Position.Length()).Append(data.Planet.Radius).Max() + SoldierReach;
        float topBar = TopBarShare * MathF.Min(width, height);
        var camera = data.Camera;

        var views = new (string Name, Vector3 Position, float Zoom)[]
        {
            ("whole planet", CameraControl.HomePosition, camera.ZoomPlanet),
            ("following the ship", CameraControl.HomePosition + new Vector3(camera.FollowOffset, 0f), camera.ZoomFollow),
        };
        foreach (var (name, position, zoom) in views)
        {
            float fieldOfView = CameraSteps.FitToScreen(zoom, orthographic: false, screen);
            var view = new CameraProjection(position, Quaternion.Identity, screen, false, 1f, fieldOfView, 0.1f, 1000f);
            foreach (var p in Circle(orbit + ShipReach))
            {
                var s = view.WorldToScreen(p);
                Assert.True(s.X >= 0 && s.X <= width && s.Y >= 0 && s.Y <= height, $"{name}: the orbit leaves the screen at {s.X:F0}, {s.Y:F0}");
            }
            foreach (var p in Circle(planet))
            {
                var s = view.WorldToScreen(p);
                Assert.True(s.X >= 0 && s.X <= width && s.Y >= 0 && s.Y <= height - topBar, $"{name}: the planet or a soldier reaches {s.X:F0}, {s.Y:F0}, off screen or under the top bar");
            }
        }
    }

    // Following the ship the camera turns with it, so the circles are checked all round: the ship (and the offset) straight up.
    static IEnumerable<Vector3> Circle(float radius)
    {
        for (int i = 0; i < 72; i++)
        {
            float a = i * MathF.Tau / 72;
            yield return new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0f);
        }
    }
}
