using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Halvexa.Game.Tests.App;

/// <summary>
/// Ctrl+C or a kill signal at any moment of a run flushes the settings and writes the snapshot,
/// also in a run started as a shell's background job, which inherits Ctrl+C ignored.
/// </summary>
public partial class SignalTests
{
    /// <summary>
    /// Applies separately to the wait for the library and the wait for exit, so one case can take
    /// about two minutes to fail.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // Tens of seconds of headless play, far beyond the latest signal: the run must be cut short by
    // it, and a game left behind by a test host that died still ends by itself.
    const int Frames = 1_000_000;

    const int SigInt = 2, SigKill = 9, SigTerm = 15; // the same on Linux and macOS

    static readonly string[] TopLevelFields = ["sceneIndex", "sceneName", "frameCount", "gameTime", "timeScale", "seed", "settings"];

    [Theory]
    [InlineData("TERM", 0, false)]
    [InlineData("INT", 50, false)]
    [InlineData("TERM", 150, false)]
    [InlineData("TERM", 300, false)]
    [InlineData("INT", 600, false)]
    [InlineData("TERM", 1000, false)]
    [InlineData("INT", 2500, false)]
    [InlineData("INT", 0, true)]
    [InlineData("INT", 600, true)]
    [InlineData("TERM", 300, true)]
    public async Task A_signal_at_any_moment_ends_the_run_like_closing_the_window(string signal, int afterMilliseconds, bool startedWithInterruptIgnored)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var tmp = new TempFolder();
        string data = Directory.CreateDirectory(tmp.File("data")).FullName;
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"Coins\": 4321}");
        string state = tmp.File("state.json");

        using var game = StartGame(startedWithInterruptIgnored, "--headless", "--frames", Frames.ToString(), "--level", "1", "--seed", "3",
            "--data-dir", data, "--state-out", state);
        try
        {
            var output = game.StandardOutput.ReadToEndAsync();
            var errors = game.StandardError.ReadToEndAsync();
            await GameCodeLoaded(game);
            await Task.Delay(afterMilliseconds);
            Assert.Equal(0, kill(game.Id, signal == "INT" ? SigInt : SigTerm));
            try { await game.WaitForExitAsync().WaitAsync(Patience); }
            catch (TimeoutException) { Assert.Fail($"the game was still running {Patience.TotalSeconds} s after SIG{signal}"); }
            Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {await output}{await errors}");
        }
        finally { kill(-game.Id, SigKill); }

        using var snapshot = JsonDocument.Parse(File.ReadAllText(state));
        foreach (string field in TopLevelFields) Assert.True(snapshot.RootElement.TryGetProperty(field, out _), field);
        Assert.Equal(3, snapshot.RootElement.GetProperty("seed").GetInt32());
        Assert.Contains(snapshot.RootElement.GetProperty("sceneIndex").GetInt32(), new[] { -1, 1 });
        Assert.True(snapshot.RootElement.GetProperty("frameCount").GetInt32() < Frames, $"SIG{signal} did not cut the run short: it played all its frames");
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

    // The game leads a process group of its own, so the test can end everything it started: setsid
    // runs in the process it was started as (a child of the test is never a group leader), and so
    // does the shell that ignores Ctrl+C, as a non-interactive shell does for a background job.
    static Process StartGame(bool interruptIgnored, params string[] args)
    {
        var start = new ProcessStartInfo("setsid") { RedirectStandardOutput = true, RedirectStandardError = true };
        if (interruptIgnored) foreach (string a in new[] { "/bin/sh", "-c", "trap '' INT; exec \"$@\"", "sh" }) start.ArgumentList.Add(a);
        start.ArgumentList.Add("dotnet");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "halvexa.dll"));
        foreach (string a in args) start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }

    [LibraryImport("libc")]
    private static partial int kill(int process, int signal);
}
