using System.Text.Json;

namespace Halvexa.Game.Tests.App;

/// <summary>
/// A hang-up, a signal the moment the game can hear one, and a second signal to a run stuck in a
/// frame: each ends the run with the settings flushed and the snapshot written, and a run that
/// had begun recording writes its replay.
/// </summary>
public class StopRequestTests
{
    // Enough clicks on nothing, each logged with --verbose, to fill the pipe of an output nobody reads inside the first frame.
    const int LoggedClicks = 4000;

    public static TheoryData<string, string[], bool, int> Cases => new()
    {
        { "a hang-up during play", ["HUP"], false, 0 },
        { "a kill the moment the handlers exist", ["TERM"], true, 0 },
        { "a hang-up the moment the handlers exist", ["HUP"], true, 0 },
        { "Ctrl+C the moment the handlers exist", ["INT"], true, 0 },
        { "two kills to a stuck frame", ["TERM", "TERM"], false, 143 },
        { "Ctrl+C, then a hang-up, to a stuck frame", ["INT", "HUP"], false, 129 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_request_to_stop_ends_the_run_with_its_settings_and_snapshot(string what, string[] signals, bool atOnce, int exitCode)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var tmp = new TempFolder();
        string data = Directory.CreateDirectory(tmp.File("data")).FullName;
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"Coins\": 4321}");
        string state = tmp.File("state.json");
        string replay = tmp.File("run.replay");
        bool stuck = signals.Length > 1;
        var args = new List<string> { "--headless", "--frames", "100000000", "--level", "1", "--seed", "3", "--data-dir", data, "--state-out", state, "--record", replay };
        if (stuck)
        {
            string script = tmp.File("clicks.json");
            File.WriteAllText(script, JsonSerializer.Serialize(new { events = Enumerable.Repeat(new { at = 0.0, click = new string('x', 80) }, LoggedClicks) }));
            args.AddRange(["--verbose", "--input", script]);
        }

        using var game = GameProcess.Start(readOutput: !stuck, [.. args]);
        await game.HandlersInstalled();
        if (stuck) await game.StuckWritingOutput();
        else if (!atOnce) await game.Until(() => File.Exists(Path.Combine(data, "logs", "halvexa.log")) && File.ReadAllText(Path.Combine(data, "settings.json")).Contains("LastMap"), "the level never started");
        foreach (string signal in signals) game.Send(signal);

        Assert.True(await game.Exit() == exitCode, $"{what}: exit {game.Process.ExitCode}: {await game.Errors}");
        using var snapshot = JsonDocument.Parse(File.ReadAllText(state));
        Assert.Equal(3, snapshot.RootElement.GetProperty("seed").GetInt32());
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json")));
        Assert.Equal(4321, settings.RootElement.GetProperty("Coins").GetInt32());
        // The file holds what the run's store held at its end: nothing was left unwritten.
        foreach (var held in snapshot.RootElement.GetProperty("settings").EnumerateObject())
            Assert.True(settings.RootElement.TryGetProperty(held.Name, out var saved) && saved.ToString() == held.Value.ToString(), $"{what}: {held.Name} was not saved");
        if (stuck) Assert.True(snapshot.RootElement.GetProperty("settings").EnumerateObject().Count() > 1, $"{what}: the stuck run's settings are missing from its snapshot");
        // A signal the moment the handlers exist may come before the recording begins.
        if (!atOnce) Assert.Equal(1, Halvexa.Platform.Replays.ReplayFile.Load(replay).Header.StartScene);
    }
}
