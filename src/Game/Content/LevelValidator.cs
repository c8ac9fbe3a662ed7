/*
 * Walks a parsed level section by section and returns the same instance unchanged, or throws at
 * the first value that breaks a rule. LevelFile.Parse runs it once the prop lists have been read
 * into Props, and adds the line number to a refusal from its JSON path. The section methods hand
 * single values to small helpers for ranges, counts, positions, colours and nulls, which all end
 * in Fail. Because Fail throws, later steps rely on earlier ones: the world radius is checked
 * before any position, and each ring before the holes are compared.
 */
using System.Globalization;
using System.Numerics;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Geometry;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.Slicing;
using static Halvexa.Game.Content.LevelLimits;

namespace Halvexa.Game.Content;

/// <summary>
/// Checks a parsed level against <see cref="LevelLimits"/> and what the JSON types alone cannot
/// say (places, shapes, colours), before anything is built from it. The first problem throws a
/// <see cref="DataFileException"/> naming the file, the JSON path, the value and the range.
/// </summary>
internal sealed class LevelValidator(string file, LevelData level)
{
    public LevelData Run()
    {
        // Comes first because InsideWorld measures every later position against this radius; a bad
        // radius is then reported itself, not through the points it would reject.
        InRange("$.worldRadius", level.WorldRadius, WorldRadius);
        // With no bomb the level is lost before it starts; with no soldier it can still be played, and only lost.
        if (level.BombsAvailable is < MinBombs or > MaxBombs) Fail("$.bombsAvailable", $"must be from {MinBombs} to {MaxBombs}, not {level.BombsAvailable}");
        Planet(level.Planet);
        Ship(level.Ship);
        Soldiers(level.Soldiers);
        // The keys need no check here, unlike those of the pools: LevelFile has already refused
        // any list whose key is no prop kind.
        foreach (var (key, props) in level.Props) Props(props, key);
        Pools(level.Pools);
        Camera(level.Camera);
        return level;
    }

    void Planet(PlanetData planet)
    {
        InRange("$.planet.radius", planet.Radius, PlanetRadius);
        InRange("$.planet.gravityRadius", planet.GravityRadius, GravityRadius);
        InRange("$.planet.gravityForce", planet.GravityForce, GravityForce);
        InRange("$.planet.coreRadius", planet.CoreRadius, CoreRadius);
        InRange("$.planet.crustWidth", planet.CrustWidth, CrustWidth);
        Colour(planet.TerrainColor, "$.planet.terrainColor");
        Colour(planet.CrustColor, "$.planet.crustColor");
        Colour(planet.CoreColor, "$.planet.coreColor");
        // Count only knows an upper limit, so the empty list needs its own test.
        if (planet.Pieces.Count == 0) Fail("$.planet.pieces", "the planet needs at least one terrain piece");
        Count("$.planet.pieces", planet.Pieces.Count, MaxPieces, "terrain pieces");
        for (int i = 0; i < planet.Pieces.Count; i++)
        {
            string path = $"$.planet.pieces[{i}]";
            var piece = NotNull(planet.Pieces[i], path);
            Polygon(piece.Outline, path + ".outline", MaxOutlinePoints);
            Count(path + ".holes", piece.Holes.Count, MaxHolesPerPiece, "holes");
            for (int h = 0; h < piece.Holes.Count; h++)
                Polygon(NotNull(piece.Holes[h], $"{path}.holes[{h}]"), $"{path}.holes[{h}]", MaxHolePoints);
            // Must follow the Polygon calls: Holes reads the first point of every hole, which
            // exists only because Polygon has refused rings of fewer than 3 points.
            Holes(piece, path);
        }
    }

