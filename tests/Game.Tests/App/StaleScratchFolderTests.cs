/*
 * Checks that starting the game clears replay folders in the temp directory whose process has
 * ended and leaves those of a live one. Each planted folder name carries a process ID: one from a
 * short dotnet run that has exited, the other from the test process itself.
 */
using System.Diagnostics;
using Halvexa.App;

namespace Halvexa.Game.Tests.App;

public class StaleScratchFolderTests
{
    [Fact]
    public void A_replay_folder_left_by_a_killed_run_is_removed_at_the_next_start_and_a_running_ones_is_kept()
    {
        using var tmp = new TempFolder();
        int ended;
        using (var gone = Process.Start(new ProcessStartInfo("dotnet", "--version") { RedirectStandardOutput = true })!)
        {
            // Reading to the end first keeps the child from blocking on a full pipe.
            gone.StandardOutput.ReadToEnd();
            gone.WaitForExit();
            ended = gone.Id;
        }
        string left = Path.Combine(Path.GetTempPath(), $"halvexa-replay-{ended}-{Guid.NewGuid():N}");
        string running = Path.Combine(Path.GetTempPath(), $"halvexa-replay-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            foreach (string folder in new[] { left, running }) File.WriteAllText(Path.Combine(Directory.CreateDirectory(Path.Combine(folder, "data")).FullName, "settings.json"), "{}");

            // Runs inside this process, so the ID in the second folder's name is that of a live
            // process.
            int code = Launcher.Run(["--headless", "--frames", "1", "--data-dir", tmp.File("data")], new StringWriter(), new StringWriter());

            Assert.Equal(0, code);
            Assert.False(Directory.Exists(left), "the folder of a run that has ended goes");
            Assert.True(Directory.Exists(running), "the folder of a run still going on stays");
        }
        finally
        {
            foreach (string folder in new[] { left, running })
                if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
