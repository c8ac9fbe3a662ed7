/*
 * Looks up by name each picture in a list of expected names, then paints its shapes one at a time
 * to see that each yields triangles. The library is built once and shared by all the cases.
 */
using System.Numerics;
using Halvexa.Game.Content.Art;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Tests.Content.Art;

public class GameArtTests
{
    static readonly SpriteLibrary Library = GameArt.CreateLibrary();

    public static TheoryData<string> ExpectedNames()
    {
        var names = new TheoryData<string>
        {
            "ship.0", "ship.1", "ship.2", "app.icon",
            "soldier.torso", "soldier.head", "soldier.helmet", "soldier.arm", "soldier.leg", "soldier.gun", "soldier.face", "soldier.face.dead", "soldier.bullet", "soldier.muzzle",
            "barrel", "mine", "crate", "tower", "skull", "coin", "star",
            "effect.smoke", "effect.chunk",
            "button.round", "button.wide", "panel",
            "icon.play", "icon.pause", "icon.retry", "icon.next", "icon.menu", "icon.back", "icon.zoom", "icon.shop", "icon.map",
        };
        // Three names are added per weapon, so raising WeaponCount asks for the new weapon's
        // pictures without a change here.
        for (int weapon = 0; weapon < BombArt.WeaponCount; weapon++)
        {
            names.Add($"bomb.{weapon}");
            names.Add($"bomb.{weapon}.hanging");
            names.Add($"icon.weapon.{weapon}");
        }
        return names;
    }

    [Theory]
    [MemberData(nameof(ExpectedNames))]
    public void Every_picture_the_game_asks_for_is_registered_and_every_shape_paints(string name)
    {
        Assert.True(Library.TryGet(name, out var sprite), $"'{name}' is missing");
        Assert.False(sprite.Bounds.IsEmpty);
        var context = new DrawContext();
        foreach (var shape in sprite.Shapes)
        {
            context.Begin(CameraProjection.ForScreen(new Vector2(1000, 1000)));
            // Scale comes first, then the move: the art's origin lands in the middle of the 1000
            // by 1000 screen and its point (1, 0) at (700, 500).
            context.SetModel(Matrix4x4.CreateScale(200f) * Matrix4x4.CreateTranslation(500, 500, 0));
            // Each shape is wrapped in a sprite of its own, as one that paints nothing would be
            // hidden by its neighbours' triangles.
            context.DrawSprite(new VectorSprite("one shape", new[] { shape }), Color.White);
            Assert.True(context.Triangles.TriangleCount > 0, $"a {shape.Kind} of '{name}' paints nothing (a crossed or flat outline?)");
        }
    }
}