    // A hole is cut out of its piece: it must lie wholly inside the outline, apart from the other holes.
    void Holes(TerrainPieceData piece, string path)
    {
        var outline = piece.Outline.ToArray();
        for (int h = 0; h < piece.Holes.Count; h++)
        {
            string holePath = $"{path}.holes[{h}]";
            var hole = piece.Holes[h].ToArray();
            if (Outlines.Meet(outline, hole)) Fail(holePath, "crosses or touches its piece's outline");
            // One point decides for the whole hole: the outlines are known not to meet, so the
            // hole lies either entirely inside or entirely outside.
            if (!Ring.ContainsStrictly(outline, hole[0])) Fail(holePath, "lies outside its piece's outline");
            for (int other = 0; other < h; other++)
            {
                var earlier = piece.Holes[other].ToArray();
                // Containment is tested both ways because either hole may enclose the other
                // without their edges meeting. Each pair is compared once, and the later hole is
                // the one reported.
                if (Outlines.Meet(earlier, hole) || Ring.ContainsStrictly(earlier, hole[0]) || Ring.ContainsStrictly(hole, earlier[0]))
                    Fail(holePath, $"overlaps holes[{other}]");
            }
        }
    }

    // Terrain is cut, triangulated and given colliders: a ring must be a plain polygon with some body to it.
    void Polygon(IReadOnlyList<Vector2> ring, string path, int maxPoints)
    {
        if (ring.Count < 3) Fail(path, $"needs at least 3 points, found {ring.Count}");
        Count(path, ring.Count, maxPoints, "points");
        // Also keeps NaN and infinite coordinates away from the shape tests below.
        for (int p = 0; p < ring.Count; p++) InsideWorld(ring[p], $"{path}[{p}]");
        var points = ring.ToArray();
        if (Outlines.SelfIntersects(points)) Fail(path, "crosses or touches itself, or repeats a point");
        // A ring from which no shape can be created is reported as too small as well.
        if (Shape2D.TryCreate(ring) is null || Outlines.Area(points) < MinPieceArea)
            Fail(path, $"encloses less than the smallest area allowed, {MinPieceArea.ToString(CultureInfo.InvariantCulture)} square units");
        // Catches slivers that pass the area test. A strip of 10 by 0.04 has area 0.4, but twice
        // that over its perimeter of 20.08 is about 0.04, below 0.05.
        if (Outlines.Thickness(points) < MinPieceThickness)
            Fail(path, $"is thinner than the {MinPieceThickness.ToString(CultureInfo.InvariantCulture)} units allowed");
    }

    void Ship(ShipData ship)
    {
        InsideWorld(ship.Start, "$.ship.start");
        InRange("$.ship.velocity", ship.Velocity, OrbitSpeed);
        InRange("$.ship.maxAltitude", ship.MaxAltitude, MaxAltitude);
        InRange("$.ship.moveVelo", ship.MoveVelo, ShipRate);
        InRange("$.ship.enterVelo", ship.EnterVelo, ShipRate);
        InRange("$.ship.shotTimer", ship.ShotTimer, ShotTimer);
        InRange("$.ship.velocityFactor", ship.VelocityFactor, VelocityFactor);
    }

    void Soldiers(IReadOnlyList<SoldierData> soldiers)
    {
        // An empty list passes; only the maximum is enforced.
        Count("$.soldiers", soldiers.Count, MaxSoldiers, "soldiers");
        for (int i = 0; i < soldiers.Count; i++)
        {
            string path = $"$.soldiers[{i}]";
            var soldier = NotNull(soldiers[i], path);
            InsideWorld(soldier.Position, path + ".position");
            InRange(path + ".energy", soldier.Energy, SoldierEnergy);
            InRange(path + ".moveVelo", soldier.MoveVelo, SoldierSpeed);
            InRange(path + ".side", soldier.Side, SoldierSide);
            InRange(path + ".deadImpulse", soldier.DeadImpulse, DeadImpulse);
            InRange(path + ".gravity", soldier.Gravity, BodyGravity);
        }
    }

    void Props(IReadOnlyList<PropData> props, string name)
    {
        Count("$." + name, props.Count, MaxPropsPerList, name);
        for (int i = 0; i < props.Count; i++)
        {
            string path = $"$.{name}[{i}]";
            var prop = NotNull(props[i], path);
            InsideWorld(prop.Position, path + ".position");
            // A prop without an angle is valid and skips the range check.
            if (prop.Angle is float angle) InRange(path + ".angle", angle, Angle);
            if (!Size.Contains(prop.Size.X) || !Size.Contains(prop.Size.Y))
                Fail(path + ".size", $"both sides must be {Size}, not {Point(prop.Size)}");
        }
    }

