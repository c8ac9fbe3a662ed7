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

/// <summary>Builds the planet: its gravity values, the core's trigger area and the terrain pieces.</summary>
public static class PlanetBuilder
{
    public static void Build(Runtime runtime, PlanetData data)
    {
        var planet = new GameObject(runtime, nameof(Planet)).AddComponent<Planet>();
        planet.radius = data.Radius;
        planet.gravityRadius = data.GravityRadius;
        planet.gravityForce = data.GravityForce;

        var core = new GameObject(runtime, Tags.Core) { Tag = Tags.Core };
        var area = core.AddComponent<CircleCollider>();
        area.Radius = data.CoreRadius;
        area.IsTrigger = true;

        for (int i = 0; i < data.Pieces.Count; i++)
        {
            var piece = data.Pieces[i];
            var terrain = new GameObject(runtime, "Terrain" + i) { Tag = Tags.Terrain };
            var paths = new List<IReadOnlyList<Vector2>>(1 + piece.Holes.Count) { piece.Outline };
            paths.AddRange(piece.Holes);
            terrain.AddComponent<PolygonCollider>().SetPaths(paths);
        }
    }}
