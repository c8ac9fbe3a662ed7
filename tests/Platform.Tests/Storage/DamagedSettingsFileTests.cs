/*
 * Opens SettingsStore on settings files that are broken in content or in kind, and checks what
 * survives. Each test puts something at SettingsPath, opens a store on it, then looks at the
 * store's values, the log's lines and the names left in the folder. A damaged file has to be moved
 * to a name built from the clock passed to Open, so most tests pass a fixed time to know that name
 * beforehand. xUnit makes a new instance for each test case, so folder and log start empty and a
 * count of log lines covers that case alone.
 */
using System.Text;
using CsCheck;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Settings;
using Halvexa.Platform.Storage;

namespace Halvexa.Platform.Tests.Storage;

public sealed class DamagedSettingsFileTests : IDisposable
{
    /// <summary>
    /// OpenedAt and DamagedName have to change together: the name holds the time as year, month,
    /// day, a dash, then hour, minute and second, so 13:45:01 on 2026-12-23 gives 20261223-134501.
    /// </summary>
    static readonly DateTime OpenedAt = new(2026, 12, 23, 13, 45, 1);
    const string DamagedName = "settings.damaged-20261223-134501.json";

    readonly TempFolder folder = new();
    readonly Log log = new() { ToConsole = false };

    string SettingsPath => folder.File("settings.json");

    public void Dispose() => folder.Dispose();

    // What was damaged, the file, the values kept ("key=value", space-separated), and the key the log must name.
    public static TheoryData<string, byte[], string, string?> DamagedFiles => new()
    {
        { "garbage bytes", [0xFF, 0xFE, 0x00, 0x13, 0x37, 0x80], "", null },
        { "empty file", [], "", null },
        { "JSON array", Encoding.UTF8.GetBytes("[1, 2, 3]"), "", null },
        { "bare number", Encoding.UTF8.GetBytes("42"), "", null },
        { "byte-order mark then garbage", [0xEF, 0xBB, 0xBF, 0x13, 0x37], "", null },
        { "float value", Encoding.UTF8.GetBytes("{\"Coins\": 1.5}"), "", "Coins" },
        { "integer beyond 32 bits", Encoding.UTF8.GetBytes("{\"Coins\": 3000000000}"), "", "Coins" },
        { "nested object", Encoding.UTF8.GetBytes("{\"Coins\": {\"value\": 1}}"), "", "Coins" },
        { "array value", Encoding.UTF8.GetBytes("{\"Coins\": [1]}"), "", "Coins" },
        { "boolean value", Encoding.UTF8.GetBytes("{\"Sound\": true}"), "", "Sound" },
        { "null value", Encoding.UTF8.GetBytes("{\"Name\": null}"), "", "Name" },
        { "invalid UTF-8 inside a string", [.. "{\"Name\": \""u8, 0xC3, 0x28, .. "\"}"u8], "", "Name" },
        { "escaped lone surrogate in a string", Encoding.UTF8.GetBytes("{\"Name\": \"\\ud800\"}"), "", "Name" },
        { "invalid UTF-8 inside a key", [.. "{\""u8, 0xFF, .. "\": 1, \"Coins\": 2}"u8], "Coins=2", null },
        { "escaped lone surrogate in a key", Encoding.UTF8.GetBytes("{\"\\udc00\": 1}"), "", null },
        { "one bad value among good ones", Encoding.UTF8.GetBytes("{\"Coins\": 5, \"Weapon\": 1.25, \"MAPAS\": \"975\"}"), "Coins=5 MAPAS=975", "Weapon" },
        { "bad values of every kind among good ones", Encoding.UTF8.GetBytes("{\"A\": [1, {\"b\": 2}], \"Coins\": 7, \"C\": false, \"D\": -1e3, \"MAPAS\": \"9\"}"), "Coins=7 MAPAS=9", "C" },
        { "truncated object", Encoding.UTF8.GetBytes("{\"Coins\": 12"), "", null },
        { "cut off after a value", Encoding.UTF8.GetBytes("{\"Coins\": 12, \"Wea"), "Coins=12", null },
        { "cut off inside a string", Encoding.UTF8.GetBytes("{\"Coins\": 5, \"MAPAS\": \"97"), "Coins=5", null },
        { "a missing comma", Encoding.UTF8.GetBytes("{\"Coins\": 5 \"Weapon\": 2}"), "Coins=5", null },
        { "text after the object", Encoding.UTF8.GetBytes("{\"Coins\": 1} {}"), "Coins=1", null },
    };

