/*
 * Runs the game as three child processes on one temporary data folder. The first is left playing
 * and holds the folder; the second must exit cleanly, warn on standard error and leave
 * settings.json as it was; the third, started once the first has been killed, must save again. The
 * later runs play level 3 while the file starts with LastMap 1, so the number on disk shows
 * whether one of them wrote. StartGame launches each process, and RunToEnd adds output gathering
 * and a bounded wait for the runs that end by themselves.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Halvexa.Game.Tests.App;

/// <summary>Two copies of the game on one data folder: the first saves, the second plays on saving nothing and says why; the lock goes with its holder's process.</summary>
public class SharedDataFolderTests
{
    /// <summary>
    /// Bounds each single wait, not the whole test. When it runs out WaitAsync only throws and
    /// leaves the process alive, so the finally blocks do the killing.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    [Fact]
    public async Task A_second_copy_saves_nothing_and_the_lock_goes_when_the_first_copy_dies()
    {
        if (OperatingSystem.IsWindows()) return;
        using var tmp = new TempFolder();
        string data = Directory.CreateDirectory(tmp.File("data")).FullName;
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"Coins\": 4321, \"LastMap\": 1}");
        Process? first = null;
        try
        {
            // The frame count is far beyond what the test needs, so this copy still holds the
            // folder while the second one runs.
            first = StartGame("--headless", "--frames", "100000000", "--level", "1", "--verbose", "--data-dir", data);
            // The start-up line comes once the lock is taken and the settings are open.
            while (await first.StandardOutput.ReadLineAsync().WaitAsync(Patience) is string line && !line.StartsWith("Halvexa ", StringComparison.Ordinal)) { }

            var (code, errors) = await RunToEnd("--headless", "--frames", "120", "--level", "3", "--lang", "US", "--data-dir", data, "--state-out", tmp.File("state.json"));

            Assert.True(code == 0, $"exit {code}: {errors}");
            Assert.Contains("Another copy of Halvexa is using the data folder", errors);
            using (var state = JsonDocument.Parse(File.ReadAllText(tmp.File("state.json"))))
            {
                Assert.Equal(3, state.RootElement.GetProperty("settings").GetProperty("LastMap").GetInt32());
                Assert.Equal("Another copy of Halvexa is using this data folder; progress won't be saved",
                    state.RootElement.GetProperty("ui").GetProperty("dataFolderLabels").GetProperty("saveProblem/bannerSave/textSave").GetString());
            }
            // The second copy had 3 in memory, as its snapshot showed, yet the disk still says 1.
            Assert.Equal(1, StoredLastMap(data));

            first.Kill(entireProcessTree: true);
            // Kill can return before the process is gone, and a run started too soon could still
            // meet the lock.
            await first.WaitForExitAsync().WaitAsync(Patience);
            (code, errors) = await RunToEnd("--headless", "--frames", "60", "--level", "3", "--data-dir", data);

            Assert.True(code == 0, $"exit {code}: {errors}");
            Assert.DoesNotContain("Another copy", errors);
            Assert.Equal(3, StoredLastMap(data));
            using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json")));
            Assert.Equal(4321, saved.RootElement.GetProperty("Coins").GetInt32());
        }
        finally
        {
            if (first is { HasExited: false }) first.Kill(entireProcessTree: true);
            first?.Dispose();
        }
    }

    static int StoredLastMap(string data)
    {
        using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json")));
        return saved.RootElement.GetProperty("LastMap").GetInt32();
    }

    static async Task<(int code, string errors)> RunToEnd(params string[] args)
    {
        var game = StartGame(args);
        try
        {
            // Both pipes are drained from the start, since a child blocks once a pipe that nobody
            // reads is full.
            var output = game.StandardOutput.ReadToEndAsync();
            var errors = game.StandardError.ReadToEndAsync();
            await game.WaitForExitAsync().WaitAsync(Patience);
            await output;
            return (game.ExitCode, await errors);
        }
        finally
        {
            // The process is still alive here when the wait timed out.
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.Dispose();
        }
    }

    static Process StartGame(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "halvexa.dll"));
        foreach (string a in args) start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }
}
