using System.Text;
using Halvexa.Platform.Core;
using Halvexa.Platform.Storage;

namespace Halvexa.Platform.Tests.Storage;

public sealed class DataFilesTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Append_replace_read_and_move_work_on_plain_files_and_make_their_folders()
    {
        using (var log = DataFiles.OpenAppend(folder.Path, "logs/halvexa.log")) log.Write("one\n"u8);
        using (var log = DataFiles.OpenAppend(folder.Path, "logs/halvexa.log")) log.Write("two\n"u8);
        DataFiles.Replace(folder.Path, "notifications/scheduled.json", "{}"u8);
        DataFiles.Replace(folder.Path, "notifications/scheduled.json", "{\"a\":1}"u8);
        DataFiles.Move(folder.Path, "notifications/scheduled.json", "notifications/scheduled.json.damaged");

        Assert.Equal("one\ntwo\n", Encoding.UTF8.GetString(DataFiles.ReadAll(folder.Path, "logs/halvexa.log", 1 << 20)!));
        Assert.Null(DataFiles.ReadAll(folder.Path, "notifications/scheduled.json", 1 << 20));
        Assert.Equal("{\"a\":1}", File.ReadAllText(folder.File("notifications/scheduled.json.damaged")));
        Assert.Equal(["scheduled.json.damaged"], Directory.GetFiles(folder.File("notifications")).Select(Path.GetFileName));
    }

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
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (what)
        {
            case "the file is a link to a file outside": File.CreateSymbolicLink(path, outside); break;
            case "a folder on the way is a link":
                Directory.Delete(Path.GetDirectoryName(path)!);
                Directory.CreateSymbolicLink(Path.GetDirectoryName(path)!, folder.Path);
                File.CreateSymbolicLink(folder.File(Path.GetFileName(path)), outside);
                break;
            case "the file is a pipe": PlantedFiles.Make("pipe", path); break;
            case "the file is a folder": Directory.CreateDirectory(path); break;
        }
        string data = folder.File("data");

        Assert.ThrowsAny<IOException>(() => DataFiles.OpenAppend(data, relativePath).Dispose());
        Assert.ThrowsAny<IOException>(() => DataFiles.ReadAll(data, relativePath, 1 << 20));
        Assert.ThrowsAny<IOException>(() => DataFiles.Replace(data, relativePath, "x"u8));
        Assert.Equal("keep", File.ReadAllText(outside));
    }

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
        log.Info("a line");

        Assert.Equal("keep", File.ReadAllText(outside));
    }
}
