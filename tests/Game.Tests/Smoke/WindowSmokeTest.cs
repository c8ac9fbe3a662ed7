using System.Diagnostics;
using Halvexa.Game.Tests.App;
using Halvexa.Game.Tests.TestSupport;
using Raylib_cs;

namespace Halvexa.Game.Tests.Smoke;

/// <summary>
/// Opens the real game window in a child process (Raylib allows one window per process, driven
/// from one thread), lets it draw a level for a second, and checks the saved picture shows something.
/// The window plays in real time, so it runs alone rather than beside tests that load every core.
/// </summary>
[Collection(WindowCollection.Name)]
public class WindowSmokeTest
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    [WindowFact]
    public void The_window_opens_draws_and_closes_cleanly()
    {
        using var tmp = new TempFolder();
        string shot = tmp.File("shot.png");
        string state = tmp.File("state.json");
        string keys = tmp.File("keys.json");
        File.WriteAllText(keys, """{"events": [{"at": 0.5, "key": "F12"}, {"at": 0.5, "key": "k"}]}""");

        var (code, output) = RunGame("--windowed", "320x240", "--level", "1", "--dev", "--mute", "--seed", "1",
            "--data-dir", tmp.File("data"), "--screenshot-out", shot, "--state-out", state, "--input", keys);

        Assert.True(code == 0, $"the game exited with {code}:\n{output}");
        Assert.True(File.Exists(shot), $"no screenshot was saved:\n{output}");
        Assert.True(File.Exists(state), "closing the window must still write the snapshot");
        var (width, height, distinctColours) = Inspect(shot);
        Assert.Equal((320, 240), (width, height));
        Assert.True(distinctColours > 1, "the screenshot is a single flat colour");

        // The developer keys F12 and K: the screen and the main camera's large picture, both 24-bit RGB, each named in the log.
        string folder = Path.Combine(tmp.File("data"), "screenshots");
        string log = File.ReadAllText(Path.Combine(tmp.File("data"), "logs", "halvexa.log"));
        foreach (var (file, size, line) in new[] { ("Shot2.png", (320, 240), "SCREENSHOT :: screenshot to: "), ("Supershot2.png", (4096, 2048), "SUPERSHOT :: Took screenshot to: ") })
        {
            string path = Path.Combine(folder, file);
            Assert.True(File.Exists(path), $"{file} was not written:\n{output}");
            Assert.Equal((size.Item1, size.Item2, 8, 2), PngHeader(path));
            Assert.Contains(line + path, log);
        }
    }

    // Width, height, bits per channel and colour type (2 is RGB, 6 RGBA) from the file's header.
    static (int width, int height, int bits, int colourType) PngHeader(string png)
    {
        byte[] head = File.ReadAllBytes(png)[..26];
        return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16)),
            System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20)), head[24], head[25]);
    }

    // Six throws into level 1 a second apart, from just after the fly-in; its soldiers hold fire.
    const string PlayScript = """
        {"events": [
          {"at": 2.5, "pointer": "down", "x": 0.5, "y": 0.5}, {"at": 2.6, "pointer": "move", "x": 0.35, "y": 0.5}, {"at": 2.7, "pointer": "up", "x": 0.35, "y": 0.5},
          {"at": 3.7, "pointer": "down", "x": 0.5, "y": 0.5}, {"at": 3.8, "pointer": "up", "x": 0.5, "y": 0.5},
          {"at": 4.9, "pointer": "down", "x": 0.5, "y": 0.5}, {"at": 5.0, "pointer": "move", "x": 0.62, "y": 0.5}, {"at": 5.1, "pointer": "up", "x": 0.62, "y": 0.5},
          {"at": 6.1, "pointer": "down", "x": 0.5, "y": 0.5}, {"at": 6.2, "pointer": "move", "x": 0.35, "y": 0.5}, {"at": 6.3, "pointer": "up", "x": 0.35, "y": 0.5},
          {"at": 7.3, "pointer": "down", "x": 0.5, "y": 0.5}, {"at": 7.4, "pointer": "up", "x": 0.5, "y": 0.5},
          {"at": 8.5, "pointer": "down", "x": 0.5, "y": 0.5}, {"at": 8.6, "pointer": "move", "x": 0.62, "y": 0.5}, {"at": 8.7, "pointer": "up", "x": 0.62, "y": 0.5}
        ]}
        """;

    /// <summary>Enough colours to tell a drawn scene from a cleared screen with a stray label.</summary>
    const int SceneColours = 8;

    [WindowFact]
    public void The_game_starts_at_the_menu_and_level_1_plays_through_scripted_throws_to_its_end()
    {
        using var tmp = new TempFolder();
        string menuShot = tmp.File("menu.png");
        var (menuCode, menuOutput) = RunGame("--windowed", "640x360", "--mute", "--seed", "1",
            "--data-dir", tmp.File("data"), "--screenshot-out", menuShot);
        Assert.True(menuCode == 0, $"the game exited with {menuCode}:\n{menuOutput}");
        Assert.True(Inspect(menuShot).distinctColours >= SceneColours, "the start-up menu looks blank");

        string script = tmp.File("play.json");
        File.WriteAllText(script, PlayScript);
        string playShot = tmp.File("play.png");
        string state = tmp.File("state.json");
        // Twenty seconds at 60 frames a second: the last bomb's timer ends a lost level by about 13 s.
        var (code, output) = RunGame("--windowed", "640x360", "--level", "1", "--mute", "--seed", "1", "--input", script,
            "--data-dir", tmp.File("data2"), "--screenshot-out", playShot, "--screenshot-frames", "1200", "--state-out", state);

        Assert.True(code == 0, $"the game exited with {code}:\n{output}");
        using var snapshot = System.Text.Json.JsonDocument.Parse(File.ReadAllText(state));
        var level = snapshot.RootElement.GetProperty("level");
        Assert.InRange(level.GetProperty("bombsUsed").GetInt32(), 1, 6);
        Assert.Contains(level.GetProperty("gameStage").GetString(), new[] { "end", "noBombs" });
        Assert.True(Inspect(playShot).distinctColours >= SceneColours, "the picture of play looks blank");
    }

    // The game is set up on another thread while the window opens; what ends a run before its first frame must still end it the same way.
    [WindowFact]
    public void A_window_run_stops_after_its_frames_and_a_bad_level_file_or_number_ends_it_before_the_first_frame()
    {
        using var tmp = new TempFolder();
        string state = tmp.File("state.json");
        var (code, output) = RunGame("--windowed", "320x240", "--mute", "--frames", "3", "--data-dir", tmp.File("data"), "--state-out", state);
        Assert.True(code == 0, $"the game exited with {code}:\n{output}");
        using (var snapshot = System.Text.Json.JsonDocument.Parse(File.ReadAllText(state)))
            Assert.Equal(3, snapshot.RootElement.GetProperty("frameCount").GetInt32());

        string level = tmp.File("tiny.json");
        File.WriteAllText(level, FixtureLevels.BasicWith(l => l["breakables"]![0]!["size"] = new System.Text.Json.Nodes.JsonArray(0.0001, 0.0001)));
        foreach (var (args, message) in new[]
        {
            (new[] { "--level", "1", "--level-file", level }, $"halvexa: {level}: $.breakables[0].size: "),
            (new[] { "--level", "999" }, "halvexa: there is no level 999; this build has levels 1 to "),
        })
        {
            string data = tmp.File("refused");
            (code, output) = RunGame([.. args, "--windowed", "320x240", "--mute", "--frames", "3", "--data-dir", data]);
            Assert.Equal(2, code);
            Assert.StartsWith(message, Assert.Single(output.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries)));
            Assert.False(Directory.Exists(data), "nothing may be written to the data folder");
        }
    }

    [WindowFact]
    public void The_gallery_saves_its_picture_and_closes_and_without_a_display_it_ends_with_one_line()
    {
        using var tmp = new TempFolder();
        string shot = tmp.File("gallery.png");
        var (code, output) = RunGame("--gallery", "--windowed", "640x360", "--screenshot-out", shot, "--screenshot-frames", "3");
        Assert.True(code == 0, $"the gallery exited with {code}:\n{output}");
        Assert.True(Inspect(shot).distinctColours >= SceneColours, "the gallery picture looks blank");

        var (noDisplayCode, noDisplayOutput) = RunGameWithoutDisplay("--gallery");
        Assert.Equal(1, noDisplayCode);
        Assert.Equal("halvexa: there is no display to open the window on (DISPLAY is not set); use --headless to run without one",
            noDisplayOutput.Trim());
    }

    /// <summary>Runs the game in a child process on the display; returns its exit code and everything it printed.</summary>
    internal static (int code, string output) RunGame(params string[] args) => Run(args, withDisplay: true);

    static (int code, string output) RunGameWithoutDisplay(params string[] args) => Run(args, withDisplay: false);

    static (int code, string output) Run(string[] args, bool withDisplay)
    {
        string app = Path.Combine(AppContext.BaseDirectory, "halvexa.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        if (!withDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        start.ArgumentList.Add(app);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not close within {Patience.TotalSeconds} s");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    // Decoding a PNG needs no window, so the test process may use Raylib's image loader.
    static (int width, int height, int distinctColours) Inspect(string png)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            var colours = new HashSet<(byte, byte, byte)>();
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    colours.Add((c.R, c.G, c.B));
                }
            return (image.Width, image.Height, colours.Count);
        }
        finally { Raylib.UnloadImage(image); }
    }
}
