/*
 * Runs four lanes at once, each with its own folder and settings file, and kills a writer process
 * fifteen times per lane. In each round a lane starts the child, collects the progress numbers it
 * prints, kills it after a short random delay and opens the file read-only to compare it with the
 * highest number reported. The file carries over from round to round, so the expected minimum
 * never falls. A last writable open must leave settings.json alone in the folder.
 */
using System.Diagnostics;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Settings;
using Halvexa.Platform.Storage;
using Halvexa.SettingsWriter;
using Xunit.Abstractions;

namespace Halvexa.Platform.Tests.Storage;

/// <summary>
/// A child process saves progress as fast as it can and is killed with SIGKILL at a random moment,
/// again and again: after every kill the file must parse, hold at least the progress the child
/// reported saved, and be whole; the stale temporary files a kill leaves are cleared by the next open.
/// </summary>
public sealed class SettingsCrashTests(ITestOutputHelper output) : IDisposable
{
    const int Lanes = 4;
    const int KillsPerLane = 15;
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task Killing_a_writer_at_any_moment_never_damages_the_file_or_loses_saved_progress()
    {
        if (OperatingSystem.IsWindows()) return;
        var lanes = await Task.WhenAll(Enumerable.Range(0, Lanes).Select(lane => Lane(Directory.CreateDirectory(folder.File("lane" + lane)).FullName, lane)));

        output.WriteLine($"{lanes.Sum(l => l.kills)} kills, {lanes.Sum(l => l.midWrite)} of them between writing a temporary file and renaming it");
        Assert.Equal(Lanes * KillsPerLane, lanes.Sum(l => l.kills));
    }

    async Task<(int kills, int midWrite)> Lane(string laneFolder, int seed)
    {
        string path = Path.Combine(laneFolder, "settings.json");
        var random = new Random(seed);
        int saved = 0, kills = 0, midWrite = 0;
        for (int round = 0; round < KillsPerLane; round++)
        {
            using var child = StartWriter(path);
            var reported = new List<int>();
            // The kill waits for one reported number, so reported.Max() below has an element and
            // does not throw.
            var firstLine = new TaskCompletionSource();
            child.OutputDataReceived += (_, line) =>
            {
                // Null data marks the end of the redirected output, not a progress number.
                if (line.Data is null) return;
                // Output events arrive on another thread, so the list is locked here and where its
                // maximum is taken.
                lock (reported) reported.Add(int.Parse(line.Data));
                firstLine.TrySetResult();
            };
            child.BeginOutputReadLine();
            await firstLine.Task.WaitAsync(Patience);
            await Task.Delay(random.Next(0, 25));
            child.Kill();
            await child.WaitForExitAsync().WaitAsync(Patience);
            kills++;
            // Counted for the printed summary only; no assertion depends on how many kills land
            // there.
            if (Directory.GetFiles(laneFolder, "*.tmp").Length > 0) midWrite++;
            lock (reported) saved = Math.Max(saved, reported.Max());

            var log = new Log { ToConsole = false };
            var store = SettingsStore.Open(path, log, readOnlyBecause: SaveProblem.OtherCopyRunning);
            Assert.Empty(log.Lines);
            int progress = store.GetInt(SettingsWriterKeys.Progress);
            // The file may be ahead of the reports, since the child can die between saving and
            // printing: with 41 reported, 42 in the file passes and 40 fails.
            Assert.True(progress >= saved, $"the file holds progress {progress}, but {saved} was reported saved");
            // The padding is computed from the progress, so a file mixed from two saves would not
            // match.
            Assert.Equal(SettingsWriterKeys.PaddingFor(progress), store.GetString(SettingsWriterKeys.Padding));
        }
        SettingsStore.Open(path, new Log { ToConsole = false });
        Assert.Equal(["settings.json"], Directory.GetFiles(laneFolder).Select(Path.GetFileName));
        return (kills, midWrite);
    }

    static Process StartWriter(string path)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Halvexa.SettingsWriter.dll"));
        start.ArgumentList.Add(path);
        return Process.Start(start)!;
    }
}
