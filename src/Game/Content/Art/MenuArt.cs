using System.Numerics;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Content.Art;

/// <summary>
/// Pictures of the map menu and the shops: the star bar (three stars, lit and unlit, drawn left to
/// right so a fill amount lights them in turn), the lock of an item not owned and the tick of the
/// item in use.
/// </summary>
public static class MenuArt
{
    static readonly Color UnlitStar = Color.FromHex("#151a30");

    public static IEnumerable<VectorSprite> All()
    {
        yield return Stars(Palette.StarYellow, Palette.Shine, "stars.lit");
        yield return Stars(UnlitStar, UnlitStar.Shade(1.6f), "stars.unlit");

        yield return ArtStyle.Outlined()
            .Line(Palette.Outline, 0.2f, ShapePoints.Arc(new(0f, 0.12f), 0.22f, 0f, 180f, 12))
            .Line(Palette.HullMid, 0.09f, ShapePoints.Arc(new(0f, 0.12f), 0.22f, 0f, 180f, 12))
            .RoundedRect(new(0f, -0.16f), new(0.66f, 0.52f), 0.1f, Palette.Gold)
            .Circle(new(0f, -0.12f), 0.07f, Palette.Outline)
            .WithoutOutline()
            .RoundedRect(new(0f, -0.24f), new(0.06f, 0.16f), 0.03f, Palette.Outline)
            .RoundedRect(new(-0.18f, 0.0f), new(0.14f, 0.08f), 0.04f, Palette.Shine)
            .Build("icon.lock");

        yield return ArtStyle.Outlined()
            .Circle(Vector2.Zero, 0.5f, Palette.ButtonGreen)
            .WithoutOutline()
            .Line(Palette.Icon, 0.13f, new Vector2(-0.24f, 0.02f), new Vector2(-0.07f, -0.17f), new Vector2(0.25f, 0.2f))
            .Build("icon.check");
    }

    static VectorSprite Stars(Color fill, Color shine, string name)
    {
        var builder = ArtStyle.Outlined();
        for (int i = 0; i < 3; i++)
        {
            var centre = new Vector2((i - 1) * 1.05f, i == 1 ? 0.1f : 0f);
            builder.WithOutline(Palette.Outline, ArtStyle.OutlineWidth)
                .Polygon(fill, ShapePoints.Star(centre, 5, 0.5f, 0.22f))
                .WithoutOutline()
                .Polygon(shine, ShapePoints.Star(centre + new Vector2(-0.04f, 0.05f), 5, 0.18f, 0.08f));
        }
        return builder.Build(name);
    }
}
