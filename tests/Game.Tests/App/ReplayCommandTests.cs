/*
 * Records a short headless run and plays it back through --replay, either intact or after its
 * level, its bytes or its decoded content has been changed. Record makes the recording each test
 * starts from. Flip changes one raw byte, while Rewrite decodes the file, changes it and encodes
 * it again, so that it gets past the checksum to the checks on content. Exit code 0 means the
 * replay was played, 2 that it was refused, and ReplayCommand.ExitDiverged that playback stopped
 * matching the recording.
 */
using System.Text.Json.Nodes;
using Halvexa.App;
using Halvexa.Game.Tests.Content;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Replays;

namespace Halvexa.Game.Tests.App;

public class ReplayCommandTests
{
    // The basic fixture without its props, so nothing moves until the throw at 2.5 s (frame 150).
    static readonly string Level = FixtureLevels.BasicWith(root =>
    {
        foreach (var props in new[] { "barrels", "mines", "breakables", "fixed" }) root.Remove(props);
    });

    /// <summary>
    /// Press, drag left from 0.5 to 0.4, then release: at 60 frames a second these fall on frames
    /// 150, 156 and 162 of the 300 recorded.
    /// </summary>
    const string Throw = """
        {"events": [{"at": 2.5, "pointer": "down", "x": 0.5, "y": 0.5}, {"at": 2.6, "pointer": "move", "x": 0.4, "y": 0.5}, {"at": 2.7, "pointer": "up", "x": 0.4, "y": 0.5}]}
        """;

