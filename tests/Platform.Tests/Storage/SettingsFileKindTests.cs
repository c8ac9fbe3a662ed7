/*
 * Opens a settings store on paths that hold something unusual: a special file, a symbolic link, or
 * leftovers of an interrupted write. A special file must be moved to a dated name and the store
 * must start empty, then save a regular file in its place. A link is read through to its target.
 * Stale temporary files go when a writable store opens and stay when a read-only one does.
 */
using Halvexa.Platform.Core;
using Halvexa.Platform.Storage;

namespace Halvexa.Platform.Tests.Storage;

/// <summary>A settings path that is not a regular file must neither block the game nor be read.</summary>
public sealed class SettingsFileKindTests : IDisposable
{
    /// <summary>
    /// Passed to the store as its clock, which makes the name below predictable: 2026-12-23
    /// 13:45:01 gives 20261223-134501.
    /// </summary>
    static readonly DateTime OpenedAt = new(2026, 12, 23, 13, 45, 1);
    const string DamagedName = "settings.damaged-20261223-134501.json";

    readonly TempFolder folder = new();
    readonly Log log = new() { ToConsole = false };

    string SettingsPath => folder.File("settings.json");

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> Kinds => new(SpecialFiles.Kinds);

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task What_is_not_a_regular_file_is_damaged_kept_aside_and_never_read(string kind)
    {
        if (OperatingSystem.IsWindows()) return;
        SpecialFiles.Make(kind, SettingsPath);

        // The timeout turns a blocked open into a failure instead of a hung run.
        var store = await Task.Run(() => SettingsStore.Open(SettingsPath, log, readOnly: false, () => OpenedAt))
            .WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Empty(store.Snapshot());
        Assert.Contains("damaged", Assert.Single(log.Lines));
        Assert.Equal(FileKind.Missing, FileKinds.Of(SettingsPath));
        // The odd file must still exist under the damaged name, so it was moved and not deleted.
        Assert.NotEqual(FileKind.Missing, FileKinds.Of(folder.File(DamagedName)));

        // With the path free again, a normal save must work and be readable by a second store.
        store.SetInt("Coins", 9);
        store.Flush();
        Assert.Equal(FileKind.Regular, FileKinds.Of(SettingsPath));
        Assert.Equal(9, SettingsStore.Open(SettingsPath, log).GetInt("Coins"));
    }

    [Fact]
    public void A_link_to_a_regular_file_is_followed()
    {
        File.WriteAllText(folder.File("real.json"), "{\"Coins\": 12}");
        File.CreateSymbolicLink(SettingsPath, folder.File("real.json"));

        Assert.Equal(12, SettingsStore.Open(SettingsPath, log).GetInt("Coins"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Temporary_files_left_by_a_write_cut_short_are_removed_when_the_store_opens()
    {
        File.WriteAllText(SettingsPath, "{\"Coins\": 3}");
        string stale = folder.File($"settings.json.{Guid.NewGuid():N}.tmp");
        // Cut-off JSON with a different value: had the store taken it over the real file, Coins
        // would not be 3.
        File.WriteAllText(stale, "{\"Coins\": 2");
        // Has the same prefix and ending as a stale file but no GUID between them, so the cleanup
        // must leave it.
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

        SettingsStore.Open(SettingsPath, log, readOnly: true);

        Assert.True(File.Exists(stale));
    }
}
