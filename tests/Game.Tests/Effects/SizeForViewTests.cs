using Halvexa.Game.Effects;

namespace Halvexa.Game.Tests.Effects;

public class SizeForViewTests
{
    [Theory]
    [InlineData(false, 71.6f, 71.6f, 1f)] // the level's play zoom
    [InlineData(false, 35f, 71.6f, 1f)] // closer in: the blast grows with the ground
    [InlineData(false, 90f, 60f, 1.7320508f)] // tan 45° against tan 30°
    [InlineData(false, 150f, 60f, 2f)] // far out: no more than twice
    [InlineData(true, 30f, 20f, 1.5f)]
    [InlineData(true, 10f, 20f, 1f)]
    [InlineData(false, 0f, 60f, 1f)] // no view yet
    [InlineData(false, 60f, 0f, 1f)]
    [InlineData(false, float.NaN, 60f, 1f)]
    [InlineData(true, float.PositiveInfinity, 20f, 1f)]
    public void A_blast_grows_as_much_as_the_view_is_wider_than_the_play_zoom(bool orthographic, float zoom, float reference, float growth) =>
        Assert.Equal(growth, SizeForView.For(orthographic, zoom, reference), 3);
}
