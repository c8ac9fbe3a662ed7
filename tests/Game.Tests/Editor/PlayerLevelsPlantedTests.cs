/*
 * Plants links, oversized files and the other kinds from PlantedFiles where PlayerLevels saves,
 * lists and opens, then checks what is refused and how it is reported. Outside files are filled
 * with known text, so a write that went through a link would show. The tests that may meet a link
 * or special file return early on Windows, and calls that could block go through Guarded.
 */
using Halvexa.Game.Editor;
using Halvexa.Game.Tests.App;
using Halvexa.Game.Tests.TestSupport;

namespace Halvexa.Game.Tests.Editor;

/// <summary>The player's levels folder holding what the game did not put there: nothing is followed, written through or waited on.</summary>
public class PlayerLevelsPlantedTests
{
    /// <summary>
    /// Runs the work on a pool thread and waits no longer than PlantedFiles.Patience. After that
    /// WaitAsync throws a TimeoutException, so a blocked read fails the test and does not hang it;
    /// the work itself is not cancelled.
    /// </summary>
    static async Task<T> Guarded<T>(Func<T> work) => await Task.Run(work).WaitAsync(PlantedFiles.Patience);

    [Fact]
    public void Saving_never_writes_through_a_link_planted_at_a_temporary_name()
    {
        if (OperatingSystem.IsWindows()) return;
        using var tmp = new TempFolder();
        string outside = tmp.File("outside.txt");
        File.WriteAllText(outside, "keep");
        var levels = new PlayerLevels(tmp.File("data"));
        Directory.CreateDirectory(levels.Folder);
        // The link has the level's file name plus ".tmp". A plain write to that name would follow
        // the link and replace the text in outside.txt.
        File.CreateSymbolicLink(Path.Combine(levels.Folder, "planet.json.tmp"), outside);

        var saved = levels.Save("planet", BlankLevel.Create());

        Assert.True(saved.Saved);
        Assert.Equal("keep", File.ReadAllText(outside));
        // Hashing the bytes now at the saved path shows that the level reached its own file.
        Assert.Equal(saved.Hash, Game.Content.LevelFileHash.Of(File.ReadAllBytes(saved.Path)));
    }

    [Fact]
    public void A_levels_folder_that_is_a_link_is_neither_saved_into_nor_listed()
    {
        if (OperatingSystem.IsWindows()) return;
        using var tmp = new TempFolder();
        string outside = Directory.CreateDirectory(tmp.File("outside")).FullName;
        File.WriteAllText(Path.Combine(outside, "planet.json"), "keep");
        string data = Directory.CreateDirectory(tmp.File("data")).FullName;
        Directory.CreateSymbolicLink(Path.Combine(data, PlayerLevels.FolderName), outside);
        var levels = new PlayerLevels(data);
        var skipped = new List<string>();

        // The two calls refuse differently: Save throws, while List returns nothing and passes the
        // reason to the callback.
        Assert.ThrowsAny<IOException>(() => levels.Save("planet", BlankLevel.Create()));
        Assert.Empty(levels.List(skipped.Add));

        Assert.Contains("is a link", Assert.Single(skipped));
        Assert.Equal("keep", File.ReadAllText(Path.Combine(outside, "planet.json")));
        // Still one file, so no temporary or second file was written through the link either.
        Assert.Single(Directory.GetFiles(outside));
    }

    public static TheoryData<string> Kinds => new(PlantedFiles.Kinds);

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task My_levels_lists_the_saved_levels_and_skips_or_refuses_what_was_planted_without_waiting(string kind)
    {
        if (OperatingSystem.IsWindows()) return;
        using var tmp = new TempFolder();
        string outside = tmp.File("outside.json");
        var levels = new PlayerLevels(tmp.File("data"));
        var good = levels.Save("good", BlankLevel.Create());
        // The copy makes the outside file a valid level, so a listing that followed a link to it
        // would show a playable level and fail the test.
        File.Copy(good.Path, outside);
        PlantedFiles.Make(kind, Path.Combine(levels.Folder, "planted.json"), outside);
        var skipped = new List<string>();

        var listed = await Guarded(() => levels.List(skipped.Add));

        var good1 = Assert.Single(listed, f => f.Name == "good");
        Assert.NotNull(good1.Level);
        if (kind == "giant file")
        {
            // A regular file is the player's to see: listed as a level that cannot be played, with the reason.
            var giant = Assert.Single(listed, f => f.Name == "planted");
            Assert.Null(giant.Level);
            Assert.Contains($"is {200 << 20} bytes long", giant.Problem);
            Assert.Empty(skipped);
        }
        else
        {
            Assert.Single(listed);
            Assert.StartsWith("levels/planted.json in the data folder ", Assert.Single(skipped));
        }
    }

    [Fact]
    public async Task Opening_a_giant_level_file_refuses_it_by_its_size_without_reading_it()
    {
        using var tmp = new TempFolder();
        string path = tmp.File("giant.json");
        // 200 << 20 is 209,715,200 bytes, well over the limit of 4 << 20, or 4,194,304, named in
        // the message below.
        PlantedFiles.Giant(path, 200 << 20);

        var opened = await Guarded(() => PlayerLevels.Open(path));

        Assert.Null(opened.Level);
        Assert.Equal($"{path}: $: cannot be read: it is {200 << 20} bytes long, more than the {4 << 20} bytes a file of its kind may have", opened.Problem);
    }
}
