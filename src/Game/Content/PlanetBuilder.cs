using System.Numerics;
using Halvexa.Game.Content.Art;
using Halvexa.Game.Destruction;
using Halvexa.Game.Effects;
using Halvexa.Game.World;
using Halvexa.Platform.Audio;
using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.Slicing;

namespace Halvexa.Game.Content;

/// <summary>Builds the planet: its gravity values, the core's trigger area, the terrain pieces and the controller that carves them and limits the loose debris.</summary>
public static class PlanetBuilder
{
    /// <summary>Terrain is drawn below everything standing on it.</summary>
    public const int TerrainSortingOrder = 0;

    /// <summary>Width of the dark outline round the ground, world units, centred on the edge (its outer half shows).</summary>
    const float OutlineWidth = 0.12f;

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

        var painter = PainterFor(data);
        planet.earthColor = painter.Look.Earth;
        planet.crustColor = painter.Look.Crust;
        for (int i = 0; i < data.Pieces.Count; i++) Terrain(runtime, data.Pieces[i], "Terrain" + i, painter);

        var controller = new GameObject(runtime, nameof(SliceControl));
        var effects = controller.AddComponent<AudioSource>();
        effects.OutputGroup = AudioMixer.Effects;
        effects.VaryEachPlay = true;
        controller.AddComponent<SliceControl>();
        controller.AddComponent<DebrisLimit>();
        controller.AddComponent<EffectSounds>();
    }

    /// <summary>
    /// One terrain piece: a destructible shape tagged "Planeta" on the terrain layer, with its
    /// collider and its mesh: the ground's material over the fill, and the dark outline along every
    /// edge, drawn under the fills so pieces that meet show one outline round the whole.
    /// </summary>
    static void Terrain(Runtime runtime, TerrainPieceData piece, string name, GroundPainter painter)
    {
        var terrain = new GameObject(runtime, name) { Tag = Tags.Terrain, Layer = Layers.Terrain };
        var shape = terrain.AddComponent<DestructibleShape>();
        terrain.AddComponent<PolygonCollider>();
        TerrainMesh(terrain, painter);
        shape.Outline = new Shape2D(piece.Outline, piece.Holes);
    }

    /// <summary>The ground's material for a planet: its colours and the pattern made from its outline.</summary>
    public static GroundPainter PainterFor(PlanetData data)
    {
        var look = new GroundLook(Color.FromHex(data.TerrainColor), Color.FromHex(data.CrustColor), Color.FromHex(data.CoreColor), Palette.Outline);
        var pieces = data.Pieces.Select(p => (IReadOnlyList<IReadOnlyList<Vector2>>)[p.Outline, .. p.Holes]).ToList();
        return new GroundPainter(look, data.CrustWidth, data.Radius, data.CoreRadius, pieces, SeedOf(data));
    }

    /// <summary>The mesh a terrain piece is drawn with: the ground's material, and the dark outline along its edges under every piece's fill.</summary>
    public static MeshRenderer TerrainMesh(GameObject terrain, GroundPainter painter)
    {
        var mesh = terrain.AddComponent<MeshRenderer>();
        mesh.FillColor = painter.Look.Earth;
        mesh.EdgeColor = painter.Look.Outline;
        mesh.EdgeWidth = OutlineWidth;
        mesh.EdgeUnderFills = true;
        mesh.Painter = painter;
        mesh.SortingOrder = TerrainSortingOrder;
        return mesh;
    }

    // The ground's pattern follows from the planet's own outline, so each level keeps its look.
    static int SeedOf(PlanetData data)
    {
        int seed = 17;
        foreach (var p in data.Pieces[0].Outline) seed = unchecked(seed * 31 + BitConverter.SingleToInt32Bits(p.X) * 7 + BitConverter.SingleToInt32Bits(p.Y));
        return seed;
    }
}
