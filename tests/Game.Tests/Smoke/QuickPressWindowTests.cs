using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Halvexa.App;
using Halvexa.Game.Tests.App;
using Halvexa.Game.Tests.TestSupport;

namespace Halvexa.Game.Tests.Smoke;

/// <summary>
/// A click or a key whose press and release reach the window together (a quick tap on a touchpad,
/// a press sent by a tool): the game in a real window on the display, clicked once with xdotool on
/// its main menu's play button, or given Enter twice, starts the level.
/// </summary>
[Collection(WindowCollection.Name)]
public class QuickPressWindowTests
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    static readonly TimeSpan Look = TimeSpan.FromMilliseconds(100);
    const int Width = 640, Height = 360;
    const string LevelStarted = "<ANALY> Evento: IniciaJogo";

    [WindowFact(Tool = "xdotool")]
    public void One_quick_click_on_play_starts_the_level()
    {
        using var tmp = new TempFolder();
        var (x, y) = PlayButtonCentre(tmp);
        PlayStartsAfter(tmp, $"a click at ({x}, {y})", ["mousemove", "--window", WindowArgument, $"{x}", $"{y}", "click", "1"]);
    }

    // Enter shows the focus on the menu's first button, play, and Enter again presses it; each key goes down and up at once.
    [WindowFact(Tool = "xdotool")]
    public void Two_quick_taps_of_enter_start_the_level()
    {
        using var tmp = new TempFolder();
        PlayStartsAfter(tmp, "Enter, Enter", ["mousemove", "--window", WindowArgument, "1", "1"], ["key", "--delay", "0", "Return"], ["key", "--delay", "0", "Return"]);
    }

    // Stands for the game's window in an xdotool command.
    const string WindowArgument = "{window}";

    static void PlayStartsAfter(TempFolder tmp, string what, params string[][] commands)
    {
        if (!OperatingSystem.IsLinux()) return;
        string data = tmp.File("data"), state = tmp.File("state.json");
        string log = Path.Combine(data, "logs", "halvexa.log");

        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { Path.Combine(AppContext.BaseDirectory, "halvexa.dll"), "--windowed", $"{Width}x{Height}", "--mute", "--seed", "1", "--data-dir", data, "--state-out", state })
            start.ArgumentList.Add(a);
        using var game = Process.Start(start)!;
        try
        {
            var output = game.StandardOutput.ReadToEndAsync();
            var errors = game.StandardError.ReadToEndAsync();
            // The window is shown once the game is set up, just before its first frame.
            string window = Xdotool("search", "--sync", "--onlyvisible", "--pid", game.Id.ToString(CultureInfo.InvariantCulture)).Split('\n')[0];
            foreach (var command in commands) Xdotool([.. command.Select(a => a == WindowArgument ? window : a)]);

            var waited = Stopwatch.StartNew();
            while (!game.HasExited && waited.Elapsed < Patience && !(File.Exists(log) && ReadShared(log).Contains(LevelStarted)))
                Thread.Sleep(Look);
            using (var term = Process.Start("kill", ["-TERM", game.Id.ToString(CultureInfo.InvariantCulture)])) term.WaitForExit();
            Assert.True(game.WaitForExit(Patience), "the game did not close after SIGTERM");

            Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {output.Result}{errors.Result}");
            using var snapshot = JsonDocument.Parse(File.ReadAllText(state));
            var panels = snapshot.RootElement.GetProperty("ui").GetProperty("panels").EnumerateArray().Select(p => p.GetString()).ToList();
            Assert.True(ReadShared(log).Contains(LevelStarted) && panels.Contains("menuGame") && !panels.Contains("menuMain"),
                $"{what} on the main menu did not start the level; panels on screen: {string.Join(", ", panels)}");

            // The menu's recording ends with the quick press, spread over two frames; played back it leaves the menu the same way.
            string menuReplay = Directory.GetFiles(Path.Combine(data, "replays")).Order(StringComparer.Ordinal).First();
            var playbackErrors = new StringWriter();
            string played = tmp.File("played.json");
            Assert.True(Launcher.Run(["--replay", menuReplay, "--headless", "--state-out", played], TextWriter.Null, playbackErrors) == 0, playbackErrors.ToString());
            using var playedSnapshot = JsonDocument.Parse(File.ReadAllText(played));
            Assert.DoesNotContain("menuMain", playedSnapshot.RootElement.GetProperty("ui").GetProperty("panels").EnumerateArray().Select(p => p.GetString()));
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }

    // The play button's centre in the window's pixels (top-left origin), from a headless run's layout at the window's size.
    static (int x, int y) PlayButtonCentre(TempFolder tmp)
    {
        string state = tmp.File("menu.json");
        int code = Launcher.Run(["--headless", "--frames", "2", "--screen", $"{Width}x{Height}", "--data-dir", tmp.File("layout-data"), "--state-out", state], TextWriter.Null, TextWriter.Null);
        Assert.Equal(0, code);
        using var snapshot = JsonDocument.Parse(File.ReadAllText(state));
        var box = snapshot.RootElement.GetProperty("ui").GetProperty("layout").EnumerateArray()
            .Single(e => e.GetProperty("name").GetString() == "menuMain/ButtonStartGame").GetProperty("box").EnumerateArray().Select(v => v.GetSingle()).ToArray();
        return ((int)MathF.Round(box[0] + box[2] / 2), (int)MathF.Round(Height - (box[1] + box[3] / 2)));
    }

    static string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in args) start.ArgumentList.Add(a);
        using var tool = Process.Start(start)!;
        try
        {
            var output = tool.StandardOutput.ReadToEndAsync();
            var errors = tool.StandardError.ReadToEndAsync();
            Assert.True(tool.WaitForExit(Patience), $"xdotool {string.Join(' ', args)} did not finish");
            Assert.True(tool.ExitCode == 0, $"xdotool {string.Join(' ', args)}: exit {tool.ExitCode}: {errors.Result}");
            return output.Result.Trim();
        }
        finally
        {
            if (!tool.HasExited) tool.Kill();
        }
    }

    // The game keeps its log open while it runs.
    static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }
}
