using System.Diagnostics;
using Halvexa.Game.Tests.App;
using Raylib_cs;

namespace Halvexa.Game.Tests.Smoke;

/// <summary>
/// Opens the real game window in a child process (Raylib allows one window per process, driven
/// from one thread), lets it draw a level for a second, and checks the saved picture shows something.
/// </summary>
public class WindowSmokeTest
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    [WindowFact]
    public void The_window_opens_draws_and_closes_cleanly()
    {
        using var tmp = new TempFolder();
        string shot = tmp.File("shot.png");
        string state = tmp.File("state.json");

        var (code, output) = RunGame("--windowed", "320x240", "--level", "1", "--dev", "--mute", "--seed", "1",
            "--data-dir", tmp.File("data"), "--screenshot-out", shot, "--state-out", state);

        Assert.True(code == 0, $"the game exited with {code}:\n{output}");
        Assert.True(File.Exists(shot), $"no screenshot was saved:\n{output}");
        Assert.True(File.Exists(state), "closing the window must still write the snapshot");
        var (width, height, distinctColours) = Inspect(shot);
        Assert.Equal((320, 240), (width, height));
        Assert.True(distinctColours > 1, "the screenshot is a single flat colour");
    }

    static (int code, string output) RunGame(params string[] args)
    {
        string app = Path.Combine(AppContext.BaseDirectory, "halvexa.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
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
