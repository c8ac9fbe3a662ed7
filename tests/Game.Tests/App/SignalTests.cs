/*
 * Starts the built game as a child process, sends it a signal after a chosen delay, and checks
 * that it exits with 0, writes a full snapshot and keeps its settings. GameCodeLoaded has to
 * finish before the delay starts, because the delays count from the moment the game's library is
 * loaded, not from process start.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Halvexa.Game.Tests.App;

/// <summary>Ctrl+C or a kill signal at any moment of a run flushes the settings and writes the snapshot.</summary>
public class SignalTests
{
    /// <summary>
    /// Applies separately to the wait for the library and the wait for exit, so one case can take
    /// about two minutes to fail.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    static readonly string[] TopLevelFields = ["sceneIndex", "sceneName", "frameCount", "gameTime", "timeScale", "seed", "settings"];

    [Theory]
    [InlineData("TERM", 0)]
    [InlineData("INT", 50)]
    [InlineData("TERM", 150)]
    [InlineData("TERM", 300)]
    [InlineData("INT", 600)]
    [InlineData("TERM", 1000)]
    [InlineData("INT", 2500)]
    public async Task A_signal_at_any_moment_ends_the_run_like_closing_the_window(string signal, int afterMilliseconds)
    {
        // Windows has neither the kill command nor /proc, so there the case returns early and
        // counts as passed.
        if (OperatingSystem.IsWindows()) return;
        using var tmp = new TempFolder();
        string data = Directory.CreateDirectory(tmp.File("data")).FullName;
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"Coins\": 4321}");
        string state = tmp.File("state.json");

        // The frame count is far too large to be reached before the latest signal at 2.5 s, so the
        // run cannot end by itself first.
        using var game = StartGame("--headless", "--frames", "100000000", "--level", "1", "--seed", "3",
            "--data-dir", data, "--state-out", state);
        // Both pipes are read from the start; a child that filled an unread pipe would block on
        // its next write and never exit.
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        await GameCodeLoaded(game);
        await Task.Delay(afterMilliseconds);
        // This waits for the kill command itself; the game's own exit is awaited on the next line.
        using (var kill = Process.Start("kill", ["-" + signal, game.Id.ToString()])) await kill.WaitForExitAsync();
        await game.WaitForExitAsync().WaitAsync(Patience);

        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {await output}{await errors}");
        using var snapshot = JsonDocument.Parse(File.ReadAllText(state));
        foreach (string field in TopLevelFields) Assert.True(snapshot.RootElement.TryGetProperty(field, out _), field);
        Assert.Equal(3, snapshot.RootElement.GetProperty("seed").GetInt32());
        Assert.Contains(snapshot.RootElement.GetProperty("sceneIndex").GetInt32(), new[] { -1, 1 });
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json")));
        Assert.Equal(4321, settings.RootElement.GetProperty("Coins").GetInt32());
    }

    // Before the runtime reaches the program's first line no handler can exist; the game's own
    // library is loaded only after the handlers are installed, so its arrival is the earliest moment.
    static async Task GameCodeLoaded(Process game)
    {
        var waited = Stopwatch.StartNew();
        // On Linux this file lists what the process has mapped at the moment of reading, so it is
        // read afresh on each pass.
        while (!File.ReadAllText($"/proc/{game.Id}/maps").Contains("Halvexa.Game.dll"))
        {
            if (waited.Elapsed > Patience) Assert.Fail("the game's code never loaded");
            await Task.Delay(5);
        }
    }

    static Process StartGame(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // ArgumentList passes each argument on as one piece, so paths containing spaces need no
        // quoting.
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "halvexa.dll"));
        foreach (string a in args) start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }
}
