/*
 * Runs the whole game in-process through Launcher.Run on a temporary folder where a settings, log,
 * analytics or level file has been prepared to cause trouble, then checks the exit code, the error
 * text and what is left on disk. Launch captures the error output, and ShortRun supplies the
 * arguments for the tests whose run has to finish. The file is planted before the launch, because
 * the launch is what reads or refuses it. Cases that need pipes, devices or symbolic links return
 * early on Windows.
 */
using System.Text;
using System.Text.Json;
using Halvexa.App;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Diagnostics;

namespace Halvexa.Game.Tests.App;

/// <summary>Whole runs given a hostile data folder or level file: the run goes on or ends cleanly, and nothing saved is lost.</summary>
public class HostileRunTests
{
    /// <summary>
    /// Standard output goes to a writer nobody reads, so a test sees the exit code and the error
    /// text alone.
    /// </summary>
    static (int code, string error) Launch(params string[] args)
    {
        var error = new StringWriter();
        int code = Launcher.Run(args, new StringWriter(), error);
        return (code, error.ToString());
    }

    /// <summary>
    /// Both paths come from the caller, so two runs can share a data folder and still write
    /// separate snapshots.
    /// </summary>
    static string[] ShortRun(string data, string state) =>
        ["--headless", "--frames", "3", "--level", "1", "--data-dir", data, "--state-out", state];

    public static TheoryData<string, byte[]> UndecodableSettings => new()
    {
        { "invalid UTF-8 in a string", [.. "{\"Coins\": 7, \"Name\": \""u8, 0xC3, 0x28, .. "\"}"u8] },
        { "an escaped lone surrogate", Encoding.UTF8.GetBytes("{\"Coins\": 7, \"Name\": \"\\ud800\"}") },
    };

    [Theory]
    [MemberData(nameof(UndecodableSettings))]
    public void Settings_that_cannot_be_decoded_are_kept_aside_and_every_later_launch_plays(string what, byte[] content)
    {
        using var tmp = new TempFolder();
        string data = Directory.CreateDirectory(tmp.File("data")).FullName;
        File.WriteAllBytes(Path.Combine(data, "settings.json"), content);

        var first = Launch(ShortRun(data, tmp.File("first.json")));
        // Uses the same data folder again, to show that the first launch moved the bad file out of
        // the way.
        var second = Launch(ShortRun(data, tmp.File("second.json")));

        Assert.True(first.code == 0, $"{what}: {first.error}");
        Assert.Equal(0, second.code);
        // One copy after two launches: the first set the bytes aside unchanged and the second
        // added none.
        string aside = Assert.Single(Directory.GetFiles(data, "settings.damaged-*.json"));
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.Contains("damaged", first.error);
        Assert.DoesNotContain("damaged", second.error);
    }

    [Fact]
    public void Settings_that_start_with_a_byte_order_mark_keep_the_players_progress()
    {
        using var tmp = new TempFolder();
        string data = Directory.CreateDirectory(tmp.File("data")).FullName;
        // EF BB BF is the UTF-8 byte order mark, put ahead of JSON that is otherwise good.
        File.WriteAllBytes(Path.Combine(data, "settings.json"), [0xEF, 0xBB, 0xBF, .. "{\"Coins\": 777}"u8]);
        string state = tmp.File("state.json");

        Assert.Equal(0, Launch(ShortRun(data, state)).code);

        using var snapshot = JsonDocument.Parse(File.ReadAllText(state));
        // Finding 777 shows the stored value was read and not replaced by a default; the empty
        // search below shows the file was not taken for damaged.
        Assert.Equal(777, snapshot.RootElement.GetProperty("settings").GetProperty("Coins").GetInt32());
        Assert.Empty(Directory.GetFiles(data, "settings.damaged-*"));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("/dev/zero")]
    public async Task A_settings_file_that_is_a_pipe_or_a_device_neither_blocks_nor_is_read(string kind)
    {
        if (OperatingSystem.IsWindows()) return;
        using var tmp = new TempFolder();
        string data = Directory.CreateDirectory(tmp.File("data")).FullName;
        string settings = Path.Combine(data, "settings.json");
        // Opening a pipe that has no writer blocks the reader, and /dev/zero never reaches an end,
        // so a run that tried to read either would not come back.
        if (kind == "pipe") using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [settings])) await mkfifo.WaitForExitAsync();
        else File.CreateSymbolicLink(settings, kind);

        // The timeout turns a blocked run into a failure instead of a hung test.
        var (code, _) = await Task.Run(() => Launch(ShortRun(data, tmp.File("state.json")))).WaitAsync(TimeSpan.FromSeconds(60));

        Assert.Equal(0, code);
        Assert.Single(Directory.GetFileSystemEntries(data, "settings.damaged-*"));
    }

    [Theory]
    [InlineData("logs/halvexa.log")]
    [InlineData("analytics/events.jsonl")]
    public void A_data_file_planted_as_a_link_is_not_written_through(string relativePath)
    {
        if (OperatingSystem.IsWindows()) return;
        using var tmp = new TempFolder();
        string data = tmp.File("data");
        string outside = tmp.File("outside.txt");
        // A write that followed the link would change this text, which is how the test would
        // notice it.
        File.WriteAllText(outside, "keep");
        string planted = Path.Combine(data, relativePath);
        // The link needs its parent folder in place; this creates the data folder too, as the
        // parent lies beneath it.
        Directory.CreateDirectory(Path.GetDirectoryName(planted)!);
        File.CreateSymbolicLink(planted, outside);

        var (code, _) = Launch(ShortRun(data, tmp.File("state.json")));

        Assert.Equal(0, code);
        Assert.Equal("keep", File.ReadAllText(outside));
    }

    [Fact]
    public void A_level_file_refused_at_load_ends_with_one_short_line_and_writes_nothing()
    {
        using var tmp = new TempFolder();
        string level = tmp.File("tiny.json");
        // A size of 0.0001 a side is well-formed JSON, so the file is refused for its value and
        // the message can name the exact path, $.breakables[0].size.
        File.WriteAllText(level, FixtureLevels.BasicWith(l => l["breakables"]![0]!["size"] = new System.Text.Json.Nodes.JsonArray(0.0001, 0.0001)));
        // Only named here, not created, so its absence at the end shows that the refusal came
        // before anything was written.
        string data = tmp.File("data");

        var (code, error) = Launch("--headless", "--frames", "3", "--level", "1", "--level-file", level, "--data-dir", data);

        Assert.Equal(2, code);
        string line = Assert.Single(error.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"halvexa: {level}: $.breakables[0].size: ", line);
        Assert.InRange(line.Length, 1, MessageText.MaxLineLength);
        Assert.False(Directory.Exists(data), "nothing may be written to the data folder");
    }
}