    /// <summary>
    /// Three stages share one file: opening it, the first frame, and a later change that is saved.
    /// The rows pin how far reading gets. A file cut to {"Coins": 12 keeps nothing, since nothing
    /// after the digits shows that the number has ended, while {"Coins": 12, "Wea keeps Coins=12
    /// because the comma closes it.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_whole_its_readable_values_kept_and_its_bad_ones_named(string what, byte[] content, string kept, string? namedKey)
    {
        File.WriteAllBytes(SettingsPath, content);

        var runtime = TestRuntime.Create(log: log);
        // The runtime needs this very store, because the write-back checked below is expected from
        // runtime.Frame.
        runtime.Settings = SettingsStore.Open(SettingsPath, log, null, () => OpenedAt);
        var store = runtime.Settings;

        // Assert.True is used for its message: a failure then shows which row it was, which
        // Assert.Equal on strings has no room for.
        Assert.True(Described(store.Snapshot()) == kept, what);
        Assert.Equal(10, store.GetInt("Absent", 10));
        Assert.Equal(content, File.ReadAllBytes(folder.File(DamagedName)));
        // One line is expected however many values are bad. The row with A, C and D all unreadable
        // still logs once, and only C is looked for in it.
        string error = Assert.Single(log.Lines);
        Assert.Contains("damaged", error);
        Assert.Contains(DamagedName, error);
        if (namedKey is not null) Assert.Contains($"\"{namedKey}\"", error);

        // What could be read is written back at the end of the first frame, so a crash after it loses nothing of it.
        runtime.Frame(1f / 60);
        Assert.Equal(kept, Described(SettingsStore.Open(SettingsPath, log).Snapshot()));
        // With nothing readable no settings.json is written at all, so the reopened store above
        // was empty because its file was missing, not because it held an empty object.
        Assert.Equal(kept == "" ? [DamagedName] : [DamagedName, "settings.json"], folder.FileNames());

        // A later save must create or replace settings.json and leave the copy kept aside alone.
        // Flush comes before the second Open because that store sees only what has reached the
        // disk.
        store.SetInt("Coins", 3);
        store.Flush();
        Assert.Equal(3, SettingsStore.Open(SettingsPath, log).GetInt("Coins"));
        Assert.Equal(content, File.ReadAllBytes(folder.File(DamagedName)));
    }

    /// <summary>
    /// Joins the values in the order the dictionary gives them, so Coins 5 and MAPAS "975" become
    /// "Coins=5 MAPAS=975" and an empty store becomes "". Numbers and strings look alike here, so
    /// the type of a value is not compared.
    /// </summary>
    static string Described(IReadOnlyDictionary<string, object> values) =>
        string.Join(' ', values.Select(v => $"{v.Key}={v.Value}"));

