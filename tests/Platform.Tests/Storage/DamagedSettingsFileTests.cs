/*
 * Verifies how SettingsStore.Open treats a settings file it cannot accept: the file is moved aside
 * under a timed name, one line is logged and the store starts empty. Tests write or plant
 * something at SettingsPath, open the store, then inspect the values, the log and the folder.
 * Files that must be accepted, with a byte-order mark or reached through a link, are covered as
 * well. Folder and log are fresh for each test, since xUnit creates a new instance every time.
 */
using System.Text;
using CsCheck;
using Halvexa.Platform.Core;
using Halvexa.Platform.Storage;

namespace Halvexa.Platform.Tests.Storage;

public sealed class DamagedSettingsFileTests : IDisposable
{
    /// <summary>
    /// Passed to Open as its clock, so the name of the kept file is known in advance. DamagedName
    /// spells out the same moment to the second, so the two must change together.
    /// </summary>
    static readonly DateTime OpenedAt = new(2026, 12, 23, 13, 45, 1);
    const string DamagedName = "settings.damaged-20261223-134501.json";

    readonly TempFolder folder = new();
    readonly Log log = new() { ToConsole = false };

    string SettingsPath => folder.File("settings.json");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Several rows are well-formed JSON and still count as damaged: the top level must be an
    /// object, and floats, booleans, nulls, arrays, nested objects and integers above 2147483647
    /// are not accepted as values.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "garbage bytes", [0xFF, 0xFE, 0x00, 0x13, 0x37, 0x80] },
        { "empty file", [] },
        { "truncated object", Encoding.UTF8.GetBytes("{\"Coins\": 12") },
        { "JSON array", Encoding.UTF8.GetBytes("[1, 2, 3]") },
        { "bare number", Encoding.UTF8.GetBytes("42") },
        { "float value", Encoding.UTF8.GetBytes("{\"Coins\": 1.5}") },
        { "integer beyond 32 bits", Encoding.UTF8.GetBytes("{\"Coins\": 3000000000}") },
        { "nested object", Encoding.UTF8.GetBytes("{\"Coins\": {\"value\": 1}}") },
        { "array value", Encoding.UTF8.GetBytes("{\"Coins\": [1]}") },
        { "boolean value", Encoding.UTF8.GetBytes("{\"Sound\": true}") },
        { "null value", Encoding.UTF8.GetBytes("{\"Name\": null}") },
        { "invalid UTF-8 inside a string", [.. "{\"Name\": \""u8, 0xC3, 0x28, .. "\"}"u8] },
        { "invalid UTF-8 inside a key", [.. "{\""u8, 0xFF, .. "\": 1}"u8] },
        { "escaped lone surrogate in a string", Encoding.UTF8.GetBytes("{\"Name\": \"\\ud800\"}") },
        { "escaped lone surrogate in a key", Encoding.UTF8.GetBytes("{\"\\udc00\": 1}") },
        { "text after the object", Encoding.UTF8.GetBytes("{\"Coins\": 1} {}") },
        { "byte-order mark then garbage", [0xEF, 0xBB, 0xBF, 0x13, 0x37] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_logged_and_play_goes_on_with_defaults(string what, byte[] content)
    {
        File.WriteAllBytes(SettingsPath, content);

        var store = SettingsStore.Open(SettingsPath, log, readOnly: false, () => OpenedAt);

        Assert.True(store.Snapshot().Count == 0, what);
        Assert.Equal(10, store.GetInt("Coins", 10));
        // The damaged name is the only one left, so the file was moved, not copied, and opening
        // did not write a new settings file.
        Assert.Equal([DamagedName], folder.FileNames());
        Assert.Equal(content, File.ReadAllBytes(folder.File(DamagedName)));
        string error = Assert.Single(log.Lines);
        Assert.Contains("damaged", error);
        Assert.Contains(DamagedName, error);

        // Saving afterwards must create a working settings file without touching the kept bytes.
        store.SetInt("Coins", 3);
        store.Flush();
        Assert.Equal(3, SettingsStore.Open(SettingsPath, log).GetInt("Coins"));
        Assert.Equal(content, File.ReadAllBytes(folder.File(DamagedName)));
    }

    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_is_read_as_it_stands()
    {
        File.WriteAllBytes(SettingsPath, [0xEF, 0xBB, 0xBF, .. "{\"Coins\": 40, \"MAPAS\": \"3,1\"}"u8]);

        var store = SettingsStore.Open(SettingsPath, log);

        Assert.Equal(40, store.GetInt("Coins"));
        Assert.Equal("3,1", store.GetString("MAPAS"));
        // An empty log and an unchanged folder show that the mark alone does not count as damage.
        Assert.Empty(log.Lines);
        Assert.Equal(["settings.json"], folder.FileNames());
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_gets_its_own_name()
    {
        // Occupies the name the store would choose first, which forces it on to the suffix -2.
        // Overwriting would destroy the earlier evidence.
        File.WriteAllText(folder.File(DamagedName), "older damage");
        File.WriteAllText(SettingsPath, "new damage");

        SettingsStore.Open(SettingsPath, log, readOnly: false, () => OpenedAt);

        Assert.Equal("older damage", File.ReadAllText(folder.File(DamagedName)));
        Assert.Equal("new damage", File.ReadAllText(folder.File("settings.damaged-20261223-134501-2.json")));
        Assert.False(File.Exists(SettingsPath));
    }

    [Fact]
    public void One_bad_value_among_good_ones_discards_the_whole_file()
    {
        File.WriteAllText(SettingsPath, "{\"Coins\": 5, \"Weapon\": 1.25}");

        var store = SettingsStore.Open(SettingsPath, log, readOnly: false, () => OpenedAt);

        // Coins was valid, yet it is dropped with the rest: a file is taken whole or not at all.
        // The log line names the key that caused it.
        Assert.False(store.HasKey("Coins"));
        Assert.Contains("\"Weapon\"", Assert.Single(log.Lines));
    }

    [Fact]
    public void Any_file_content_opens_without_throwing_and_nothing_is_lost()
    {
        Gen.Byte.Array[0, 64].Sample(content =>
        {
            // Samples run on several threads at once: each gets its own folder.
            string own = Directory.CreateDirectory(folder.File(Guid.NewGuid().ToString("N"))).FullName;
            string path = Path.Combine(own, "settings.json");
            File.WriteAllBytes(path, content);

            // Each sample also has its own log, so parallel samples do not share the field.
            SettingsStore.Open(path, new Log { ToConsole = false });

            // Whether the bytes were accepted or not, one file must remain, under its old or its
            // new name, with its content unchanged.
            string kept = Assert.Single(Directory.GetFiles(own));
            Assert.Equal(content, File.ReadAllBytes(kept));
        }, iter: 300);
    }

    public static TheoryData<string> Kinds => new(PlantedFiles.Kinds);

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task What_is_not_a_regular_file_is_damaged_kept_aside_and_never_read(string kind)
    {
        // On Windows the test returns here and passes without checking anything.
        if (OperatingSystem.IsWindows()) return;
        PlantedFiles.Make(kind, SettingsPath);

        // The timeout turns a blocked open into a failure instead of a hung run.
        var store = await Task.Run(() => SettingsStore.Open(SettingsPath, log, readOnly: false, () => OpenedAt))
            .WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Empty(store.Snapshot());
        Assert.Contains("damaged", Assert.Single(log.Lines));
        // The planted object itself must have been moved: its old path is free and the kept name
        // now holds something.
        Assert.Equal(FileKind.Missing, FileKinds.Of(SettingsPath));
        Assert.NotEqual(FileKind.Missing, FileKinds.Of(folder.File(DamagedName)));

        store.SetInt("Coins", 9);
        store.Flush();
        // The next save has to put an ordinary file where the planted object stood.
        Assert.Equal(FileKind.Regular, FileKinds.Of(SettingsPath));
        Assert.Equal(9, SettingsStore.Open(SettingsPath, log).GetInt("Coins"));
    }

    /// <summary>
    /// A link is not damage in itself; what counts is that it leads to a regular file.
    /// </summary>
    [Fact]
    public void A_link_to_a_regular_file_is_followed()
    {
        File.WriteAllText(folder.File("real.json"), "{\"Coins\": 12}");
        File.CreateSymbolicLink(SettingsPath, folder.File("real.json"));

        Assert.Equal(12, SettingsStore.Open(SettingsPath, log).GetInt("Coins"));
        Assert.Empty(log.Lines);
    }
}
