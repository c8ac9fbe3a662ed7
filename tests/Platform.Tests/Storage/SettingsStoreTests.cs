/*
 * Checks the settings store through its public calls: typed reads and writes, deletion, saving,
 * failed saves and read-only use. Most tests set values, flush, then open a second store on the
 * same path, because only a fresh load shows what reached the disk. Failures are injected by
 * replacing the store's Files object after it has opened. The tests share a temporary folder and a
 * log per instance, and xUnit creates a new instance for each test case, so no case sees another's
 * file or messages.
 */
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Settings;
using Halvexa.Platform.Storage;

namespace Halvexa.Platform.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly Log log = new() { ToConsole = false };

    string SettingsPath => folder.File("settings.json");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Values_survive_into_a_second_store_on_the_same_file()
    {
        var first = SettingsStore.Open(SettingsPath, log);
        first.SetInt("Coins", 1250);
        // The lowest int has no positive counterpart, so it catches a parser that reads the digits
        // first and negates afterwards.
        first.SetInt("Negative", int.MinValue);
        first.SetString("MAPAS", "3,2,0");
        first.SetString("Empty", "");
        // Quotes, a line break and accented letters must be escaped and decoded without change.
        first.SetString("Unicode", "ação \"quoted\" \n line");
        first.Flush();

        var second = SettingsStore.Open(SettingsPath, log);

        Assert.Equal(1250, second.GetInt("Coins"));
        Assert.Equal(int.MinValue, second.GetInt("Negative"));
        Assert.Equal("3,2,0", second.GetString("MAPAS"));
        // An empty string is a stored value; GetString alone could not tell it from a missing key,
        // whose default is also empty.
        Assert.True(second.HasKey("Empty"));
        Assert.Equal("ação \"quoted\" \n line", second.GetString("Unicode"));
        Assert.Equal(first.Snapshot(), second.Snapshot());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Missing_keys_give_the_default_and_a_key_of_the_other_kind_counts_as_missing()
    {
        var store = SettingsStore.InMemory(log);
        store.SetString("Weapon", "two");

        // The key exists but holds a string, so the int read returns the caller's default of 7 and
        // does not convert or throw.
        Assert.Equal(7, store.GetInt("Weapon", 7));
        Assert.Equal(0, store.GetInt("Nothing"));
        Assert.Equal("", store.GetString("Nothing"));
        Assert.Equal("fallback", store.GetString("Nothing", "fallback"));
    }

    [Fact]
    public void Setting_an_int_over_a_string_key_replaces_it()
    {
        var store = SettingsStore.Open(SettingsPath, log);
        store.SetString("Weapon", "two");
        store.SetInt("Weapon", 2);
        store.Flush();

        var reopened = SettingsStore.Open(SettingsPath, log);
        Assert.Equal(2, reopened.GetInt("Weapon"));
        Assert.Equal("", reopened.GetString("Weapon"));
        // One entry in the snapshot shows that the int took the string's place and was not stored
        // beside it.
        Assert.Equal(2, Assert.Single(reopened.Snapshot()).Value);
    }

    [Fact]
    public void Snapshot_is_sorted_by_key_and_holds_ints_and_strings()
    {
        var store = SettingsStore.InMemory(log);
        store.SetString("b", "x");
        store.SetInt("C", 3);
        store.SetInt("a", 1);

        var snapshot = store.Snapshot();

        // The order is ordinal, by character code: 'C' is 67, 'a' is 97 and 'b' is 98. A
        // culture-aware sort would put C last.
        Assert.Equal(["C", "a", "b"], snapshot.Keys);
        Assert.Equal([3, 1, (object)"x"], snapshot.Values);
    }

    [Fact]
    public void End_of_frame_flush_writes_only_when_something_changed()
    {
        var store = SettingsStore.Open(SettingsPath, log);
        store.FlushIfDirty();
        // Nothing was set, so no file may appear, not even an empty one.
        Assert.False(File.Exists(SettingsPath));

        store.SetInt("Coins", 5);
        store.FlushIfDirty();
        var written = File.GetLastWriteTimeUtc(SettingsPath);
        // Moving the time back an hour makes a rewrite visible even where two quick writes would
        // get the same timestamp.
        File.SetLastWriteTimeUtc(SettingsPath, written.AddHours(-1));

        store.FlushIfDirty();
        // Setting the value already held must not mark the store dirty, so the next flush has
        // nothing to write.
        store.SetInt("Coins", 5);
        store.FlushIfDirty();

        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(SettingsPath));
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void Runtime_writes_a_change_at_the_end_of_the_frame_it_happens_in()
    {
        var runtime = TestRuntime.Create(log: log);
        runtime.Settings = SettingsStore.Open(SettingsPath, log);
        runtime.Settings.SetInt("LastMap", 4);

        // There is no explicit flush here; the frame itself must save the change.
        runtime.Frame(1f / 60);

        Assert.Equal(4, SettingsStore.Open(SettingsPath, log).GetInt("LastMap"));
    }

    [Fact]
    public void DeleteAll_empties_the_store_and_the_file()
    {
        var store = SettingsStore.Open(SettingsPath, log);
        store.SetInt("Coins", 5);
        store.SetString("MAPAS", "1");
        store.Flush();

        store.DeleteAll();
        // Deleting everything must count as a change. Otherwise this flush would skip the write
        // and the reopened store would still hold both values.
        store.FlushIfDirty();

        Assert.Empty(store.Snapshot());
        Assert.False(store.HasKey("Coins"));
        Assert.Empty(SettingsStore.Open(SettingsPath, log).Snapshot());
    }

    [Fact]
    public void DeleteKey_removes_only_that_key()
    {
        var store = SettingsStore.Open(SettingsPath, log);
        store.SetInt("Coins", 5);
        store.SetInt("Weapon", 1);
        store.DeleteKey("Coins");
        // Deleting a key that does not exist must pass without an exception.
        store.DeleteKey("NeverSet");
        store.Flush();

        var reopened = SettingsStore.Open(SettingsPath, log);
        Assert.False(reopened.HasKey("Coins"));
        Assert.Equal(1, reopened.GetInt("Weapon"));
    }

    [Fact]
    public void A_write_leaves_no_temporary_file_and_creates_a_missing_folder()
    {
        // Two folder levels are missing, so the save has to create both.
        string nested = Path.Combine(folder.Path, "deep", "er", "settings.json");
        var store = SettingsStore.Open(nested, log);
        store.SetInt("Coins", 1);
        store.Flush();
        // The second save replaces an existing file, whereas the first one creates it; neither may
        // leave a temporary file.
        store.SetInt("Coins", 2);
        store.Flush();

        Assert.Equal(["settings.json"], Directory.GetFiles(Path.GetDirectoryName(nested)!).Select(Path.GetFileName));
        Assert.Equal(2, SettingsStore.Open(nested, log).GetInt("Coins"));
    }

    /// <summary>
    /// Each row pairs the exception a write throws with the problem the store must report for it.
    /// The text labels the failing case in the assertion message.
    /// </summary>
    public static TheoryData<string, IOException, SaveProblem> Faults => new()
    {
        { "full disk", FailingWrites.DiskFull(), SaveProblem.DiskFull },
        { "read-only folder", FailingWrites.ReadOnlyFolder(), SaveProblem.FolderReadOnly },
        { "other failure", new IOException("Input/output error", 5), SaveProblem.WriteFailed },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_failed_write_keeps_the_old_file_and_the_values_and_saves_once_the_disk_takes_it_again(string what, IOException fault, SaveProblem problem)
    {
        var files = new FailingWrites();
        var runtime = TestRuntime.Create(log: log);
        runtime.Settings = SettingsStore.Open(SettingsPath, log);
        var store = runtime.Settings;
        store.Files = files;
        store.SetInt("Coins", 100);
        // No fault is set yet, so this frame saves 100 and gives the later failures an old file to
        // preserve.
        runtime.Frame(1f / 60);
        string before = File.ReadAllText(SettingsPath);

        files.Fault = fault;
        store.SetInt("Coins", 999);
        // Three times RetryFrames leaves room for repeated attempts, yet the failure may be logged
        // only once, as the single matching line below requires.
        for (int i = 0; i < SettingsStore.RetryFrames * 3; i++) runtime.Frame(1f / 60);

        Assert.Equal(before, File.ReadAllText(SettingsPath));
        Assert.Equal(["settings.json"], folder.FileNames());
        // The unsaved 999 stays readable in memory while the file still holds 100.
        Assert.Equal(999, store.GetInt("Coins"));
        Assert.True(store.Problem == problem, what);
        Assert.Single(log.Lines, l => l.Contains("could not be saved") && l.Contains(fault.Message));

        files.Fault = null;
        // Runs RetryFrames + 1 frames, so a retry falls inside the loop wherever the wait stood
        // when the fault was lifted. No value is set again: the pending 999 must be saved by the
        // retry alone.
        for (int i = 0; i <= SettingsStore.RetryFrames; i++) runtime.Frame(1f / 60);

        Assert.Null(store.Problem);
        Assert.False(store.IsDirty);
        Assert.Equal(999, SettingsStore.Open(SettingsPath, log).GetInt("Coins"));
        // Recovery is logged too, so a reader of the log can tell that the earlier failure ended.
        Assert.Contains(log.Lines, l => l.Contains("saved") && l.Contains("again"));
    }

    [Fact]
    public void A_failed_temporary_file_is_removed_and_a_failed_rename_leaves_the_old_file()
    {
        var store = SettingsStore.Open(SettingsPath, log);
        store.SetInt("Coins", 1);
        store.Flush();
        var renameFails = new RenameFails();
        store.Files = renameFails;

        store.SetInt("Coins", 2);
        store.Flush();

        // Proves that the failure came after the temporary file was on disk; without this, the
        // clean folder below would show nothing about removal.
        Assert.True(renameFails.TemporaryWritten);
        Assert.Equal(["settings.json"], folder.FileNames());
        Assert.Equal(1, SettingsStore.Open(SettingsPath, log).GetInt("Coins"));
        Assert.Equal(SaveProblem.DiskFull, store.Problem);
    }

    /// <summary>
    /// Lets the temporary file reach the disk and fails only the rename, the step that would make
    /// the new content visible. The exception is a full-disk one, which is why the store must
    /// report DiskFull.
    /// </summary>
    sealed class RenameFails : IFileWrites
    {
        public bool TemporaryWritten { get; private set; }

        public Stream OpenAppend(string dataFolder, string relativePath) => DiskWrites.Instance.OpenAppend(dataFolder, relativePath);

        public void WriteNew(string path, ReadOnlySpan<byte> bytes)
        {
            DiskWrites.Instance.WriteNew(path, bytes);
            // Asks the disk instead of assuming success, so the flag is true only if the file was
            // really there before the rename.
            TemporaryWritten = File.Exists(path);
        }

        public void Replace(string from, string to) => throw FailingWrites.DiskFull();
    }

    [Fact]
    public void A_read_only_store_never_writes()
    {
        var store = SettingsStore.Open(SettingsPath, log, readOnlyBecause: SaveProblem.OtherCopyRunning);
        store.SetInt("Coins", 5);
        // Both ways of saving are tried, since either could bypass the read-only check.
        store.FlushIfDirty();
        store.Flush();

        Assert.Empty(folder.FileNames());
        // Changes still work in memory, so the program can run on without saving.
        Assert.Equal(5, store.GetInt("Coins"));
        Assert.Equal(SaveProblem.OtherCopyRunning, store.Problem);
    }

    [Fact]
    public void A_read_only_store_leaves_a_damaged_file_where_it_is()
    {
        File.WriteAllText(SettingsPath, "{oops");

        var store = SettingsStore.Open(SettingsPath, log, readOnlyBecause: SaveProblem.OtherCopyRunning);

        Assert.Empty(store.Snapshot());
        // A writable store would move the damaged file aside; a read-only one may only report it,
        // so the name is unchanged.
        Assert.Equal(["settings.json"], folder.FileNames());
        Assert.Contains(log.Lines, l => l.Contains("damaged"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_empty_key_is_refused(string? key)
    {
        var store = SettingsStore.InMemory(log);
        // Throws accepts exactly ArgumentException, for null and empty alike, while ThrowsAny also
        // accepts derived types such as ArgumentNullException.
        Assert.Throws<ArgumentException>(() => store.SetInt(key!, 1));
        Assert.ThrowsAny<ArgumentException>(() => store.GetString(key!));
    }

    [Fact]
    public void Temporary_files_left_by_a_write_cut_short_are_removed_when_the_store_opens()
    {
        File.WriteAllText(SettingsPath, "{\"Coins\": 3}");
        string stale = folder.File($"settings.json.{Guid.NewGuid():N}.tmp");
        // If this half-written file were loaded, Coins would not come back as 3.
        File.WriteAllText(stale, "{\"Coins\": 2");
        File.WriteAllText(folder.File("settings.json.notes.tmp"), "not the store's");

        var store = SettingsStore.Open(SettingsPath, log);

        Assert.Equal(3, store.GetInt("Coins"));
        Assert.Equal(["settings.json", "settings.json.notes.tmp"], folder.FileNames());
    }

    [Fact]
    public void A_read_only_store_leaves_stale_temporary_files_alone()
    {
        string stale = folder.File($"settings.json.{Guid.NewGuid():N}.tmp");
        File.WriteAllText(stale, "{}");

        // The settings file itself does not exist here, so the open must cope with that as well as
        // leave the stale file.
        SettingsStore.Open(SettingsPath, log, readOnlyBecause: SaveProblem.OtherCopyRunning);

        Assert.True(File.Exists(stale));
    }
}
