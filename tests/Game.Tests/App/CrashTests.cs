using System.Text.Json;
using System.Text.RegularExpressions;
using Halvexa.App;
using Halvexa.Platform.Replays;

namespace Halvexa.Game.Tests.App;

/// <summary>
/// An exception that escapes the run, wherever it comes from, ends it with a crash report in the data
/// folder, the settings and the level's replay written, the player told, and exit code 70; one thrown
/// inside a behaviour is logged by the runtime and play goes on. The faults come from the hidden
/// developer option --crash-test.
/// </summary>
public partial class CrashTests
{
    [GeneratedRegex(@"^\d{8}-\d{6}-\d{3}\.txt$")]
    private static partial Regex ReportName();

    // The whole game in a process of its own: a fault on a background thread is the process's to handle.
    [Theory]
    [InlineData("setup", "while starting up", "CrashTest.AfterSetUp")]
    [InlineData("frame", "while playing", "CrashTest.AfterUpdate")]
    [InlineData("host", "while playing", "HeadlessHost.RunFrames")]
    [InlineData("background", "on a thread-pool worker", "CrashTest.<>c")]
    public async Task A_fault_that_escapes_the_run_leaves_a_crash_report_and_the_replay_and_exits_70(string kind, string where, string inStack)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var tmp = new TempFolder();
        string data = tmp.File("data"), replay = tmp.File("my run.replay");
        string[] args = ["--headless", "--frames", "600", "--level", "1", "--seed", "3", "--dev", "--crash-test", kind, "--data-dir", data, "--record", replay];

        using var game = GameProcess.Start(readOutput: true, args);
        int code = await game.Exit();
        string errors = await game.Errors;

        Assert.True(code == Launcher.ExitCrashed, $"exit {code}: {errors}");
        string report = Assert.Single(Directory.GetFiles(Path.Combine(data, "crashes")));
        Assert.Matches(ReportName(), Path.GetFileName(report));
        string text = File.ReadAllText(report);
        Assert.StartsWith($"Halvexa crashed {where}, at ", text);
        Assert.Contains($"Version: {Launcher.Version} (commit {Launcher.Commit ?? "unknown"})", text);
        Assert.Contains($"Command line: halvexa {string.Join(' ', args[..^1])} '{replay}'", text);
        Assert.Contains($"Halvexa.App.CrashTestException: a fault put in the run by --crash-test {kind}", text);
        Assert.Contains(inStack, text);
        // The log's last lines, from the run's first to the crash itself.
        Assert.Contains($"Halvexa {Launcher.Version}, seed 3, data folder {data}", text);
        Assert.EndsWith($"Halvexa crashed {where}: CrashTestException: a fault put in the run by --crash-test {kind}{Environment.NewLine}", text);
        Assert.Contains($"halvexa: A crash report was saved to {report}", errors);
        Assert.Contains($"halvexa: The level in play was saved as the replay {replay}", errors);

        var recorded = ReplayFile.Load(replay);
        Assert.Equal(1, recorded.Header.StartScene);
        // Play stops at the fault: a background one lets the frame it came in finish, and perhaps a few more.
        if (kind == "setup") Assert.Empty(recorded.Frames);
        else Assert.InRange(recorded.Frames.Count, CrashTest.Frame, kind == "background" ? 599 : CrashTest.Frame);
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json")));
        if (kind != "setup") Assert.True(settings.RootElement.TryGetProperty("LastMap", out _), "the level's settings were not saved");
    }

    [Fact]
    public void A_fault_inside_a_behaviour_is_logged_and_play_goes_on()
    {
        using var tmp = new TempFolder();
        string data = tmp.File("data"), state = tmp.File("state.json");
        var error = new StringWriter();

        int code = Launcher.Run(["--headless", "--frames", "90", "--level", "1", "--seed", "3", "--dev", "--crash-test", "behaviour", "--data-dir", data, "--state-out", state], TextWriter.Null, error);

        Assert.Equal(0, code);
        Assert.Contains("ERROR Exception in crashTest:CrashTestBehaviour: Halvexa.App.CrashTestException", error.ToString());
        Assert.Contains("CrashTestException", File.ReadAllText(Path.Combine(data, "logs", "halvexa.log")));
        Assert.False(Directory.Exists(Path.Combine(data, "crashes")));
        using var snapshot = JsonDocument.Parse(File.ReadAllText(state));
        Assert.Equal(90, snapshot.RootElement.GetProperty("frameCount").GetInt32());
    }
}
