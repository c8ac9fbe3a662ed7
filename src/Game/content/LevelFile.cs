/*
 * Turns a level file, or JSON text, into a LevelData whose values the scene builders can use
 * without checking them again. Load and Parse differ only in where the JSON comes from; both pass
 * the deserialised record to Validate, which returns the same record unchanged or throws a
 * DataFileException naming the file, the JSON path and the reason. Validate works top-down through
 * its local functions, and the first failed check ends it, so one run reports one fault.
 */
using System.Globalization;
using System.Numerics;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.Slicing;

namespace Halvexa.Game.content;

/// <summary>Reads a level file and checks what the JSON types alone cannot: counts, ranges and places.</summary>
public static class LevelFile
{
    /// <summary>The shipped file of level <paramref name="level"/>: "NN.json" with at least two digits.</summary>
    public static string FileName(int level) => level.ToString("00", CultureInfo.InvariantCulture) + ".json";

    public static LevelData Load(string path) => Validate(DataFile.Load<LevelData>(path), path);

    /// <summary>
    /// The file name serves to label errors here, so text that was never on disk can be checked
    /// under a name of the caller's choice.
    /// </summary>
    public static LevelData Parse(string json, string fileName) => Validate(DataFile.Parse<LevelData>(json, fileName), fileName);

