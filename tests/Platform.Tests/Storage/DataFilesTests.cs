/*
 * Tests DataFiles, whose calls take a data folder and a path relative to it. The first test covers
 * plain files; most others plant links, pipes or folders at the path or above it and expect an
 * IOException. A file holding "keep" outside the data folder is the witness: its text must be
 * unchanged afterwards. In those tests the data folder is a subfolder of the temporary folder, so
 * the witness lies outside the one but is still removed with the other.
 */
using System.Text;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Storage;

namespace Halvexa.Platform.Tests.Storage;

public sealed class DataFilesTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Append_replace_read_and_move_work_on_plain_files_and_make_their_folders()
    {
        // Neither logs nor notifications exists yet, so the first write to each has to make it.
        // The log is closed and opened again between the lines, which shows that a second opening
        // adds to the end and does not empty the file.
        using (var log = DataFiles.OpenAppend(folder.Path, "logs/halvexa.log")) log.Write("one\n"u8);
        using (var log = DataFiles.OpenAppend(folder.Path, "logs/halvexa.log")) log.Write("two\n"u8);
        DataFiles.Replace(folder.Path, "notifications/scheduled.json", "{}"u8);
        // The second Replace meets an existing file and must win: the moved file is later expected
        // to hold {"a":1}, not {}.
        DataFiles.Replace(folder.Path, "notifications/scheduled.json", "{\"a\":1}"u8);
        DataFiles.Move(folder.Path, "notifications/scheduled.json", "notifications/scheduled.json.damaged");

        Assert.Equal("one\ntwo\n", Encoding.UTF8.GetString(DataFiles.ReadAll(folder.Path, "logs/halvexa.log", 1 << 20)!));
        // After the move the old name is missing, and a missing file reads as null, not as an
        // exception.
        Assert.Null(DataFiles.ReadAll(folder.Path, "notifications/scheduled.json", 1 << 20));
        Assert.Equal("{\"a\":1}", File.ReadAllText(folder.File("notifications/scheduled.json.damaged")));
        // The moved file must be the only one there, so replacing may leave no helper file behind.
        Assert.Equal(["scheduled.json.damaged"], Directory.GetFiles(folder.File("notifications")).Select(Path.GetFileName));
    }

    /// <summary>
    /// The first text selects a branch of the switch below and must match its label exactly. A row
    /// that matches none plants nothing, and the test then fails because the calls succeed.
    /// </summary>
    public static TheoryData<string, string> Planted => new()
    {
        { "the file is a link to a file outside", "logs/halvexa.log" },
        { "the file is a link to a file outside", "analytics/events.jsonl" },
        { "a folder on the way is a link", "logs/halvexa.log" },
        { "the file is a pipe", "logs/halvexa.log" },
        { "the file is a folder", "logs/halvexa.log" },
    };

    [Theory]
    [MemberData(nameof(Planted))]
    public void Nothing_is_written_or_read_through_what_was_planted_in_the_data_folder(string what, string relativePath)
    {
        if (OperatingSystem.IsWindows()) return;
        string outside = folder.File("outside.txt");
        File.WriteAllText(outside, "keep");
        string path = folder.File("data/" + relativePath);
        // The parent folder has to exist before anything can be planted in it.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (what)
        {
            case "the file is a link to a file outside": File.CreateSymbolicLink(path, outside); break;
            case "a folder on the way is a link":
                // The folder is still empty, so a plain Delete is enough. Afterwards data/logs
                // leads to the temporary folder, where halvexa.log leads on to outside.txt, so
                // following data/logs/halvexa.log would reach the witness.
                Directory.Delete(Path.GetDirectoryName(path)!);
                Directory.CreateSymbolicLink(Path.GetDirectoryName(path)!, folder.Path);
                File.CreateSymbolicLink(folder.File(Path.GetFileName(path)), outside);
                break;
            case "the file is a pipe": PlantedFiles.Make("pipe", path); break;
            case "the file is a folder": Directory.CreateDirectory(path); break;
        }
        string data = folder.File("data");

        // Dispose closes the stream if the opening wrongly succeeds, so the failed test does not
        // keep the file open.
        Assert.ThrowsAny<IOException>(() => DataFiles.OpenAppend(data, relativePath).Dispose());
        Assert.ThrowsAny<IOException>(() => DataFiles.ReadAll(data, relativePath, 1 << 20));
        Assert.ThrowsAny<IOException>(() => DataFiles.Replace(data, relativePath, "x"u8));
        // An exception alone would not prove this, since bytes could have been written before it
        // was thrown.
        Assert.Equal("keep", File.ReadAllText(outside));
    }

    [Theory]
    [InlineData("levels")]
    [InlineData("daily")]
    [InlineData("replays")]
    [InlineData("screenshots")]
    [InlineData("crashes")]
    public void A_folder_of_the_data_folder_that_is_a_link_is_not_listed_read_written_or_deleted_in(string name)
    {
        if (OperatingSystem.IsWindows()) return;
        string outside = Directory.CreateDirectory(folder.File("outside")).FullName;
        File.WriteAllText(Path.Combine(outside, "2020-01-01.json"), "keep");
        string data = Directory.CreateDirectory(folder.File("data")).FullName;
        // The linked folder holds a real 2020-01-01.json, so each call below would find its file
        // if the link were followed. Only the link gives a reason to fail.
        Directory.CreateSymbolicLink(Path.Combine(data, name), outside);

        Assert.ThrowsAny<IOException>(() => DataFiles.List(data, name, "*.json"));
        Assert.ThrowsAny<IOException>(() => DataFiles.ReadAll(data, name + "/2020-01-01.json", 1 << 20));
        Assert.ThrowsAny<IOException>(() => DataFiles.Replace(data, name + "/2020-01-01.json", "x"u8));
        Assert.ThrowsAny<IOException>(() => DataFiles.Delete(data, name + "/2020-01-01.json"));

        // The names show that nothing was added or deleted, and the text that nothing was
        // overwritten.
        Assert.Equal(["2020-01-01.json"], Directory.GetFiles(outside).Select(Path.GetFileName));
        Assert.Equal("keep", File.ReadAllText(Path.Combine(outside, "2020-01-01.json")));
    }

    [Fact]
    public void A_listing_gives_only_the_regular_files_and_tells_each_thing_it_skipped()
    {
        if (OperatingSystem.IsWindows()) return;
        string data = folder.File("data");
        string levels = Directory.CreateDirectory(Path.Combine(data, "levels")).FullName;
        // b.json is made before a.json, while the listing is expected in name order.
        File.WriteAllText(Path.Combine(levels, "b.json"), "{}");
        File.WriteAllText(Path.Combine(levels, "a.json"), "{}");
        // This name does not match *.json, so it is neither listed nor reported. The four reports
        // come from outside.json, pipe.json, zero.json and folder.json.
        File.WriteAllText(Path.Combine(levels, "notes.txt"), "");
        File.WriteAllText(folder.File("outside.json"), "keep");
        File.CreateSymbolicLink(Path.Combine(levels, "outside.json"), folder.File("outside.json"));
        PlantedFiles.Make("pipe", Path.Combine(levels, "pipe.json"));
        PlantedFiles.Make("link to /dev/zero", Path.Combine(levels, "zero.json"));
        Directory.CreateDirectory(Path.Combine(levels, "folder.json"));
        var skipped = new List<string>();

        var names = DataFiles.List(data, "levels", "*.json", skipped.Add);

        Assert.Equal(["a.json", "b.json"], names);
        Assert.Equal(4, skipped.Count);
        Assert.Contains("levels/pipe.json in the data folder is not a regular file (a pipe, a device or a socket); it is skipped", skipped);
        Assert.Contains("levels/zero.json in the data folder is a link; it is skipped", skipped);
        Assert.Contains("levels/outside.json in the data folder is a link; it is skipped", skipped);
        Assert.Contains("levels/folder.json in the data folder is a folder, not a file; it is skipped", skipped);
        // The daily folder was never made: listing a missing folder gives an empty list, not an
        // exception.
        Assert.Empty(DataFiles.List(data, "daily", "*.json"));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("link to /dev/zero")]
    [InlineData("folder")]
    public void Deleting_removes_a_regular_file_and_refuses_anything_else(string planted)
    {
        if (OperatingSystem.IsWindows()) return;
        string data = folder.File("data");
        // Replace also makes data and daily, which must exist before something can be planted
        // there.
        DataFiles.Replace(data, "daily/2020-01-01.json", "{}"u8);
        PlantedFiles.Make(planted, Path.Combine(data, "daily", "2020-01-02.json"));

        DataFiles.Delete(data, "daily/2020-01-01.json");
        // Nothing has this name; deleting a missing file must pass silently.
        DataFiles.Delete(data, "daily/2020-01-03.json");

        Assert.ThrowsAny<IOException>(() => DataFiles.Delete(data, "daily/2020-01-02.json"));
        // GetFileSystemEntries is needed because the planted thing may be a folder, which GetFiles
        // would leave out.
        Assert.Equal(["2020-01-02.json"], Directory.GetFileSystemEntries(Path.Combine(data, "daily")).Select(Path.GetFileName));
    }

    /// <summary>
    /// The text of the path decides, not the disk. logs/../../outside.txt goes down one folder and
    /// up two, so it ends above the data folder; logs//halvexa.log would end inside but has an
    /// empty part. The error is an ArgumentException, unlike the IOException for what is found on
    /// disk.
    /// </summary>
    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("logs/../../outside.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("logs//halvexa.log")]
    public void A_path_that_is_not_plainly_inside_the_data_folder_is_refused(string relativePath)
    {
        Assert.Throws<ArgumentException>(() => DataFiles.Resolve(folder.Path, relativePath, createFolders: false));
    }

    [Fact]
    public void A_log_whose_file_is_a_link_refuses_to_open_and_leaves_the_target_untouched()
    {
        if (OperatingSystem.IsWindows()) return;
        string outside = folder.File("outside.txt");
        File.WriteAllText(outside, "keep");
        Directory.CreateDirectory(folder.File("data/logs"));
        File.CreateSymbolicLink(folder.File("data/logs/halvexa.log"), outside);
        using var log = new Log { ToConsole = false };

        Assert.ThrowsAny<IOException>(() => log.OpenFile(folder.File("data"), "logs/halvexa.log"));
        // After the refused opening the log must still take lines without throwing, and none may
        // reach the link's target.
        log.Info("a line");

        Assert.Equal("keep", File.ReadAllText(outside));
    }
}
