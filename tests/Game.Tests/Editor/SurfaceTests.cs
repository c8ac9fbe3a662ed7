/*
 * Checks where ObjectEdits puts soldiers and props: on the ground nearest the pointer along its
 * line from the core, lifted by a height that depends on the object. Without ground the edit
 * returns the level object it was given.
 */
using System.Numerics;
using Halvexa.Game.Content;
using Halvexa.Game.Editor;

namespace Halvexa.Game.Tests.Editor;

public class SurfaceTests
{
    // A disc of radius 5 with a floating ledge on the right, from 6 to 9 units out.
    static readonly LevelData Ledge = TerrainEdits.AddDisc(BlankLevel.Create(), new Vector2(7.5f, 0f), 1.5f);

    /// <summary>
    /// Ground surfaces lie at 5 and 9. The pointer at 5.6 is nearer to 5, so the soldier stands at
    /// 5.5, in the gap under the ledge; the one at 10 is nearer to 9 and gives 9.5.
    /// </summary>
    [Theory]
    [InlineData("above the top", 0f, 9f, 0f, 5.5f)]
    [InlineData("inside the ground", 0f, 2f, 0f, 5.5f)]
    [InlineData("under the ledge", 5.6f, 0f, 5.5f, 0f)]
    [InlineData("over the ledge", 10f, 0f, 9.5f, 0f)]
    public void A_soldier_stands_half_a_unit_above_the_ground_nearest_the_pointer_on_its_line_from_the_core(string where, float x, float y, float standX, float standY)
    {
        var placed = ObjectEdits.PlaceSoldier(Ledge, new Vector2(x, y));

        var soldier = Assert.Single(placed.Soldiers);
        Assert.True(Vector2.Distance(new Vector2(standX, standY), soldier.Position) < 0.02f, $"{where}: stands at {soldier.Position}");
    }

    [Fact]
    public void An_object_sits_on_the_ground_by_half_its_height_and_nothing_is_placed_where_there_is_no_ground()
    {
        var tower = ObjectEdits.PlaceProp(BlankLevel.Create(), PropKinds.Fixed, new Vector2(0f, -9f)).PropsOf(PropKinds.Fixed).Single();
        // Below the core, outward is negative y, so half the height is subtracted from the disc's
        // edge at -5.
        Assert.Equal(-5f - PropKinds.Fixed.EditorSize.Y / 2f, tower.Position.Y, 2);
        Assert.Null(tower.Angle);

        var bare = BlankLevel.Create() with { Planet = BlankLevel.Create().Planet with { Pieces = [] } };
        Assert.Same(bare, ObjectEdits.PlaceSoldier(bare, new Vector2(0f, 6f)));
        Assert.Same(bare, ObjectEdits.PlaceProp(bare, PropKinds.Barrel, new Vector2(0f, 6f)));
    }
}
