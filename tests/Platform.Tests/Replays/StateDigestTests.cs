using System.Text.Json.Nodes;
using Halvexa.Platform.Replays;

namespace Halvexa.Platform.Tests.Replays;

public class StateDigestTests
{
    // A recording made in a window is checked by a playback without one: the window's section, like the settings, is not play.
    [Theory]
    [InlineData("""{"level": {"bombs": 3}, "window": {"fullscreen": true, "realSeconds": 2.5}, "settings": {"Coins": 5}}""", true)]
    [InlineData("""{"level": {"bombs": 3}}""", true)]
    [InlineData("""{"level": {"bombs": 4}, "window": {"fullscreen": false, "realSeconds": 9.0}}""", false)]
    public void The_window_and_the_settings_are_left_out_of_the_digest(string snapshot, bool sameAsPlay)
    {
        var played = StateDigest.Of(JsonNode.Parse("""{"level": {"bombs": 3}, "window": {"fullscreen": false, "realSeconds": 9.0}}""")!.AsObject());

        var digest = StateDigest.Of(JsonNode.Parse(snapshot)!.AsObject());

        Assert.Equal(["level"], digest.Keys);
        Assert.Equal(sameAsPlay, digest["level"] == played["level"]);
    }
}