    void Pools(IReadOnlyDictionary<string, PoolData> pools)
    {
        var kinds = ContentKinds.Current.Effects;
        foreach (var (name, pool) in pools)
        {
            string path = "$.pools." + name;
            // The key must equal a known file key exactly, including upper and lower case.
            if (!kinds.Any(k => k.FileKey == name))
                Fail(path, "is no kind of effect; known: " + string.Join(", ", kinds.Select(k => k.FileKey)));
            NotNull(pool, path);
            // Zero is allowed and means no copies.
            if (pool.Quantos is < 0 or > MaxPoolSize) Fail(path + ".quantos", $"must be from 0 to {MaxPoolSize}, not {pool.Quantos}");
            InRange(path + ".tempoMinimo", pool.TempoMinimo, PoolMinimumTime);
        }
    }

    // The zoom step writes these straight into the camera, which refuses a field of view outside 0..180 or a size of 0.
    void Camera(CameraData camera)
    {
        Colour(camera.Background, "$.camera.background");
        if (camera.Nebula is { } nebula) Colour(nebula, "$.camera.nebula");
        Colour(camera.MoonColor, "$.camera.moonColor");
        if (camera.Moons is < 0 or > Starfield.MostMoons) Fail("$.camera.moons", $"must be from 0 to {Starfield.MostMoons}, not {camera.Moons}");
        InRange("$.camera.fieldOfView", camera.FieldOfView, FieldOfView);
        InRange("$.camera.orthographicSize", camera.OrthographicSize, OrthographicSize);
        // The unit of a zoom value depends on the camera: world units when orthographic, degrees
        // otherwise, with zoomPlanet in degrees either way. So 0.5 passes as an orthographic size
        // (from 0.1) but fails as a field of view (from 1).
        foreach (var (name, value) in camera.ZoomValues())
            InRange("$.camera." + name, value, camera.Orthographic && name != "zoomPlanet" ? OrthographicSize : FieldOfView);
        if (camera.ZoomMin > camera.ZoomMax) Fail("$.camera.zoomMin", "must not be above zoomMax");
        InRange("$.camera.velocidadeMove", camera.VelocidadeMove, CameraRate);
        InRange("$.camera.zoomVelo", camera.ZoomVelo, CameraRate);
        InRange("$.camera.fatorZoom", camera.FatorZoom, CameraRate);
        if (!CameraOffset.Contains(camera.FollowOffset.X) || !CameraOffset.Contains(camera.FollowOffset.Y))
            Fail("$.camera.followOffset", $"both coordinates must be {CameraOffset}, not {Point(camera.FollowOffset)}");
    }

    void InsideWorld(Vector2 position, string path)
    {
        float distance = position.Length();
        // Written as a negated comparison so that a NaN distance fails too. A point exactly on the
        // radius passes: (3, 4) is 5 units out and fits a radius of 5. Only the position counts,
        // not the object's size.
        if (!(distance <= level.WorldRadius))
            Fail(path, $"{Point(position)} lies {NumberRange.Number(distance)} units from the core, outside the world radius {NumberRange.Number(level.WorldRadius)}");
    }

    void Colour(string hex, string path)
    {
        // Only the parse matters here; the colour itself is dropped. MapThumbnail.Compose parses
        // the terrain and crust colours again without a catch and relies on this check.
        try { Color.FromHex(hex); }
        catch (FormatException) { Fail(path, $"{MessageText.Quote(hex)} is not of the form #rrggbb or #rrggbbaa"); }
    }

    void InRange(string path, float value, NumberRange range)
    {
        if (!range.Contains(value)) Fail(path, $"must be {range}, not {NumberRange.Number(value)}");
    }

    void Count(string path, int count, int max, string what)
    {
        if (count > max) Fail(path, $"holds {count} {what}; at most {max} are allowed");
    }

    T NotNull<T>(T? value, string path) where T : class
    {
        // A JSON list can hold null whatever its element type says. Fail does not return, so the
        // value below is never null.
        if (value is null) Fail(path, "must not be null");
        return value!;
    }

    static string Point(Vector2 p) => $"[{NumberRange.Number(p.X)}, {NumberRange.Number(p.Y)}]";

    /// <summary>
    /// The path must spell the names as the file does, since LevelFile.Parse looks up the line from
    /// it.
    /// </summary>
    void Fail(string path, string reason) => throw new DataFileException(file, path, reason);
}
