using System.Numerics;
using Halvexa.Game.Content.Art;
using Halvexa.Game.Progression;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Content;

/// <summary>
/// The picture on a map's button in the map menu: the level's own planet as it looks in play, seen
/// from afar: its ground in the level's colour with the crust and the outline round the outside
/// only (the seams between terrain pieces do not show), the core, and every soldier as a small
/// olive figure standing on the ground.
/// </summary>
public static class MapThumbnail
{
    static readonly Color Space = Color.FromHex("#141a33");
    static readonly Color Halo = Color.FromHex("#26305a");
    static readonly Color Core = Palette.FireCore;

    /// <summary>The name a map's picture is registered under when its record names none.</summary>
    public static string DefaultName(int mapNumber) => "map." + mapNumber.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Registers the picture of every map, composed from its level (map number n is level n)
    /// when it is first shown, under the name the map's record gives, unless a picture of that name
    /// exists. A level whose file is refused shows an empty sky; opening it reports the file.
    /// </summary>
    public static void RegisterAll(Catalogue catalogue, LevelLibrary levels)
    {
        var maps = catalogue.Maps.maps;
        var pictures = new List<(string Name, int Level)>();
        for (int i = 0; i < maps.Count && i < levels.Count; i++)
            pictures.Add((maps[i].imagem ??= DefaultName(i + 1), i + 1));
        catalogue.AddPictures(library =>
        {
            foreach (var (name, level) in pictures)
                if (!library.Contains(name)) library.Register(name, () => levels.TryGet(level) is { } data ? Compose(data, name) : Sky().Build(name));
        });
    }

    public static VectorSprite Compose(LevelData level, string name)
    {
        var planet = level.Planet;
        float reach = 0f;
        foreach (var piece in planet.Pieces)
            foreach (var point in piece.Outline) reach = MathF.Max(reach, point.Length());
        foreach (var soldier in level.Soldiers) reach = MathF.Max(reach, soldier.Position.Length() + 0.6f);
        if (!(reach > 0f)) reach = 1f;
        // One unit across at the outermost point, with a margin for the halo and the figures.
        float scale = 0.4f / reach;
        // The level file checks its colours when it is loaded.
        var earth = Color.FromHex(planet.TerrainColor);
        var crust = Color.FromHex(planet.CrustColor);
        const float outline = 0.022f, crustBand = 0.03f;

        var builder = Sky();
        // Strokes round every piece, then the fills over them: a stroke's inner half, and the whole of
        // a seam shared by two pieces, end up under ground, so only the outer rim keeps outline and crust.
        foreach (var piece in planet.Pieces) builder.ClosedLine(Palette.Outline, 2 * (outline + crustBand), Scaled(piece.Outline, scale));
        foreach (var piece in planet.Pieces) builder.ClosedLine(crust, 2 * crustBand, Scaled(piece.Outline, scale));
        foreach (var piece in planet.Pieces) builder.Polygon(earth, Scaled(piece.Outline, scale));
        foreach (var piece in planet.Pieces)
            foreach (var hole in piece.Holes) builder.Polygon(Halo, Scaled(hole, scale));
        builder.WithOutline(Palette.Outline, 0.012f).Circle(Vector2.Zero, MathF.Max(planet.CoreRadius * scale, 0.025f), Core);
        foreach (var soldier in level.Soldiers) Figure(builder, soldier.Position * scale);
        return builder.Build(name);
    }

    static VectorSpriteBuilder Sky() => new VectorSpriteBuilder()
        .Circle(Vector2.Zero, 0.5f, Space)
        .Circle(Vector2.Zero, 0.46f, Halo);

    /// <summary>A soldier a few pixels tall standing on the ground at <paramref name="foot"/>, upright away from the planet's centre.</summary>
    static void Figure(VectorSpriteBuilder builder, Vector2 foot)
    {
        var up = foot.LengthSquared() > 0 ? Vector2.Normalize(foot) : Vector2.UnitY;
        var side = new Vector2(up.Y, -up.X);
        Vector2 At(float across, float along) => foot + side * across + up * along;
        builder.WithOutline(Palette.Outline, 0.01f)
            .Polygon(Palette.Uniform, At(-0.022f, -0.01f), At(0.022f, -0.01f), At(0.018f, 0.05f), At(-0.018f, 0.05f))
            .Circle(At(0f, 0.066f), 0.016f, Palette.Skin)
            .Polygon(Palette.Helmet, At(-0.022f, 0.07f), At(0.022f, 0.07f), At(0.012f, 0.088f), At(-0.012f, 0.088f))
            .WithoutOutline();
    }

    static Vector2[] Scaled(IReadOnlyList<Vector2> points, float scale)
    {
        var scaled = new Vector2[points.Count];
        for (int i = 0; i < scaled.Length; i++) scaled[i] = points[i] * scale;
        return scaled;
    }
}
