/*
 * Checks the registry that turns a runtime's state into JSON: built-in fields first, then the
 * sections added by key. Each test takes a runtime with one empty scene loaded, gets its registry
 * through StateSnapshot.Of, adds providers and reads the result of Capture or of the written file.
 * The cases cover section order and replacement, separation between runtimes, a provider that
 * throws, refused keys and the replacing of a file on disk.
 */
using System.Text.Json.Nodes;
using Halvexa.Platform.Core;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Hosting;

namespace Halvexa.Platform.Tests.Hosting;

public class StateSnapshotTests
{
    /// <summary>
    /// A test that reads the log passes its own; the others get a silent one. The scene has to be
    /// loaded for the snapshot to have a current scene, index 0.
    /// </summary>
    static Runtime NewRuntime(Log? log = null)
    {
        var runtime = TestRuntime.Create(seed: 9, log ?? new Log { ToConsole = false });
        runtime.Scenes.Add(new SceneDefinition("Only", static _ => { }));
        runtime.Scenes.LoadNow(0);
        return runtime;
    }

    [Fact]
    public void Sections_follow_the_built_in_fields_in_the_order_added_and_a_key_added_again_is_replaced()
    {
        var runtime = NewRuntime();
        var snapshot = StateSnapshot.Of(runtime);
        snapshot.AddProvider("ship", _ => new { fuel = 3 });
        snapshot.AddProvider("level", _ => new { gameStage = "play" });
        // Replacing keeps the first position: \"ship\" stays ahead of \"level\" though its second
        // provider was added last, and its value is 4, not 3.
        snapshot.AddProvider("ship", _ => new { fuel = 4 });

        var json = snapshot.Capture();

        Assert.Equal(new[] { "sceneIndex", "sceneName", "frameCount", "gameTime", "timeScale", "seed", "settings", "ship", "level" },
            json.Select(p => p.Key));
        Assert.Equal(4, json["ship"]!["fuel"]!.GetValue<int>());
        Assert.Equal("play", json["level"]!["gameStage"]!.GetValue<string>());
        Assert.Equal(9, json["seed"]!.GetValue<int>());
    }

    [Fact]
    public void Each_runtime_has_its_own_registry()
    {
        var a = NewRuntime();
        var b = NewRuntime();
        StateSnapshot.Of(a).AddProvider("ui", _ => 1);

        // Of must hand back the same registry on each call, or a provider added through one call
        // would be lost to the next.
        Assert.Same(StateSnapshot.Of(a), StateSnapshot.Of(a));
        Assert.False(StateSnapshot.Of(b).Capture().ContainsKey("ui"));
    }

    [Fact]
    public void A_failing_section_is_logged_and_the_rest_is_still_written()
    {
        var log = new Log { ToConsole = false };
        var runtime = NewRuntime(log);
        var snapshot = StateSnapshot.Of(runtime);
        // Registered before the working section, so the test fails if the exception ends the
        // capture early. The message goes in two places: an \"error\" field under the section's
        // own key, and a log line that also names the key.
        snapshot.AddProvider("broken", _ => throw new InvalidOperationException("no ship yet"));
        snapshot.AddProvider("camera", _ => new { zoom = 2 });

        var json = snapshot.Capture();

        Assert.Equal("no ship yet", json["broken"]!["error"]!.GetValue<string>());
        Assert.Equal(2, json["camera"]!["zoom"]!.GetValue<int>());
        Assert.Contains(log.Lines, l => l.Contains("\"broken\"") && l.Contains("no ship yet"));
    }

    [Theory]
    [InlineData("settings")]
    [InlineData("frameCount")]
    [InlineData("")]
    public void Built_in_or_empty_keys_cannot_be_taken(string key)
    {
        var snapshot = StateSnapshot.Of(NewRuntime());
        // ThrowsAny also accepts subclasses such as ArgumentNullException and
        // ArgumentOutOfRangeException.
        Assert.ThrowsAny<ArgumentException>(() => snapshot.AddProvider(key, _ => 0));
    }

    [Fact]
    public void Writing_replaces_the_old_file_and_leaves_no_temporary_behind()
    {
        string folder = Path.Combine(Path.GetTempPath(), "halvexa-snapshot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string path = Path.Combine(folder, "state.json");
            File.WriteAllText(path, "old and longer than the new snapshot will be, to show nothing of it stays behind at all ........................................................................................................................................................................................");
            var runtime = NewRuntime();

            StateSnapshot.Of(runtime).WriteAtomically(path);

            // Parsing fails on text after the closing brace, so a write over the longer old
            // content that did not cut it off would be caught here.
            var json = JsonNode.Parse(File.ReadAllText(path))!;
            Assert.Equal(0, json["sceneIndex"]!.GetValue<int>());
            Assert.Equal(new[] { "state.json" }, Directory.GetFiles(folder).Select(Path.GetFileName));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
