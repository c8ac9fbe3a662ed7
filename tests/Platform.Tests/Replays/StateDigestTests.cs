/*
 * Checks the digest that sums up game state section by section, so that a recording and its
 * playback can be compared. The first test takes digests of ready JSON to see which sections
 * count. The second registers state providers on a runtime and requires the digest hashed during
 * writing to equal the one made from the captured JSON.
 */
using System.Text.Json.Nodes;
using Halvexa.Platform.Hosting;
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
        // The third row has the same window as the play but 4 bombs instead of 3, so only the
        // level can make the digests differ.
        Assert.Equal(sameAsPlay, digest["level"] == played["level"]);
    }

    public static TheoryData<string, object?> Sections => new()
    {
        { "keys in an order that is not the ordinal one", new Dictionary<string, int> { ["b"] = 1, ["B"] = 2, ["a"] = 3, ["ab"] = 4, ["_"] = 5, ["é"] = 6, ["😀"] = 7, ["\uFF21"] = 8 } },
        { "texts that are escaped", new { quote = "say \"boom\"", path = "C:\\levels\\<one>&", accents = "ação é ñ", tab = "a\tb\n", emoji = "💣" } },
        { "numbers", new { small = 1e-7f, big = 3.4e38f, negative = -0.0f, third = 1f / 3f, whole = 12, longer = long.MaxValue, exact = 0.1 } },
        { "nested lists and nulls", new { lists = new object?[] { new[] { 1, 2 }, Array.Empty<int>(), null, new { z = true, a = false } }, none = (string?)null, empty = new { } } },
        { "a plain number", 42 },
        { "a list on its own", new[] { "x", "y" } },
    };

    // The digest as a checkpoint takes it, written and hashed at once, must be the digest of the snapshot's JSON.
    [Theory]
    [MemberData(nameof(Sections))]
    public void Hashing_as_the_state_is_written_gives_the_digest_of_its_json(string name, object? section)
    {
        using var runtime = TestRuntime.Create(3);
        var snapshot = StateSnapshot.Of(runtime);
        snapshot.AddProvider("case", _ => section);
        snapshot.AddProvider("ui", _ => new { layout = new { width = 640 }, dataFolderLabels = new[] { "day" }, menu = new { open = name } });
        snapshot.AddProvider("window", _ => new { fullscreen = true });
        // A provider that throws still gives a section, so "broken" is among the expected keys;
        // one that returns null gives none.
        snapshot.AddProvider("broken", _ => throw new InvalidOperationException("no \"state\" here"));
        snapshot.AddProvider("nothing", _ => null);

        var streamed = StateDigest.Of(runtime);

        // Nothing advances the runtime between the two digests, so frame count and game time
        // agree. Sorting removes any difference in dictionary order.
        Assert.Equal(StateDigest.Of(snapshot.Capture()).OrderBy(s => s.Key), streamed.OrderBy(s => s.Key));
        Assert.Equal(["broken", "case", "frameCount", "gameTime", "sceneIndex", "sceneName", "seed", "timeScale", "ui"], streamed.Keys.Order(StringComparer.Ordinal));
    }
}
