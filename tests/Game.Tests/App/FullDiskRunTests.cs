using System.Diagnostics;
using System.Text.Json;

namespace Halvexa.Game.Tests.App;

/// <summary>
/// The game on a real full disk: a small memory file system of its own (a private mount namespace,
/// so no root is needed where user namespaces are allowed), filled up before the game starts or left
/// a few pages that the game's own log and saves use up during play. Play goes on to its last frame
/// and the progress saved before is still there, whole.
/// </summary>
public class FullDiskRunTests
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    const string SavedBefore = "{\"Coins\": 4321, \"MAPAS\": \"975100000000000000000\", \"LastMap\": 2}";

    // Mounts the file system, puts the saved progress in, fills all but FREE pages, runs the game, and copies what is left out.
    const string Script = """
        set -u
        mnt="$1/mnt"; mkdir -p "$mnt"
        mount -t tmpfs -o size=64k tmpfs "$mnt" || exit 90
        cp "$1/settings.json" "$mnt/settings.json"
        avail=$(df -k --output=avail "$mnt" | tail -1)
        dd if=/dev/zero of="$mnt/fill" bs=4k count=$(( avail / 4 - $2 )) 2>/dev/null
        dotnet "$3" --headless --frames 1200 --level 1 --dev --lang US --data-dir "$mnt" --input "$1/keys.json" --state-out "$1/state.json"
        code=$?
        rm "$mnt/fill"
        cp -r "$mnt/." "$1/left"
        exit $code
        """;

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public async Task Play_goes_on_and_saved_progress_stays_whole_when_the_disk_is_full(int freePages)
    {
        if (!OperatingSystem.IsLinux() || !await CanMountPrivately()) return;
        using var tmp = new TempFolder();
        File.WriteAllText(tmp.File("settings.json"), SavedBefore);
        // The developer's coin key every tenth of a second: a save and a log line each time, until the disk is full.
        File.WriteAllText(tmp.File("keys.json"), JsonSerializer.Serialize(new { events = Enumerable.Range(0, 150).Select(i => new { at = 0.5 + i * 0.1, key = "=" }) }));

        var (code, output) = await RunInNamespace(Script, tmp.Path, freePages.ToString(), Path.Combine(AppContext.BaseDirectory, "halvexa.dll"));

        Assert.True(code == 0, $"exit {code}: {output}");
        Assert.Equal(SavedBefore, File.ReadAllText(tmp.File("left/settings.json")));
        Assert.Empty(Directory.GetFiles(tmp.File("left"), "*.tmp", SearchOption.AllDirectories));
        using var state = JsonDocument.Parse(File.ReadAllText(tmp.File("state.json")));
        Assert.Equal(1200, state.RootElement.GetProperty("frameCount").GetInt32());
        Assert.True(state.RootElement.GetProperty("settings").GetProperty("Coins").GetInt32() > 4321);
        Assert.Equal("Progress can't be saved: the disk is full",
            state.RootElement.GetProperty("ui").GetProperty("dataFolderLabels").GetProperty("saveProblem/bannerSave/textSave").GetString());
    }

    static async Task<bool> CanMountPrivately()
    {
        var (code, _) = await RunInNamespace("d=$(mktemp -d) && mount -t tmpfs -o size=64k tmpfs \"$d\" && umount \"$d\" && rmdir \"$d\"");
        return code == 0;
    }

    static async Task<(int code, string output)> RunInNamespace(string script, params string[] args)
    {
        var start = new ProcessStartInfo("unshare") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in (string[])["-rm", "sh", "-c", script, "sh", .. args]) start.ArgumentList.Add(a);
        Process? shell = null;
        try
        {
            try { shell = Process.Start(start)!; }
            catch (System.ComponentModel.Win32Exception) { return (-1, "no unshare here"); }
            var output = shell.StandardOutput.ReadToEndAsync();
            var errors = shell.StandardError.ReadToEndAsync();
            await shell.WaitForExitAsync().WaitAsync(Patience);
            return (shell.ExitCode, await output + await errors);
        }
        finally
        {
            if (shell is { HasExited: false }) shell.Kill(entireProcessTree: true);
            shell?.Dispose();
        }
    }
}
