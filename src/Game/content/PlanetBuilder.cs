using Halvexa.Game.effects;
using Halvexa.Game.destruction;
using Halvexa.Game.flight;
using Halvexa.Platform.Audio;
using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.Slicing;

namespace Halvexa.Game.content;

/// <summary>Builds the planet: its gravity values, the core's trigger area, the terrain pieces and the controller that carves them.</summary>
public static class PlanetBuilder
{
    /// <summary>Terrain is drawn below everything standing on it.</summary>
    public const int TerrainSortingOrder = 0;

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

        var fill = Color.FromHex(data.TerrainColor);
        var crust = Color.FromHex(data.CrustColor);
        planet.earthColor = fill;
        planet.crustColor = crust;
        for (int i = 0; i < data.Pieces.Count; i++) Terrain(runtime, data.Pieces[i], "Terrain" + i, fill, crust, data.CrustWidth);

        var controller = new GameObject(runtime, nameof(SliceControl));
        var effects = controller.AddComponent<AudioSource>();
        effects.OutputGroup = AudioMixer.Effects;
        effects.VaryEachPlay = true;
        controller.AddComponent<SliceControl>();
        controller.AddComponent<EffectSounds>();
    }

    /// <summary>
    /// One terrain piece: a destructible shape tagged "Planeta" on the terrain layer, with its
    /// collider and its mesh (fill and a crust along every edge; the pieces a crater leaves copy
    /// both, so carved edges get the crust too).
    /// </summary>
    static void Terrain(Runtime runtime, TerrainPieceData piece, string name, Color fill, Color crust, float crustWidth)
    {
        var terrain = new GameObject(runtime, name) { Tag = Tags.Terrain, Layer = Layers.Terrain };
        var shape = terrain.AddComponent<DestructibleShape>();
        terrain.AddComponent<PolygonCollider>();
        TerrainMesh(terrain, fill, crust, crustWidth);
        shape.Outline = new Shape2D(piece.Outline, piece.Holes);
    }

    /// <summary>The mesh a terrain piece is drawn with: its fill, and the crust along its edges under every piece's fill.</summary>
    public static MeshRenderer TerrainMesh(GameObject terrain, Color fill, Color crust, float crustWidth)
    {
        var mesh = terrain.AddComponent<MeshRenderer>();
        mesh.FillColor = fill;
        mesh.EdgeColor = crust;
        mesh.EdgeWidth = crustWidth;
        mesh.EdgeUnderFills = true;
        mesh.SortingOrder = TerrainSortingOrder;
        return mesh;
    }
}
