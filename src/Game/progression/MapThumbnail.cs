using System.Numerics;
using Halvexa.Game.content;
using Halvexa.Game.content.art;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.progression;

/// <summary>
/// The picture on a map's button in the map menu: the level's own planet seen from afar, its
/// terrain pieces filled and outlined, the core, and a red dot for every soldier.
/// </summary>
public static class MapThumbnail
{
    static readonly Color Space = Color.FromHex("#141a33");
    static readonly Color Halo = Color.FromHex("#26305a");
    static readonly Color Ground = Color.FromHex("#b07a4f");
    static readonly Color Soldier = Palette.Warning;
    static readonly Color Core = Palette.FireCore;

    /// <summary>The name a map's picture is registered under when its record names none.</summary>
    public static string DefaultName(int mapNumber) => "map." + mapNumber.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Composes the picture of every map from its level (levels[i] is map number i + 1) and
    /// registers it under the name the map's record gives, unless a picture of that name exists.
    /// </summary>
    public static void RegisterAll(Catalogue catalogue, IReadOnlyList<LevelData> levels)
    {
        var maps = catalogue.Maps.maps;
        for (int i = 0; i < maps.Count && i < levels.Count; i++)
        {
            maps[i].imagem ??= DefaultName(i + 1);
            if (!catalogue.Pictures.Contains(maps[i].imagem!)) catalogue.Pictures.Register(Compose(levels[i], maps[i].imagem!));
        }
    }

    public static VectorSprite Compose(LevelData level, string name)
    {
        var planet = level.Planet;
        float reach = 0f;
        foreach (var piece in planet.Pieces)
            foreach (var point in piece.Outline) reach = MathF.Max(reach, point.Length());
        foreach (var soldier in level.Soldiers) reach = MathF.Max(reach, soldier.Position.Length());
        if (!(reach > 0f)) reach = 1f;
        // One unit across at the outermost point, with a margin for the halo and the dots.
        float scale = 0.4f / reach;

        var builder = new VectorSpriteBuilder()
            .Circle(Vector2.Zero, 0.5f, Space)
            .Circle(Vector2.Zero, 0.46f, Halo)
            .WithOutline(Palette.Outline, 0.02f);
        foreach (var piece in planet.Pieces)
        {
            builder.Polygon(Ground, Scaled(piece.Outline, scale));
            foreach (var hole in piece.Holes) builder.Polygon(Halo, Scaled(hole, scale));
        }
        builder.WithoutOutline().Circle(Vector2.Zero, MathF.Max(planet.CoreRadius * scale, 0.025f), Core);
        builder.WithOutline(Palette.Outline, 0.012f);
        foreach (var soldier in level.Soldiers) builder.Circle(soldier.Position * scale, 0.035f, Soldier);
        return builder.Build(name);
    }

    static Vector2[] Scaled(IReadOnlyList<Vector2> points, float scale)
    {
        var scaled = new Vector2[points.Count];
        for (int i = 0; i < scaled.Length; i++) scaled[i] = points[i] * scale;
        return scaled;
    }
}
