/*
 * Checks the binary replay format by turning the shared sample replay into bytes and reading it
 * back. Some tests expect the same content to return, others spoil the bytes or put bad values in
 * the replay before writing, and expect a ReplayFileException whose message starts with the right
 * reason. The theory tables build their rows from the sample through small helpers that change one
 * part of it. A random test then looks for any other kind of exception, and the last test covers
 * replacing a file on disk.
 */
using System.Numerics;
using CsCheck;
using Halvexa.Platform.Hosting;
using Halvexa.Platform.Input;
using Halvexa.Platform.Replays;

namespace Halvexa.Platform.Tests.Replays;

public class ReplayFileTests
{
    [Fact]
    public void Every_part_of_a_replay_survives_writing_and_reading()
    {
        var original = ReplaySamples.EveryPart();

        var read = ReplayFile.FromBytes(ReplayFile.ToBytes(original));

        // Record equality would compare the two dictionaries and the byte array by reference, and
        // the read copies are new objects. They are blanked on both sides here and compared by
        // content below.
        Assert.Equal(original.Header with { Settings = null!, Carried = null!, LevelFile = null }, read.Header with { Settings = null!, Carried = null!, LevelFile = null });
        Assert.Equal(original.Header.Settings, read.Header.Settings);
        Assert.Equal(original.Header.Carried, read.Header.Carried);
        Assert.Equal(original.Header.LevelFile, read.Header.LevelFile);
        Assert.Equal(original.Frames.Select(f => (f.FrameTime, f.Screen, f.Paused)), read.Frames.Select(f => (f.FrameTime, f.Screen, f.Paused)));
        var events = read.Frames[1].Events;
        // Only the second frame has events. Its finger lists are left out of the tuples, since a
        // list inside a tuple is not compared by its items; the touch event at index 6 is checked
        // on its own.
        Assert.Equal(original.Frames[1].Events.Select(e => (e.Kind, e.Position, e.Button, e.Wheel, e.Key, e.ElementName)),
            events.Select(e => (e.Kind, e.Position, e.Button, e.Wheel, e.Key, e.ElementName)));
        Assert.Equal([7], events[6].FingerIds!);
        // The second checkpoint stored only what changed, yet reads back whole: the level section is gone.
        Assert.Equal(original.Checkpoints.Select(c => (c.Frame, string.Join(",", c.Sections.OrderBy(p => p.Key)))),
            read.Checkpoints.Select(c => (c.Frame, string.Join(",", c.Sections.OrderBy(p => p.Key)))));
    }

    [Fact]
    public void Frame_times_on_the_window_grid_cost_a_byte_or_two_and_come_back_exactly()
    {
        // The grid is 0.0001 s: 0.016734 rounds to 0.0167, which is 167 ticks. 1/60 s lies between
        // 166 and 167 ticks, so TryTicks refuses it instead of returning a tick count that would
        // change the value.
        float rounded = ReplayFrameTime.Round(0.016734f);
        Assert.Equal(0.0167f, rounded);
        Assert.True(ReplayFrameTime.TryTicks(rounded, out int ticks));
        Assert.Equal(167, ticks);
        Assert.False(ReplayFrameTime.TryTicks(1f / 60f, out _));
    }