    static (int code, string output, string error) Launch(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Launcher.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>Records 300 frames of the fixture with one throw, from a data folder holding <paramref name="settings"/>; returns the replay's path.</summary>
    static string Record(TempFolder tmp, string settings = "{}", params string[] more)
    {
        File.WriteAllText(tmp.File("level.json"), Level);
        File.WriteAllText(tmp.File("throw.json"), Throw);
        // The settings have to be in place before the launch, since the recording starts from
        // them.
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(tmp.File("data")).FullName, "settings.json"), settings);
        string replay = tmp.File("run.replay");
        var (code, _, error) = Launch(["--headless", "--frames", "300", "--level", "1", "--seed", "3", "--level-file", tmp.File("level.json"),
            "--input", tmp.File("throw.json"), "--data-dir", tmp.File("data"), "--record", replay, "--state-out", tmp.File("recorded.json"), .. more]);
        // A failed recording stops the test here with its own error text, before playback can be
        // blamed for it.
        Assert.True(code == 0, error);
        return replay;
    }

    // A --lang that differs from the player's stored language is the one on screen, in playback too.
    [Theory]
    [InlineData("{}")]
    [InlineData("""{"SettingsLanguage": "BR"}""", "--lang", "ES")]
    public void A_recorded_run_plays_back_headless_to_its_end_and_the_same_snapshot(string settings, params string[] more)
    {
        using var tmp = new TempFolder();
        string replay = Record(tmp, settings, more);

        // No level, seed, input script or language is passed, so playback has to take them from
        // the replay.
        var (code, _, error) = Launch("--replay", replay, "--headless", "--state-out", tmp.File("played.json"));

        Assert.Equal("", error);
        Assert.Equal(0, code);
        // Compared as text, so each value in the snapshot must match, down to how it is written.
        Assert.Equal(File.ReadAllText(tmp.File("recorded.json")), File.ReadAllText(tmp.File("played.json")));
        // Guards against two snapshots that agree because both runs stopped early.
        Assert.Equal(300, JsonNode.Parse(File.ReadAllText(tmp.File("played.json")))!["frameCount"]!.GetValue<long>());
    }

    // What a change to the level first moves decides the checkpoint that reports it.
    [Theory]
    [InlineData("soldier moved", 60, "soldiers")]
    [InlineData("gravity stronger", 180, "bombs")]
    public void A_replay_on_a_changed_level_file_reports_where_it_diverges_and_exits_3(string change, int frame, string section)
    {
        using var tmp = new TempFolder();
        string replay = Record(tmp);
        // A soldier in another place already differs at the checkpoint at frame 60. Stronger
        // gravity changes nothing while everything stands still, so it shows only after the throw
        // at frame 150, at the checkpoint at 180.
        var changed = JsonNode.Parse(Level)!.AsObject();
        if (change == "soldier moved") changed["soldiers"]![0]!["position"] = new JsonArray(-3, 5.5);
        else changed["planet"]!["gravityForce"] = 500;
        File.WriteAllText(tmp.File("changed.json"), changed.ToJsonString());

        var (code, _, error) = Launch("--replay", replay, "--headless", "--level-file", tmp.File("changed.json"));

        Assert.Equal(ReplayCommand.ExitDiverged, code);
        var lines = error.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // A level that differs from the recorded one brings a warning and not a refusal, so the
        // divergence is reported on a second line.
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("halvexa: warning: the level of ", lines[0]);
        Assert.StartsWith($"halvexa: the replay diverged at frame {frame}; these parts of the state differ: ", lines[1]);
        // Takes the text after the last ": " and splits it into names, so the section must be a
        // whole entry and not part of a longer one.
        Assert.Contains(section, lines[1].Split(": ")[^1].Split(", "));
    }

    /// <summary>
    /// Each row holds a name for failure messages, a change to a good replay's bytes and the start
    /// of the expected reason. Rows that use Rewrite are refused for what they contain, not for a
    /// checksum mismatch. The format 1 row overwrites bytes 4 and 5, where the version is read. The
    /// hour-long frame sits at index 10 and is reported as frame 11, because the message counts
    /// from 1.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> BadFiles => new()
    {
        { "not a replay", _ => "{\"events\": []}"u8.ToArray(), "is not a replay" },
        // A byte of the stored checksum: a flip inside the compressed body may read as damaged or as
        // cut short, depending on what the recording holds that day.
        { "damaged", b => Flip(b, 12), "is damaged (its content does not match its checksum)" },
        { "truncated", b => b[..(b.Length * 2 / 3)], "is truncated" },
        { "of format 1", b => [.. b[..4], 1, 0, .. b[6..]], "was recorded with an older random generator; replays from before version 2 cannot be played" },
        { "missing level", b => Rewrite(b, r => r with { Header = r.Header with { StartScene = 99 } }), $"plays level 99, which this build does not have (it has levels 1 to {ShippedLevel.Count})" },
        { "a 20000×20000 screen", b => Rewrite(b, r => r with { Header = r.Header with { Screen = new(20000, 20000) } }), "is damaged (its screen size 20000×20000 is outside 16 to 8192 pixels a side)" },
        { "a frame of an hour", b => Rewrite(b, r => r with { Frames = [.. r.Frames.Select((f, i) => i == 10 ? f with { FrameTime = 3600 } : f)] }), "is damaged (frame 11 has an impossible frame time" },
        { "a daily planet not recorded", b => Rewrite(b, r => r with { Header = r.Header with { StartScene = DailyScene } }), "plays a daily planet but does not say which" },
        { "a daily planet of 12345 stars", b => Rewrite(b, r => r with { Header = r.Header with { StartScene = DailyScene, Carried = WithDaily(r, DailyEntryJson(stars: 12345)) } }),
            "plays a daily planet that cannot be put back (the result is impossible: its star code 12345 is not 5, 7 or 9)" },
        { "a daily planet of year 1", b => Rewrite(b, r => r with { Header = r.Header with { StartScene = DailyScene, Carried = WithDaily(r, DailyEntryJson(date: "0001-01-01")) } }),
            "plays a daily planet that cannot be put back (the result is impossible: its day \"0001-01-01\" is not a day of the daily planet)" },
        { "a daily planet without its level", b => Rewrite(b, r => r with { Header = r.Header with { StartScene = DailyScene, LevelFile = null, Carried = WithDaily(r, DailyEntryJson()) } }),
            "plays a daily planet but does not hold its level file" },
        { "a player's level not recorded", b => Rewrite(b, r => r with { Header = r.Header with { StartScene = ShippedLevel.Count + 3 } }), "plays one of the player's levels but does not say which" },
    };

    /// <summary>
    /// The daily planet's scene number comes right after the shipped levels. The player's own
    /// levels follow it, which is why the last row above uses ShippedLevel.Count + 3.
    /// </summary>
    static int DailyScene => ShippedLevel.Count + 1;

    /// <summary>
    /// Works on a new dictionary because copying a record with "with" copies only the reference,
    /// and adding to it in place would change the replay passed in.
    /// </summary>
    static Dictionary<string, string> WithDaily(Replay replay, string entry) => new(replay.Header.Carried) { ["daily"] = entry };

    /// <summary>
    /// The defaults make an acceptable entry, so a row spoils one value at a time; the row without
    /// a level file uses them as they are, and its refusal must come from the missing level. In
    /// this string single braces are JSON and double braces hold values.
    /// </summary>
    static string DailyEntryJson(int stars = 9, string date = "2026-12-23") =>
        $$"""{"version": "1", "date": "{{date}}", "candidate": 0, "name": "Tessar", "levelHash": "{{new string('a', 64)}}", "bombsGiven": 8, "bombsUsed": 4, "enemies": 4, "stars": {{stars}}, "trials": 3}""";

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_replay_is_refused_with_one_line_and_exit_2(string what, Func<byte[], byte[]> spoil, string reason)
    {
        using var tmp = new TempFolder();
        string replay = Record(tmp);
        // Spoiled in place, so the path that opens the error message stays the same.
        File.WriteAllBytes(replay, spoil(File.ReadAllBytes(replay)));

        // The counter covers the current thread only, so it is read on the same thread just before
        // and just after the launch, with no await between.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var (code, _, error) = Launch("--replay", replay, "--headless", "--data-dir", tmp.File("other"));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Assert.True(code == 2, what + ": " + error);
        // The limit is 256 MiB. A 20000×20000 picture at four bytes a pixel would take about 1.6
        // GB, so a refusal that came only after making one would fail here.
        Assert.True(allocated < 256 << 20, $"{what}: refusing it took {allocated >> 20} MiB");
        Assert.True(error.StartsWith($"halvexa: {replay} {reason}", StringComparison.Ordinal), $"{what}: {error}");
        Assert.Single(error.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.False(Directory.Exists(tmp.File("other")), "a refused replay writes nothing");
    }

    // A carried value that cannot be right is left as a fresh run has it, and said so.
    [Theory]
    [InlineData("adsTimer", "NaN", "the interstitial timer \"NaN\" is impossible")]
    [InlineData("flags", "{\"StartWithMainMenu\":false,\"FromMainMenu\":false,\"LevelFails\":-3,\"UseZoom\":true}", "-3 levels failed")]
    public void An_impossible_carried_value_is_not_put_back_and_the_replay_plays_on(string name, string value, string reason)
    {
        using var tmp = new TempFolder();
        string replay = Record(tmp);
        // Replaces one carried entry in a copy of the dictionary and leaves the rest as recorded.
        File.WriteAllBytes(replay, Rewrite(File.ReadAllBytes(replay), r => r with { Header = r.Header with { Carried = new Dictionary<string, string>(r.Header.Carried) { [name] = value } } }));

        var (code, _, error) = Launch("--replay", replay, "--headless");

        // Either code is right: with the value left as in a fresh run, playback may match the
        // recording or drift away from it.
        Assert.True(code is 0 or ReplayCommand.ExitDiverged, error);
        Assert.Contains($"<REPLAY> the carried value \"{name}\" could not be put back: {reason}", error);
    }

    [Fact]
    public void A_replay_from_another_version_is_played_after_a_warning()
    {
        using var tmp = new TempFolder();
        string replay = Record(tmp);
        // Only the version text changes, so the replay still plays through and ends with code 0.
        File.WriteAllBytes(replay, Rewrite(File.ReadAllBytes(replay), r => r with { Header = r.Header with { GameVersion = "0.0.1" } }));

        var (code, _, error) = Launch("--replay", replay, "--headless");

        Assert.Equal(0, code);
        // The whole error text is compared, so the warning must stand alone, with no divergence
        // after it.
        Assert.Equal($"halvexa: warning: {replay} was recorded by halvexa 0.0.1 and this is {Launcher.Version}; it is played as well as it goes and may diverge{Environment.NewLine}", error);
    }

    [Fact]
    public void Playback_never_changes_the_players_saved_progress()
    {
        using var tmp = new TempFolder();
        string replay = Record(tmp);
        string settings = Path.Combine(tmp.File("data"), "settings.json");
        // Replaced after the recording, which was made from empty settings, so writing back either
        // the recorded settings or those of the playback would show.
        File.WriteAllText(settings, "{\"Coins\": 1234}");

        var (code, _, _) = Launch("--replay", replay, "--headless", "--data-dir", tmp.File("data"));

        Assert.Equal(0, code);
        // Compared as text, so even the same value saved in another layout would fail.
        Assert.Equal("{\"Coins\": 1234}", File.ReadAllText(settings));
    }

    /// <summary>
    /// Works on a clone, so the caller's bytes stay as they were. XOR with a value other than zero
    /// changes the byte whatever it held.
    /// </summary>
    static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x5A;
        return copy;
    }

    /// <summary>
    /// The bytes must decode as a good replay first, so this cannot follow Flip or a truncation.
    /// Encoding again gives the changed content a checksum that fits it.
    /// </summary>
    static byte[] Rewrite(byte[] bytes, Func<Replay, Replay> change) => ReplayFile.ToBytes(change(ReplayFile.FromBytes(bytes)));
}
