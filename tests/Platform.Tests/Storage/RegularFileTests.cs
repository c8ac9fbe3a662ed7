/*
 * Tests RegularFile, which reads files up to a size cap and writes new ones. Kind and size have to
 * be judged before any reading, because a pipe without a writer blocks and /dev/zero never ends.
 * Calls that could hang that way run in a task and are awaited for at most Patience. The refusal
 * messages start with "is", so that a caller can put the file's name before them.
 */
using Halvexa.Platform.Storage;

namespace Halvexa.Platform.Tests.Storage;

public sealed class RegularFileTests : IDisposable
{
    // Turns a read that blocks into a failure instead of a hung test run; no speed is asked for.
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// With length 100 the bytes 0 to 99 are read under a cap of 100 and refused under 99. With
    /// length 0 the second cap is -1, so even an empty file is over it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(100)]
    public void A_file_up_to_its_cap_is_read_whole_and_one_byte_more_is_refused_by_its_size(int length)
    {
        string path = folder.File("file");
        byte[] content = Enumerable.Range(0, length).Select(i => (byte)i).ToArray();
        File.WriteAllBytes(path, content);

        Assert.Equal(content, RegularFile.ReadAll(path, maxBytes: length));
        var refused = Assert.Throws<FileRefusedException>(() => RegularFile.ReadAll(path, maxBytes: length - 1));
        Assert.Equal($"is {length} bytes long, more than the {length - 1} bytes a file of its kind may have", refused.Message);
    }

    [Fact]
    public void A_giant_file_is_refused_by_its_size_without_being_read()
    {
        string path = folder.File("giant");
        // Sparse: the size is there, the disk blocks are not.
        using (var stream = File.Create(path)) stream.SetLength(3L << 30);

        // 3L << 30 is 3,221,225,472 bytes, more than an int can hold, so the size must be handled
        // as a long. The cap is 4,194,304.
        var refused = Assert.Throws<FileRefusedException>(() => RegularFile.ReadAll(path, maxBytes: 4 << 20));

        Assert.StartsWith($"is {3L << 30} bytes long", refused.Message);
    }

    /// <summary>
    /// Five kinds, each with links followed and not, make ten cases. A link to a regular file is
    /// added only for links not followed, since following it is meant to work and has its own test.
    /// </summary>
    public static TheoryData<string, bool> Planted()
    {
        var cases = new TheoryData<string, bool>();
        foreach (string kind in PlantedFiles.Kinds)
            foreach (bool followLinks in new[] { true, false })
                cases.Add(kind, followLinks);
        cases.Add("link to a file", false);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Planted))]
    public async Task What_is_not_a_regular_file_is_refused_without_waiting(string kind, bool followLinks)
    {
        if (OperatingSystem.IsWindows()) return;
        string path = folder.File("planted");
        if (kind == "link to a file")
        {
            File.WriteAllText(folder.File("real.json"), "{}");
            File.CreateSymbolicLink(path, folder.File("real.json"));
        }
        else PlantedFiles.Make(kind, path);

        // Opening a pipe for reading normally waits for a writer. If that happened, WaitAsync
        // would throw a TimeoutException, which is not an IOException, and the assertion would
        // fail.
        var read = Task.Run(() => RegularFile.ReadAll(path, maxBytes: 1 << 20, followLinks));
        // Check must refuse the same things as ReadAll, so both get the same arguments.
        var check = Task.Run(() => RegularFile.Check(path, maxBytes: 1 << 20, followLinks));

        await Assert.ThrowsAnyAsync<IOException>(() => read.WaitAsync(Patience));
        await Assert.ThrowsAnyAsync<IOException>(() => check.WaitAsync(Patience));
    }

    /// <summary>
    /// /dev/null would read as empty at once and never hang, so this row shows that the kind is
    /// refused, not just endless content.
    /// </summary>
    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("/dev/null")]
    public async Task A_device_is_refused_without_being_read(string device)
    {
        if (OperatingSystem.IsWindows()) return;
        var refused = await Assert.ThrowsAsync<FileRefusedException>(() => Task.Run(() => RegularFile.ReadAll(device, maxBytes: 1 << 20)).WaitAsync(Patience));

        Assert.Equal("is not a regular file (a pipe, a device or a socket)", refused.Message);
    }

    [Fact]
    public void A_link_to_a_regular_file_is_read_when_links_are_followed()
    {
        if (OperatingSystem.IsWindows()) return;
        File.WriteAllText(folder.File("real.json"), "{\"a\":1}");
        File.CreateSymbolicLink(folder.File("link.json"), folder.File("real.json"));

        // followLinks is not passed, so this also pins that links are followed by default.
        Assert.Equal("{\"a\":1}", RegularFile.ReadAllText(folder.File("link.json"), maxBytes: 100));
    }

    [Fact]
    public void A_new_file_is_never_written_over_an_existing_name_or_through_a_link()
    {
        string outside = folder.File("outside.txt");
        File.WriteAllText(outside, "keep");
        File.WriteAllText(folder.File("taken"), "old");
        if (!OperatingSystem.IsWindows()) File.CreateSymbolicLink(folder.File("link"), outside);

        Assert.ThrowsAny<IOException>(() => RegularFile.WriteNew(folder.File("taken"), "new"u8));
        if (!OperatingSystem.IsWindows()) Assert.ThrowsAny<IOException>(() => RegularFile.WriteNew(folder.File("link"), "new"u8));
        // A free name must work, which shows that the two refusals above came from the names being
        // taken.
        RegularFile.WriteNew(folder.File("fresh"), "new"u8);

        Assert.Equal(("old", "keep", "new"), (File.ReadAllText(folder.File("taken")), File.ReadAllText(outside), File.ReadAllText(folder.File("fresh"))));
    }

    [Fact]
    public void Text_is_read_as_utf8_without_its_byte_order_mark()
    {
        // The letter é takes two bytes in UTF-8, so a wrong encoding would show as well as a mark
        // left at the front of the text.
        File.WriteAllBytes(folder.File("bom.json"), [0xEF, 0xBB, 0xBF, .. "{\"é\":1}"u8]);

        Assert.Equal("{\"é\":1}", RegularFile.ReadAllText(folder.File("bom.json"), maxBytes: 100));
    }
}