    /// <summary>
    /// Each row gives a label, a function that spoils good bytes, and the start of the expected
    /// message. Twelve bytes are enough to be recognised as a replay but not to be complete, hence
    /// "truncated" and not "is not a replay". The last two rows change the byte at index 4, which
    /// holds the format number, and must be answered with the format and not with damage.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> BadFiles => new()
    {
        { "text", _ => "{\"events\": []}"u8.ToArray(), "is not a replay" },
        { "empty", _ => [], "is not a replay" },
        { "cut inside its prefix", b => b[..12], "is truncated" },
        { "cut inside its data", b => b[..(b.Length / 2)], "is truncated" },
        { "a changed byte", b => Flip(b, b.Length - 5), "is damaged" },
        { "a later format", b => Flip(b, 4), "uses replay format" },
        { "format 1, drawn from another generator", b => Set(b, 4, 1), "was recorded with an older random generator; replays from before version 2 cannot be played" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_refused_with_its_reason(string what, Func<byte[], byte[]> spoil, string reason)
    {
        var bytes = spoil(ReplayFile.ToBytes(ReplaySamples.EveryPart()));

        var e = Assert.Throws<ReplayFileException>(() => ReplayFile.FromBytes(bytes));

        // Only the start is compared, so a row may give part of a message; the label shows which
        // row failed.
        Assert.True(e.Message.StartsWith(reason, StringComparison.Ordinal), $"{what}: {e.Message}");
    }

    /// <summary>
    /// Builds a new sample for each call and copies its header with one change, so rows never
    /// affect one another.
    /// </summary>
    static Replay WithHeader(Func<ReplayHeader, ReplayHeader> change)
    {
        var sample = ReplaySamples.EveryPart();
        return sample with { Header = change(sample.Header) };
    }

    /// <summary>
    /// Keeps the first three sample frames and puts the given one in place of the fourth. The count
    /// stays at four, which the sample's second checkpoint refers to, and error messages, counting
    /// from 1, call it frame 4.
    /// </summary>
    static Replay WithFrame(ReplayFrame frame)
    {
        var sample = ReplaySamples.EveryPart();
        return sample with { Frames = [.. sample.Frames.Take(3), frame] };
    }

    /// <summary>
    /// Each row breaks one rule in an otherwise good replay. For example, 0x80 sets bit 7 alone and
    /// is reported as bits 128, while NaN, which fails every ordered comparison, must still count
    /// as outside the screen range.
    /// </summary>
    public static TheoryData<string, Replay, string> HostileReplays => new()
    {
        { "a screen of 20000×20000", WithHeader(h => h with { Screen = new Vector2(20000, 20000) }), "its screen size 20000×20000 is outside 16 to 8192 pixels a side" },
        { "a screen of 8×600", WithHeader(h => h with { Screen = new Vector2(8, 600) }), "its screen size 8×600 is outside" },
        { "a screen of NaN", WithHeader(h => h with { Screen = new Vector2(float.NaN, 600) }), "its screen size NaN×600 is outside" },
        { "a frame resizing to 100000×10", WithFrame(new ReplayFrame(0.0167f, new Vector2(100000, 10), null, [])), "frame 4's screen size 100000×10 is outside" },
        { "a frame of 5 s", WithFrame(new ReplayFrame(5f, null, null, [])), "frame 4 has an impossible frame time (it must be from 0 to 1 s)" },
        { "a frame of infinity", WithFrame(new ReplayFrame(float.PositiveInfinity, null, null, [])), "frame 4 has an impossible frame time" },
        { "a frame of −0.01 s", WithFrame(new ReplayFrame(-0.01f, null, null, [])), "frame 4 has an impossible frame time" },
        { "a negative start scene", WithHeader(h => h with { StartScene = -1 }), "its start scene is impossible" },
        { "game time of 1e300 s", WithHeader(h => h with { Clocks = h.Clocks with { Time = 1e300 } }), "its clocks are outside 0 to 1000000000 seconds" },
        { "negative real time", WithHeader(h => h with { Clocks = h.Clocks with { UnscaledTime = -1 } }), "its clocks are outside" },
        { "a frame count of 2^62", WithHeader(h => h with { Clocks = h.Clocks with { FrameCount = 1L << 62 } }), "its frame count is impossible" },
        { "a time scale of 1e9", WithHeader(h => h with { Clocks = h.Clocks with { TimeScale = 1e9f } }), "its time scale is above 100" },
        { "a recording in year 1", WithHeader(h => h with { RecordedAtUtc = DateTime.MinValue }), "a date is outside the years 1970 to 2199" },
        { "a clock at the calendar's end", WithHeader(h => h with { ClockStart = DateTime.MaxValue }), "a date is outside the years 1970 to 2199" },
        { "a pointer at 1e30", WithHeader(h => h with { Pointer = new Vector2(1e30f, 0) }), "its pointer is impossible" },
        { "a click at infinity", WithFrame(new ReplayFrame(0.0167f, null, null, [new InputEvent(InputEventKind.PointerMove, new Vector2(float.NegativeInfinity, 0))])), "frame 4's position is impossible" },
        { "mouse button 7 held", WithHeader(h => h with { HeldButtons = 0x80 }), "it holds mouse buttons this game does not have (bits 128)" },
        { "a version with a terminal escape", WithHeader(h => h with { GameVersion = "1.0\u001b]0;owned\u0007" }), "its game version is not a version" },
        { "a version of 100 characters", WithHeader(h => h with { GameVersion = new string('9', 100) }), "its game version is not a version" },
        { "a language with a space", WithHeader(h => h with { Language = "pt BR" }), "its language \"pt BR\" is not a culture name" },
        { "a level hash that is not hex", WithHeader(h => h with { LevelHash = "../../etc/passwd" }), "its level hash is not a SHA-256 in lowercase hex" },
        { "a setting with no name", WithHeader(h => h with { Settings = new Dictionary<string, object> { [""] = 1 } }), "setting \"\" is empty or named twice" },
        { "a carried value with no name", WithHeader(h => h with { Carried = new Dictionary<string, string> { [""] = "x" } }), "carried value \"\" is empty or named twice" },
        { "a win with 0 stars", WithHeader(h => h with { Outcome = new ReplayOutcome(ReplayResult.Won, 0) }), "its result has 0 stars" },
        { "a loss with 3 stars", WithHeader(h => h with { Outcome = new ReplayOutcome(ReplayResult.Lost, 3) }), "its result has 3 stars" },
    };

    [Theory]
    [MemberData(nameof(HostileReplays))]
    public void A_replay_whose_numbers_are_out_of_range_is_refused_with_the_number_it_got_wrong(string what, Replay replay, string reason)
    {
        // Writing must accept the bad values. The bytes are then complete and undamaged as a file,
        // so the refusal can only come from the checks on the values that were read.
        var bytes = ReplayFile.ToBytes(replay);

        var e = Assert.Throws<ReplayFileException>(() => ReplayFile.FromBytes(bytes));

        Assert.True(e.Message.StartsWith("is damaged (" + reason, StringComparison.Ordinal), $"{what}: {e.Message}");
        // One row hides a terminal escape in the game version, and a message that quoted it would
        // pass the escape on to a console or log.
        Assert.DoesNotContain('\u001b', e.Message);
    }

    /// <summary>
    /// The accepted side of the limits: 16 and 8192 pixels, a frame of exactly 1 s and a time scale
    /// of 0 are all inside. HeldButtons 7 sets bits 0 to 2, the three buttons allowed.
    /// </summary>
    public static TheoryData<string, Replay> EdgeReplays => new()
    {
        { "the smallest screen", WithHeader(h => h with { Screen = new Vector2(16, 16) }) },
        { "the largest screen", WithHeader(h => h with { Screen = new Vector2(8192, 8192) }) },
        { "a frame of a whole second", WithFrame(new ReplayFrame(1f, null, null, [])) },
        { "no language, no level", WithHeader(h => h with { Language = "", LevelHash = "", LevelFile = null }) },
        { "a culture with a script", WithHeader(h => h with { Language = "zh-Hans-CN" }) },
        { "every mouse button held", WithHeader(h => h with { HeldButtons = 7 }) },
        { "frozen time", WithHeader(h => h with { Clocks = h.Clocks with { TimeScale = 0 } }) },
    };

    [Theory]
    [MemberData(nameof(EdgeReplays))]
    public void A_replay_at_the_edge_of_every_range_is_read(string what, Replay replay)
    {
        var read = ReplayFile.FromBytes(ReplayFile.ToBytes(replay));

        // Reading without an exception is the main check; the screen and frame count confirm that
        // the changed replay came back.
        Assert.True(read.Header.Screen == replay.Header.Screen && read.Frames.Count == replay.Frames.Count, what);
    }

    [Fact]
    public void No_cut_or_changed_byte_makes_reading_fail_any_other_way()
    {
        byte[] good = ReplayFile.ToBytes(ReplaySamples.EveryPart());
        // Each sample either cuts the file before a random position, down to nothing at 0, or
        // overwrites the byte there. The new byte may equal the old one, so a successful read is
        // allowed too; any exception other than ReplayFileException escapes and fails the test.
        Gen.Int[0, good.Length - 1].Select(Gen.Byte, Gen.Bool).Sample((at, value, cut) =>
        {
            var bytes = cut ? good[..at] : Set(good, at, value);
            try { ReplayFile.FromBytes(bytes); }
            catch (ReplayFileException) { }
        });
    }

    [Fact]
    public void Writing_replaces_the_file_and_leaves_no_temporary_file()
    {
        using var tmp = new Storage.TempFolder();
        string path = tmp.File("a.replay");
        // The old file makes the write replace something, and its text is no replay, so Load would
        // fail if it had stayed.
        File.WriteAllText(path, "old");

        ReplayFile.WriteAtomically(ReplaySamples.EveryPart(), path);

        Assert.Equal(["a.replay"], tmp.FileNames());
        Assert.Equal(3, ReplayFile.Load(path).Header.StartScene);
    }

    /// <summary>
    /// XOR with a nonzero mask changes the byte whatever it was, which writing a fixed value could
    /// not promise.
    /// </summary>
    static byte[] Flip(byte[] bytes, int at) => Set(bytes, at, (byte)(bytes[at] ^ 0x5A));

    /// <summary>
    /// Works on a copy because the random test reuses one good array for all its samples.
    /// </summary>
    static byte[] Set(byte[] bytes, int at, byte value)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] = value;
        return copy;
    }
}
