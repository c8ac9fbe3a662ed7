/*
 * Tests how ScratchFolders tells left-over folders from those in use. A name consists of halvexa,
 * a kind, usually a process number, and 32 hex digits. With a number, the folder may go once that
 * process has ended; without one, its last write time is compared with the time passed in. The
 * tests use a process that has really ended and the test process itself as the two kinds of owner.
 */
using System.Diagnostics;
using Halvexa.Platform.Storage;

namespace Halvexa.Platform.Tests.Storage;

public sealed class ScratchFoldersTests : IDisposable
{
    static readonly DateTime Now = new(2027, 1, 3, 12, 0, 0, DateTimeKind.Utc);

    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Format "N" gives 32 lower-case hex digits without dashes, the only ending that RemoveStale
    /// may accept.
    /// </summary>
    static string Guid32() => Guid.NewGuid().ToString("N");

    // A process that has ended: its number is free (until the system hands it out again, long after this test).
    static int EndedProcess()
    {
        using var process = Process.Start(new ProcessStartInfo("dotnet", "--version") { RedirectStandardOutput = true })!;
        // The output is read to its end before waiting: a child whose output pipe is full would
        // block and never exit.
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.Id;
    }

    [Fact]
    public void Only_our_folders_whose_process_has_ended_or_that_are_old_and_unowned_are_removed()
    {
        int ended = EndedProcess(), running = Environment.ProcessId;
        string[] removed =
        [
            $"halvexa-replay-{ended}-{Guid32()}",
            $"halvexa-solve-{ended}-{Guid32()}",
            $"halvexa-replay-{Guid32()}",
        ];
        // Each name misses one condition: its process is running, it is too recent, its ending is
        // not 32 hex digits, its kind is not asked for, or its digits are in upper case.
        string[] kept =
        [
            $"halvexa-replay-{running}-{Guid32()}",
            $"halvexa-replay-{Guid32()}",
            $"halvexa-replay-{ended}-notours",
            $"halvexa-test-{ended}-{Guid32()}",
            $"halvexa-replay-{ended}-{Guid32().ToUpperInvariant()}",
        ];
        // Every folder gets a file, so removal has to cope with folders that are not empty.
        foreach (string name in removed.Concat(kept)) File.WriteAllText(Path.Combine(Directory.CreateDirectory(temp.File(name)).FullName, "level.json"), "{}");
        // The times are set last because making level.json updates its folder's write time.
        // removed[2] and kept[1] are the names without a process number, so a change of order in
        // the arrays must be followed here. Two days is old enough to remove, two hours is not.
        Directory.SetLastWriteTimeUtc(temp.File(removed[2]), Now.AddDays(-2));
        Directory.SetLastWriteTimeUtc(temp.File(kept[1]), Now.AddHours(-2));

        int count = ScratchFolders.RemoveStale(temp.Path, ["replay", "solve"], Now);

        Assert.Equal(removed.Length, count);
        Assert.Equal(kept.Order(StringComparer.Ordinal), Directory.GetDirectories(temp.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_link_named_like_a_stale_folder_is_left_alone_with_what_it_points_to()
    {
        if (OperatingSystem.IsWindows()) return;
        string target = Directory.CreateDirectory(temp.File("elsewhere")).FullName;
        File.WriteAllText(Path.Combine(target, "keep"), "keep");
        // The name alone would qualify for removal, so only being a link can save it.
        string link = temp.File($"halvexa-replay-{EndedProcess()}-{Guid32()}");
        Directory.CreateSymbolicLink(link, target);

        Assert.Equal(0, ScratchFolders.RemoveStale(temp.Path, ["replay"], Now));

        // Looking through the link checks at once that the link and its target's content are both
        // still there.
        Assert.True(File.Exists(Path.Combine(link, "keep")));
    }

    [Fact]
    public void A_new_folder_carries_this_processs_number_and_is_kept_while_it_runs()
    {
        // Create is not given the test's own folder, so the finally block has to remove what it
        // makes.
        string made = ScratchFolders.Create("replay");
        try
        {
            Assert.StartsWith($"halvexa-replay-{Environment.ProcessId}-", Path.GetFileName(made));
            ScratchFolders.RemoveStale(["replay"]);
            Assert.True(Directory.Exists(made));
        }
        finally
        {
            Directory.Delete(made, recursive: true);
        }
    }
}
