using Halvexa.App;
using Halvexa.Game.Tests.App;
using Halvexa.Game.Tests.TestSupport;

namespace Halvexa.Game.Tests.Smoke;

/// <summary>
/// A window run that crashes, in its host or on a background thread, writes its report and the
/// level's replay into the data folder, tells the player in the window until it is closed (here by
/// a kill, as a key would), and exits 70.
/// </summary>
[Collection(WindowCollection.Name)]
public class CrashWindowTests
{
    [WindowTheory]
    [InlineData("host")]
    [InlineData("background")]
    public async Task A_window_run_that_crashes_keeps_its_report_and_replay_and_exits_70(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var tmp = new TempFolder();
        string data = tmp.File("data");
        string crashes = Path.Combine(data, "crashes"), replays = Path.Combine(data, "replays");

        using var game = GameProcess.Start(readOutput: true, "--windowed", "640x360", "--mute", "--level", "1", "--seed", "3", "--dev", "--crash-test", kind, "--data-dir", data);
        // The replay is written after the report, just before the message is shown.
        await game.Until(() => Directory.Exists(crashes) && Directory.GetFiles(crashes).Length == 1 && Directory.Exists(replays) && Directory.GetFiles(replays, "*.replay").Length == 1,
            "the crash left no report and replay");
        game.Send("TERM");

        Assert.Equal(Launcher.ExitCrashed, await game.Exit());
        string errors = await game.Errors;
        string report = Directory.GetFiles(crashes)[0];
        Assert.Contains($"Halvexa.App.CrashTestException: a fault put in the run by --crash-test {kind}", File.ReadAllText(report));
        Assert.Contains($"halvexa: A crash report was saved to {report}", errors);
        Assert.Contains($"halvexa: The level in play was saved as the replay {Directory.GetFiles(replays, "*.replay")[0]}", errors);
        Assert.DoesNotContain("the window cannot show the crash", errors);
    }
}