    [Fact]
    public void A_file_of_many_bad_values_counts_them_and_names_those_that_fit_on_one_line()
    {
        // Builds {"K1": true, ... "K25": true, "Coins": 4}: 25 booleans, which a settings file
        // cannot hold, and one integer that can be kept.
        File.WriteAllText(SettingsPath, "{" + string.Join(", ", Enumerable.Range(1, 25).Select(i => $"\"K{i}\": true")) + ", \"Coins\": 4}");

        var store = SettingsStore.Open(SettingsPath, log, null, () => OpenedAt);

        Assert.Equal(4, store.GetInt("Coins"));
        string error = Assert.Single(log.Lines);
        Assert.Contains("25 keys", error);
        // Only the first two names are pinned; the point where the list of names stops is left
        // open.
        Assert.Contains("\"K1\", \"K2\"", error);
        Assert.Contains("keeping its one readable value", error);
    }

    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_is_read_as_it_stands()
    {
        // The mark is followed by sound JSON, so it must not count as damage: no log line and no
        // copy kept aside. The table above has the same mark before garbage, which does count.
        File.WriteAllBytes(SettingsPath, [0xEF, 0xBB, 0xBF, .. "{\"Coins\": 40, \"MAPAS\": \"3,1\"}"u8]);

        var store = SettingsStore.Open(SettingsPath, log);

        Assert.Equal(40, store.GetInt("Coins"));
        Assert.Equal("3,1", store.GetString("MAPAS"));
        Assert.Empty(log.Lines);
        Assert.Equal(["settings.json"], folder.FileNames());
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_gets_its_own_name()
    {
        // Takes the exact name that the fixed clock leads to, which forces the clash. The newcomer
        // must then get "-2" before the extension instead of replacing the older copy.
        File.WriteAllText(folder.File(DamagedName), "older damage");
        File.WriteAllText(SettingsPath, "new damage");

        SettingsStore.Open(SettingsPath, log, null, () => OpenedAt);

        Assert.Equal("older damage", File.ReadAllText(folder.File(DamagedName)));
        Assert.Equal("new damage", File.ReadAllText(folder.File("settings.damaged-20261223-134501-2.json")));
        Assert.False(File.Exists(SettingsPath));
    }

    [Fact]
    public void Any_file_content_opens_without_throwing_and_nothing_is_lost()
    {
        // Each sample is 0 to 64 random bytes. Whether they are read or moved aside, exactly one
        // file must remain and hold the same bytes, so its name is not checked.
        Gen.Byte.Array[0, 64].Sample(content =>
        {
            // Samples run on several threads at once: each gets its own folder.
            string own = Directory.CreateDirectory(folder.File(Guid.NewGuid().ToString("N"))).FullName;
            string path = Path.Combine(own, "settings.json");
            File.WriteAllBytes(path, content);

            SettingsStore.Open(path, new Log { ToConsole = false });

            string kept = Assert.Single(Directory.GetFiles(own));
            Assert.Equal(content, File.ReadAllBytes(kept));
        }, iter: 300);
    }

    public static TheoryData<string> Kinds => new(PlantedFiles.Kinds);

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task What_is_not_a_regular_file_is_damaged_kept_aside_and_never_read(string kind)
    {
        // The pipe comes from the mkfifo command and another kind points to /dev/zero, neither of
        // which Windows has.
        if (OperatingSystem.IsWindows()) return;
        PlantedFiles.Make(kind, SettingsPath);

        // The timeout turns a blocked open into a failure instead of a hung run.
        var store = await Task.Run(() => SettingsStore.Open(SettingsPath, log, null, () => OpenedAt))
            .WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Empty(store.Snapshot());
        Assert.Contains("damaged", Assert.Single(log.Lines));
        // The planted thing must have left this path and turned up under the damaged name. For the
        // link to nothing this works only because FileKinds.Of counts a link without a target as
        // present.
        Assert.Equal(FileKind.Missing, FileKinds.Of(SettingsPath));
        Assert.NotEqual(FileKind.Missing, FileKinds.Of(folder.File(DamagedName)));

        // The path is free again, so saving has to make a regular file there instead of writing
        // into a pipe or through a link.
        store.SetInt("Coins", 9);
        store.Flush();
        Assert.Equal(FileKind.Regular, FileKinds.Of(SettingsPath));
        Assert.Equal(9, SettingsStore.Open(SettingsPath, log).GetInt("Coins"));
    }

    [Fact]
    public void A_link_to_a_regular_file_is_followed()
    {
        // The target is sound JSON, so the empty log shows that being a link is not damage in
        // itself.
        File.WriteAllText(folder.File("real.json"), "{\"Coins\": 12}");
        File.CreateSymbolicLink(SettingsPath, folder.File("real.json"));

        Assert.Equal(12, SettingsStore.Open(SettingsPath, log).GetInt("Coins"));
        Assert.Empty(log.Lines);
    }
}