    static LevelData Validate(LevelData level, string file)
    {
        // Throws on every call, so code after a failed check does not run and later checks may
        // rely on earlier ones.
        void Fail(string path, string reason) => throw new DataFileException(file, path, reason);

        // Written as a negated comparison because NaN compares false with everything: "not above
        // 0" rejects NaN, where "0 or below" would let it through.
        if (!(level.WorldRadius > 0f)) Fail("$.worldRadius", "must be above 0");
        if (level.BombsAvailable < 0) Fail("$.bombsAvailable", "must be 0 or more");
        var planet = level.Planet;
        if (!(planet.GravityRadius > 0f)) Fail("$.planet.gravityRadius", "must be above 0");
        if (planet.CoreRadius < 0f) Fail("$.planet.coreRadius", "must be 0 or more");
        if (planet.Pieces.Count == 0) Fail("$.planet.pieces", "the planet needs at least one terrain piece");
        for (int i = 0; i < planet.Pieces.Count; i++)
        {
            var piece = planet.Pieces[i];
            if (piece.Outline.Count < 3) Fail($"$.planet.pieces[{i}].outline", $"needs at least 3 points, found {piece.Outline.Count}");
            for (int h = 0; h < piece.Holes.Count; h++)
                if (piece.Holes[h].Count < 3) Fail($"$.planet.pieces[{i}].holes[{h}]", $"needs at least 3 points, found {piece.Holes[h].Count}");
            // Comes after the point count so that a short outline gets the clearer message; three
            // points such as (0,0), (1,0), (2,0) pass the count but give no shape and fail here.
            if (Shape2D.TryCreate(piece.Outline) is null) Fail($"$.planet.pieces[{i}].outline", "encloses no area (its points lie on one line or repeat)");
        }
        if (!(planet.CrustWidth >= 0f)) Fail("$.planet.crustWidth", "must be 0 or more");
        Colour(planet.TerrainColor, "$.planet.terrainColor");
        Colour(planet.CrustColor, "$.planet.crustColor");
        Colour(planet.CoreColor, "$.planet.coreColor");

        InsideWorld(level.Ship.Start, "$.ship.start");
        for (int i = 0; i < level.Soldiers.Count; i++) InsideWorld(level.Soldiers[i].Position, $"$.soldiers[{i}].position");
        Props(level.Barrels, "barrels");
        Props(level.Mines, "mines");
        Props(level.Breakables, "breakables");
        Props(level.Fixed, "fixed");

        // Pools are checked one by one, so a new pool needs a line here as well as one in
        // LevelSceneBuilder.BuildPools.
        var pools = level.Pools;
        Pool(pools.EfeitoQuebra, nameof(pools.EfeitoQuebra));
        Pool(pools.EfeitoExplosao1, nameof(pools.EfeitoExplosao1));
        Pool(pools.EfeitoDetritos, nameof(pools.EfeitoDetritos));
        Pool(pools.EfeitoExplosao2, nameof(pools.EfeitoExplosao2));
        Pool(pools.EfeitoBombSmoke, nameof(pools.EfeitoBombSmoke));
        Pool(pools.EfeitoEnemySkull, nameof(pools.EfeitoEnemySkull));
        Pool(pools.EfeitoNuke, nameof(pools.EfeitoNuke));
        Pool(pools.EfeitoMetalHit, nameof(pools.EfeitoMetalHit));

        Colour(level.Camera.Background, "$.camera.background");
        // The nebula is optional: null skips the check, while a given colour must parse.
        if (level.Camera.Nebula is { } nebula) Colour(nebula, "$.camera.nebula");
        Colour(level.Camera.MoonColor, "$.camera.moonColor");
        if (level.Camera.Moons is < 0 or > Starfield.MostMoons) Fail("$.camera.moons", $"must be from 0 to {Starfield.MostMoons}");
        CameraValues(level.Camera);
        return level;

        void Colour(string hex, string path)
        {
            // Parses only to test the text and drops the result; the builders parse it again. The
            // FormatException is rethrown as a DataFileException so that the error names the JSON
            // path.
            try { Color.FromHex(hex); }
            catch (FormatException e) { Fail(path, e.Message); }
        }

        void InsideWorld(Vector2 position, string path)
        {
            // The core is the origin, so a position's length is its distance from it. The limit
            // itself is allowed: with a radius of 30, (18, 24) is exactly 30 away and passes,
            // while (0, 30.5) fails.
            float distance = position.Length();
            if (distance > level.WorldRadius)
                Fail(path, $"lies {distance.ToString("0.##", CultureInfo.InvariantCulture)} units from the core, outside the world radius {level.WorldRadius.ToString(CultureInfo.InvariantCulture)}");
        }

        void Props(IReadOnlyList<PropData> props, string name)
        {
            for (int i = 0; i < props.Count; i++)
            {
                InsideWorld(props[i].Position, $"$.{name}[{i}].position");
                if (!(props[i].Size.X > 0f && props[i].Size.Y > 0f)) Fail($"$.{name}[{i}].size", "both sides must be above 0");
            }
        }

        // The zoom step writes these straight into the camera, which refuses a field of view outside 0..180 or a size of 0.
        void CameraValues(CameraData camera)
        {
            if (!(camera.FieldOfView is > 0f and < 180f)) Fail("$.camera.fieldOfView", "must be between 0 and 180 degrees");
            if (!(camera.OrthographicSize > 0f)) Fail("$.camera.orthographicSize", "must be above 0");
            foreach (var (name, value) in camera.ZoomValues())
            {
                // In an orthographic camera the zooms are sizes with no upper limit, except
                // zoomPlanet, which stays an angle in both modes. A value of 200 therefore passes
                // for another zoom there but fails for zoomPlanet. The name must match ZoomValues
                // exactly, as it also forms the error path.
                bool fits = camera.Orthographic && name != "zoomPlanet" ? value > 0f : value is > 0f and < 180f;
                if (!fits) Fail("$.camera." + name, camera.Orthographic && name != "zoomPlanet" ? "must be above 0" : "must be between 0 and 180 degrees");
            }
            // Equal limits are accepted.
            if (camera.ZoomMin > camera.ZoomMax) Fail("$.camera.zoomMin", "must not be above zoomMax");
            if (!(camera.VelocidadeMove >= 0f)) Fail("$.camera.velocidadeMove", "must be 0 or more");
            if (!(camera.ZoomVelo >= 0f)) Fail("$.camera.zoomVelo", "must be 0 or more");
            if (!(camera.FatorZoom >= 0f)) Fail("$.camera.fatorZoom", "must be 0 or more");
        }

        void Pool(PoolData pool, string name)
        {
            // Lowers the first letter to get the JSON key: EfeitoQuebra is reported as
            // $.pools.efeitoQuebra.
            string path = "$.pools." + char.ToLowerInvariant(name[0]) + name[1..];
            if (pool.Quantos < 0) Fail(path + ".quantos", "must be 0 or more");
            if (pool.TempoMinimo < 0f) Fail(path + ".tempoMinimo", "must be 0 or more");
        }
    }
}
