/*
 * Checks the two ways SpriteLibrary takes a picture: already built, or as a function that builds
 * it on the first Get. Both ways share one set of names. Dot supplies the pictures, and a counter
 * inside the function shows when it runs.
 */
using System.Numerics;
using Halvexa.Platform.Rendering;

namespace Halvexa.Platform.Tests.Rendering;

public class SpriteLibraryTests
{
    static VectorSprite Dot(string name) => new VectorSpriteBuilder().Circle(Vector2.Zero, 1f, Color.White).Build(name);

    [Fact]
    public void A_picture_registered_for_later_is_composed_once_when_first_asked_for()
    {
        var library = new SpriteLibrary();
        library.Register(Dot("first"));
        int composed = 0;
        library.Register("later", () => { composed++; return Dot("later"); });

        Assert.True(library.Contains("later"));
        Assert.Equal(2, library.Count);
        // Contains and Count already include the waiting picture, yet neither has built it.
        Assert.Equal(0, composed);

        var picture = library.Get("later");
        Assert.Same(picture, library.Get("later"));
        Assert.Equal(["first", "later"], library.All.Select(s => s.Name));
        // Still one after two Gets and a walk through All, so the first result was kept.
        Assert.Equal(1, composed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_name_is_registered_once_whether_composed_now_or_later(bool firstLater)
    {
        var library = new SpriteLibrary();
        if (firstLater) library.Register("same", () => Dot("same"));
        else library.Register(Dot("same"));

        // Whichever form took the name first, both forms are refused afterwards.
        Assert.Throws<InvalidOperationException>(() => library.Register(Dot("same")));
        Assert.Throws<InvalidOperationException>(() => library.Register("same", () => Dot("same")));
    }
}
