using System.Numerics;
using Halvexa.Game.Content;
using Halvexa.LevelMaking;

namespace Halvexa.Game.Editor;

/// <summary>Edits of the level's own values: the ship's orbit, the bombs, the camera's zoom limits and the colours.</summary>
public static class LevelEdits
{
    public const float MinOrbitHeight = 2f;

    /// <summary>The zoom range of the camera's free mode, in degrees of field of view.</summary>
    public const float MinZoom = 10f;
    public const float MaxZoom = 170f;

    /// <summary>
    /// Puts the ship's start (and so its orbit) at <paramref name="point"/>, kept inside the world,
    /// and frames the orbit as the campaign's levels do.
    /// </summary>
    public static LevelData SetShipStart(LevelData level, Vector2 point)
    {
        float radius = Math.Clamp(point.Length(), MinOrbitHeight, level.WorldRadius);
        Vector2 direction = point.LengthSquared() < 1e-8f ? Vector2.UnitY : Vector2.Normalize(point);
        Vector2 start = direction * radius;
        start = new Vector2(MathF.Round(start.X, 2), MathF.Round(start.Y, 2));
        return start == level.Ship.Start ? level : FrameOrbit(level with { Ship = level.Ship with { Start = start } });
    }

    /// <summary>
    /// The follow, bomb, whole-planet and menu zooms that keep the ship's whole orbit on a 16:9
    /// screen: following the ship the camera must see orbit radius + 3 off its axis, the
    /// whole-planet view orbit radius + 1.5.
    /// </summary>
    public static LevelData FrameOrbit(LevelData level)
    {
        double orbit = level.Ship.Start.Length();
        float follow = (float)LevelJson.FieldOfView(orbit + 3.0);
        float whole = (float)LevelJson.FieldOfView(orbit + 1.5);
        return level with { Camera = level.Camera with { ZoomFollow = follow, ZoomBomb = follow, ZoomPlanet = whole, ZoomMenu = whole } };
    }

    /// <summary>The orbit's height changed by <paramref name="change"/>, the start keeping its bearing.</summary>
    public static LevelData ChangeOrbitHeight(LevelData level, float change)
    {
        var start = level.Ship.Start;
        float radius = start.Length();
        Vector2 direction = radius < 1e-4f ? Vector2.UnitY : start / radius;
        return SetShipStart(level, direction * (radius + change));
    }

    /// <summary>Clockwise (the default) or counter-clockwise, flying in from the other side.</summary>
    public static LevelData SetCounterClockwise(LevelData level, bool counterClockwise) =>
        level.Ship.Invert == counterClockwise ? level : level with { Ship = level.Ship with { Invert = counterClockwise } };

    public static LevelData SetBombs(LevelData level, int bombs)
    {
        bombs = Math.Clamp(bombs, LevelLimits.MinBombs, LevelLimits.MaxBombs);
        return bombs == level.BombsAvailable ? level : level with { BombsAvailable = bombs };
    }

    /// <summary>The free camera's zoom limits; the lower one never passes the upper one.</summary>
    public static LevelData SetZoomLimits(LevelData level, float min, float max)
    {
        min = Math.Clamp(MathF.Round(min), MinZoom, MaxZoom);
        max = Math.Clamp(MathF.Round(max), min, MaxZoom);
        var camera = level.Camera;
        return min == camera.ZoomMin && max == camera.ZoomMax ? level : level with { Camera = camera with { ZoomMin = min, ZoomMax = max } };
    }

    public static LevelData SetPalette(LevelData level, LevelPalette palette) =>
        LevelPalette.Of(level).Name == palette.Name ? level : palette.ApplyTo(level);
}
