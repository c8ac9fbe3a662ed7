/*
 * Tests the replay format by writing ReplaySamples.EveryPart to bytes or to disk and reading it
 * back. A good round trip must return equal content. Spoiled bytes must end in a
 * ReplayFileException, first for chosen kinds of damage with their messages, then for random cuts
 * and changes. Flip and Set make the spoiled copies.
 */
using CsCheck;
using Halvexa.Platform.Replays;

namespace Halvexa.Platform.Tests.Replays;

public class ReplayFileTests
{
    [Fact]
    public void Every_part_of_a_replay_survives_writing_and_reading()
    {
        var original = ReplaySamples.EveryPart();

        var read = ReplayFile.FromBytes(ReplayFile.ToBytes(original));

        // Header equality compares dictionaries and arrays by reference, and reading creates new
        // ones, so those three are blanked here and compared by content below.
        Assert.Equal(original.Header with { Settings = null!, Carried = null!, LevelFile = null }, read.Header with { Settings = null!, Carried = null!, LevelFile = null });
        Assert.Equal(original.Header.Settings, read.Header.Settings);
        Assert.Equal(original.Header.Carried, read.Header.Carried);
        Assert.Equal(original.Header.LevelFile, read.Header.LevelFile);
        Assert.Equal(original.Frames.Select(f => (f.FrameTime, f.Screen, f.Paused)), read.Frames.Select(f => (f.FrameTime, f.Screen, f.Paused)));
        var events = read.Frames[1].Events;
        Assert.Equal(original.Frames[1].Events.Select(e => (e.Kind, e.Position, e.Button, e.Wheel, e.Key, e.ElementName)),
            events.Select(e => (e.Kind, e.Position, e.Button, e.Wheel, e.Key, e.ElementName)));
        // Event 6 is the Touches event of the sample; its array is left out of the tuples above
        // because tuples would compare it by reference.
        Assert.Equal([7], events[6].FingerIds!);
        // The second checkpoint stored only what changed, yet reads back whole: the level section is gone.
        Assert.Equal(original.Checkpoints.Select(c => (c.Frame, string.Join(",", c.Sections.OrderBy(p => p.Key)))),
            read.Checkpoints.Select(c => (c.Frame, string.Join(",", c.Sections.OrderBy(p => p.Key)))));
    }

    [Fact]
    public void Frame_times_on_the_window_grid_cost_a_byte_or_two_and_come_back_exactly()
    {
        float rounded = ReplayFrameTime.Round(0.016734f);
        Assert.Equal(0.0167f, rounded);
        // One tick is 0.0001 s, so 0.0167 is 167 ticks. 1/60 s would be about 166.67 ticks, off
        // the grid, and TryTicks refuses it instead of rounding.
        Assert.True(ReplayFrameTime.TryTicks(rounded, out int ticks));
        Assert.Equal(167, ticks);
        Assert.False(ReplayFrameTime.TryTicks(1f / 60f, out _));
    }

    /// <summary>
    /// Each case pairs a way to spoil good bytes with the start of the expected message. An empty
    /// file counts as no replay, while 12 bytes of a real one count as a truncated replay. Changing
    /// the byte at index 4 is reported as a matter of format, not as damage.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> BadFiles => new()
    {
        { "text", _ => "{\"events\": []}"u8.ToArray(), "is not a replay" },
        { "empty", _ => [], "is not a replay" },
        { "cut inside its prefix", b => b[..12], "is truncated" },
        { "cut inside its data", b => b[..(b.Length / 2)], "is truncated" },
        { "a changed byte", b => Flip(b, b.Length - 5), "is damaged" },
        { "a later format", b => Flip(b, 4), "uses replay format" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_refused_with_its_reason(string what, Func<byte[], byte[]> spoil, string reason)
    {
        var bytes = spoil(ReplayFile.ToBytes(ReplaySamples.EveryPart()));

        var e = Assert.Throws<ReplayFileException>(() => ReplayFile.FromBytes(bytes));

        Assert.True(e.Message.StartsWith(reason, StringComparison.Ordinal), $"{what}: {e.Message}");
    }

    [Fact]
    public void No_cut_or_changed_byte_makes_reading_fail_any_other_way()
    {
        byte[] good = ReplayFile.ToBytes(ReplaySamples.EveryPart());
        // Each sample either cuts the file to its first at bytes, from none to all but the last,
        // or overwrites one byte. The new value may equal the old one, so a successful read is
        // accepted; any exception other than ReplayFileException fails the test.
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
        File.WriteAllText(path, "old");

        ReplayFile.WriteAtomically(ReplaySamples.EveryPart(), path);

        Assert.Equal(["a.replay"], tmp.FileNames());
        Assert.Equal(3, ReplayFile.Load(path).Header.StartScene);
    }

    /// <summary>
    /// XOR with a non-zero constant always changes the byte, so the spoiled file can't equal the
    /// good one.
    /// </summary>
    static byte[] Flip(byte[] bytes, int at) => Set(bytes, at, (byte)(bytes[at] ^ 0x5A));

    /// <summary>
    /// Works on a copy, because the random test reuses one good array for all its samples.
    /// </summary>
    static byte[] Set(byte[] bytes, int at, byte value)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] = value;
        return copy;
    }
}
