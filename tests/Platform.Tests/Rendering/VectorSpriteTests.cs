/*
 * Tests what VectorSpriteBuilder produces and how SpriteLibrary stores it. The bounds cases each
 * build one sprite and compare its box with corners worked out by hand. The other tests cover
 * refused shapes, which must leave the builder as it was, and lookup by name, where a missing or
 * repeated name is an error.
 */
using System.Numerics;
using Halvexa.Platform.Rendering;

namespace Halvexa.Platform.Tests.Rendering;

public class VectorSpriteTests
{
    /// <summary>
    /// Expected boxes are worked out from the shape. An outline reaches half its width beyond the
    /// edge, so radius 1 with width 1 gives 1.5. A line of width 2 spreads 1 to each side but does
    /// not reach past its ends. Place scales before it moves: radius 1 at scale 2 about (10, 0)
    /// spans x from 8 to 12. MirroredPolygon reflects across the y axis, so x up to 1 also gives
    /// -1.
    /// </summary>
    public static TheoryData<string, VectorSprite, Vector2, Vector2> BoundsCases => new()
    {
        { "circle", new VectorSpriteBuilder().Circle(new(1, 2), 3f, Color.White).Build("a"), new(-2, -1), new(4, 5) },
        { "circle with outline", new VectorSpriteBuilder().WithOutline(Color.Black, 1f).Circle(Vector2.Zero, 1f, Color.White).Build("b"), new(-1.5f, -1.5f), new(1.5f, 1.5f) },
        { "thick line", new VectorSpriteBuilder().Line(Color.White, 2f, new(0, 0), new(10, 0)).Build("c"), new(0, -1), new(10, 1) },
        { "rounded rect", new VectorSpriteBuilder().RoundedRect(new(0, 1), new(4, 2), 0.5f, Color.White).Build("d"), new(-2, 0), new(2, 2) },
        { "outlined square", new VectorSpriteBuilder().WithOutline(Color.Black, 0.2f)
            .Polygon(Color.White, new(0, 0), new(1, 0), new(1, 1), new(0, 1)).Build("e"), new(-0.1f, -0.1f), new(1.1f, 1.1f) },
        { "placed and scaled", new VectorSpriteBuilder().Place(new(10, 0), 0f, 2f).Circle(Vector2.Zero, 1f, Color.White).Build("f"), new(8, -2), new(12, 2) },
        { "mirrored half", new VectorSpriteBuilder().MirroredPolygon(Color.White, new(0, 2), new(1, 0), new(0, -1)).Build("g"), new(-1, -1), new(1, 2) },
    };

    [Theory]
    [MemberData(nameof(BoundsCases))]
    public void Bounds_hold_everything_painted(string what, VectorSprite sprite, Vector2 min, Vector2 max)
    {
        // The tolerance absorbs float rounding, and the label in the message tells which case
        // failed.
        Assert.True(Vector2.Distance(sprite.Bounds.Min, min) < 1e-3f && Vector2.Distance(sprite.Bounds.Max, max) < 1e-3f,
            $"{what}: {sprite.Bounds}");
    }

    [Fact]
    public void Bad_shapes_are_refused_with_a_reason()
    {
        var builder = new VectorSpriteBuilder();
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.Circle(Vector2.Zero, 0f, Color.White));
        Assert.Throws<ArgumentException>(() => builder.Polygon(Color.White, new(0, 0), new(1, 0)));
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.Line(Color.White, -1f, new(0, 0), new(1, 0)));
        // The three refused calls left nothing behind, and building with no shapes is allowed.
        Assert.Empty(builder.Build("still empty").Shapes);
    }

    [Fact]
    public void The_library_finds_pictures_by_name_and_refuses_a_second_of_the_same_name()
    {
        var library = new SpriteLibrary();
        var coin = library.Register(new VectorSpriteBuilder().Circle(Vector2.Zero, 1f, Color.Yellow).Build("coin"));
        Assert.Same(coin, library.Get("coin"));
        Assert.False(library.TryGet("star", out _));
        // Get throws for an unknown name and puts that name in the message, while TryGet only
        // returns false.
        Assert.Contains("star", Assert.Throws<KeyNotFoundException>(() => library.Get("star")).Message);
        // The name alone decides: this second coin has no shapes at all and is still refused,
        // leaving the count at one.
        Assert.Throws<InvalidOperationException>(() => library.Register(new VectorSpriteBuilder().Build("coin")));
        Assert.Equal(1, library.Count);
    }
}
