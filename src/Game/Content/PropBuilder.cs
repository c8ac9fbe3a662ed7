using System.Numerics;
using Halvexa.Game.Content.Art;
using Halvexa.Game.Destruction;
using Halvexa.Game.Flight;
using Halvexa.Game.Level;
using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.Slicing;

namespace Halvexa.Game.Content;

/// <summary>
/// The objects placed on a planet: explosive barrels, mines, breakable crates and fixed towers,
/// each with its picture filling its box and a collider of that box.
/// </summary>
public static class PropBuilder
{
    /// <summary>Props are drawn above the terrain, below the bombs.</summary>
    public const int PropSortingOrder = 10;

    /// <summary>Crater radius of a barrel's or a placed mine's explosion.</summary>
    public const float PropBlastRadius = 1.2f;

    public static readonly Color CrateFill = Palette.Wood;
    public static readonly Color CrateEdge = Palette.WoodDark;
    public const float CrateEdgeWidth = 0.06f;

    /// <summary>A barrel tagged "Explosive": a blast, a bomb, the ship or a hard bump sets it off.</summary>
    public static GameObject Barrel(Runtime runtime, PropData data, string name)
    {
        var item = Loose(runtime, data, name, Tags.Explosive, "barrel");
        item.AddComponent<BoxCollider>().Size = data.Size;
        Explosive(item);
        return item;
    }

    /// <summary>
    /// A mine lying in the level: it goes off as a barrel does (bomb, ship, hard bump), not on a
    /// fuse, and being tagged "Mine" it is neither set off nor pushed by other blasts.
    /// </summary>
    public static GameObject Mine(Runtime runtime, PropData data, string name)
    {
        var item = Loose(runtime, data, name, Tags.Mine, "mine");
        item.AddComponent<BoxCollider>().Size = data.Size;
        Explosive(item);
        return item;
    }

    /// <summary>A crate tagged "Break": a destructible box whose pieces are wood and keep falling to the planet.</summary>
    public static GameObject Crate(Runtime runtime, PropData data, string name)
    {
        var item = Loose(runtime, data, name, Tags.Break, "crate");
        var shape = item.AddComponent<DestructibleShape>();
        item.AddComponent<PolygonCollider>();
        shape.Outline = Shape2D.Rectangle(-data.Size * 0.5f, data.Size);
        shape.PieceSetup = CratePiece;
        return item;
    }

    /// <summary>A tower tagged "Fixed" on the terrain's layer: it never moves until the planet breaks, and it shields what stands behind it.</summary>
    public static GameObject Tower(Runtime runtime, PropData data, string name)
    {
        var item = Placed(runtime, data, name, Tags.Fixed, "tower");
        item.Layer = Layers.Terrain;
        item.AddComponent<BoxCollider>().Size = data.Size;
        return item;
    }

    static void Explosive(GameObject item)
    {
        var bomb = item.AddComponent<Bomb>();
        bomb.barrel = true;
        bomb.radius = PropBlastRadius;
        bomb.sliceLayer = BombTemplates.AllButTerrain();
    }

    // A loose object lies on the terrain and is pulled radially by the planet.
    static GameObject Loose(Runtime runtime, PropData data, string name, string tag, string picture)
    {
        var item = Placed(runtime, data, name, tag, picture);
        item.AddComponent<Rigidbody>().GravityScale = 0f;
        item.AddComponent<Gravidade2D>().forcar_angulo = false;
        return item;
    }

    static GameObject Placed(Runtime runtime, PropData data, string name, string tag, string picture)
    {
        var item = new GameObject(runtime, name) { Tag = tag };
        item.Transform.Position = new Vector3(data.Position, 0f);
        item.Transform.Angle = data.Angle ?? LevelObjects.UprightAngle(data.Position);
        FitPicture(item, picture, data.Size);
        return item;
    }

    // The crate's picture stays with the crate; its pieces are drawn as plain wood and fall like it did.
    static void CratePiece(GameObject crate, GameObject piece)
    {
        var mesh = piece.AddComponent<MeshRenderer>();
        mesh.FillColor = CrateFill;
        mesh.EdgeColor = CrateEdge;
        mesh.EdgeWidth = CrateEdgeWidth;
        mesh.SortingOrder = PropSortingOrder;
        var gravity = piece.AddComponent<Gravidade2D>();
        gravity.forcar_angulo = false;
        gravity.Enabled = crate.Runtime.FindObjectOfType<DrovekControl>() is not { planetBroken: true };
        piece.AddComponent<LooseDebris>();
    }

    /// <summary>Places a picture whose base stands on its own y = 0 so that it fills a box of <paramref name="size"/> centred on its parent.</summary>
    public static void FitPicture(GameObject parent, string pictureName, Vector2 size)
    {
        var sprite = GameArt.Library.Get(pictureName);
        var picture = new GameObject(parent.Runtime, "picture", parent.Transform);
        var art = sprite.Bounds;
        var scale = new Vector2(size.X / art.Size.X, size.Y / art.Size.Y);
        picture.Transform.LocalScale = new Vector3(scale, 1f);
        picture.Transform.LocalPosition = new Vector3(-art.Center.X * scale.X, -size.Y * 0.5f - art.Min.Y * scale.Y, 0f);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = PropSortingOrder;
    }
}
