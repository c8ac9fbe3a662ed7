/*
 * Turns the bytes of a replay body back into a Replay, in one forward pass over a BinaryReader:
 * header, then frames, then checkpoints. The body holds no field names or offsets, so each read
 * must match the order and width of the write in ReplayBodyWriter, whose flag constants are shared
 * here. Checkpoints come last and need the frame count to check their positions. Values that fail
 * a check go through Damaged, and the reader's own decoding errors are turned into the same
 * exception in Read.
 */
using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.Input;
using static Halvexa.Platform.Replays.ReplayBodyWriter;

namespace Halvexa.Platform.Replays;

/// <summary>Reads what <see cref="ReplayBodyWriter"/> wrote, checking every value; a fault becomes a <see cref="ReplayFileException"/>.</summary>
internal static class ReplayBodyReader
{
    /// <summary>
    /// Key numbers are checked against this length, so Key's values must run from 0 without gaps; a
    /// gap would make the highest keys unreadable.
    /// </summary>
    static readonly int KeyCount = Enum.GetValues<Key>().Length;
    static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;

    public static Replay Read(byte[] body)
    {
        using var r = new BinaryReader(new MemoryStream(body), ReplayFile.Text);
        try
        {
            var header = ReadHeader(r);
            var frames = ReadFrames(r);
            var checkpoints = ReadCheckpoints(r, frames.Count);
            // Leftover bytes mean reader and writer disagree on the layout, even if each value
            // read so far looked plausible.
            if (r.BaseStream.Position != body.Length) throw Damaged("it has bytes after its end");
            return new Replay(header, frames, checkpoints);
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException or ArgumentException or OverflowException)
        {
            // Covers a body that ends mid-value, an overlong 7-bit integer and text that is not
            // valid UTF-8, which the strict encoding reports as an ArgumentException.
            throw Damaged(e.Message);
        }
    }

    static ReplayHeader ReadHeader(BinaryReader r)
    {
        string version = r.ReadString();
        long recorded = r.ReadInt64();
        long clock = r.ReadInt64();
        int scene = r.Read7BitEncodedInt();
        int seed = r.ReadInt32();
        // Arguments are evaluated left to right, so their order here is the order of the bytes in
        // the body.
        var clocks = new GameClocks(r.ReadDouble(), r.ReadDouble(), r.ReadInt64(), r.ReadSingle(), r.ReadSingle());
        // The negated comparison also refuses a NaN time scale, which a plain "< 0" would let
        // through; a scale of 0 is accepted.
        if (!double.IsFinite(clocks.Time) || !double.IsFinite(clocks.UnscaledTime) || clocks.FrameCount < 0
            || !float.IsFinite(clocks.Accumulator) || !(clocks.TimeScale >= 0f) || !float.IsFinite(clocks.TimeScale))
            throw Damaged("its clocks are impossible");
        bool midRun = r.ReadBoolean();
        bool dev = r.ReadBoolean();
        string language = r.ReadString();
        var screen = ReadVector(r);
        if (!(screen.X >= 1f && screen.Y >= 1f)) throw Damaged("its screen size is impossible");
        var pointer = ReadVector(r);
        int held = r.ReadByte();
        string hash = r.ReadString();
        // ReadBytes returns a short array instead of throwing when the data runs out; Count has
        // already made sure that many bytes are left.
        byte[]? levelFile = r.ReadBoolean() ? r.ReadBytes(Count(r)) : null;
        int settingCount = Count(r);
        var settings = new Dictionary<string, object>(StringComparer.Ordinal);
        for (int i = 0; i < settingCount; i++)
        {
            string key = r.ReadString();
            // The kind byte says how the value is stored: 0 for a 32-bit integer, 1 for text. An
            // unknown kind cannot be skipped, because its length is not known.
            settings[key] = r.ReadByte() switch
            {
                0 => r.ReadInt32(),
                1 => r.ReadString(),
                _ => throw Damaged($"setting \"{key}\" has an unknown kind"),
            };
        }
        int carriedCount = Count(r);
        var carried = new Dictionary<string, string>(StringComparer.Ordinal);
        // The index expression is evaluated before the right-hand side, so the name is read first
        // and its text second. A repeated name keeps the last text.
        for (int i = 0; i < carriedCount; i++) carried[r.ReadString()] = r.ReadString();
        int result = r.ReadByte();
        int stars = r.ReadByte();
        if (!Enum.IsDefined((ReplayResult)result) || stars > 3) throw Damaged("its result is unknown");
        return new ReplayHeader
        {
            GameVersion = version,
            RecordedAtUtc = new DateTime(CheckTicks(recorded), DateTimeKind.Utc),
            ClockStart = new DateTime(CheckTicks(clock), DateTimeKind.Local),
            StartScene = scene,
            Seed = seed,
            Clocks = clocks,
            BeganMidRun = midRun,
            DeveloperMode = dev,
            Language = language,
            Screen = screen,
            Pointer = pointer,
            HeldButtons = held,
            LevelHash = hash,
            LevelFile = levelFile,
            Settings = settings,
            Carried = carried,
            Outcome = new ReplayOutcome((ReplayResult)result, stars),
        };
    }

    static List<ReplayFrame> ReadFrames(BinaryReader r)
    {
        int count = Count(r);
        var frames = new List<ReplayFrame>(count);
        // NaN stands for "no earlier frame": if the first frame claims to repeat the previous
        // time, it gets NaN and fails the check below.
        float previous = float.NaN;
        for (int f = 0; f < count; f++)
        {
            int flags = r.ReadByte();
            // SameTime wins over TickTime and means no time bytes follow. Otherwise the time is a
            // 7-bit encoded tick count or a raw float.
            float time = (flags & SameTime) != 0 ? previous
                : (flags & TickTime) != 0 ? ReplayFrameTime.FromTicks(r.Read7BitEncodedInt())
                : r.ReadSingle();
            if (!(time >= 0f) || !float.IsFinite(time)) throw Damaged($"frame {f + 1} has an impossible frame time");
            Vector2? screen = (flags & ScreenChange) != 0 ? ReadVector(r) : null;
            if (screen is Vector2 s && !(s.X >= 1f && s.Y >= 1f)) throw Damaged($"frame {f + 1} has an impossible screen size");
            // Two bits give three states: 8 and 16 together mean paused, 8 alone means unpaused,
            // and without 8 the value is null, meaning no change.
            bool? paused = (flags & PauseChange) != 0 ? (flags & PausedValue) != 0 : null;
            IReadOnlyList<InputEvent> events = [];
            if ((flags & HasEvents) != 0)
            {
                int n = Count(r);
                var list = new InputEvent[n];
                for (int i = 0; i < n; i++) list[i] = ReadEvent(r, f + 1);
                events = list;
            }
            frames.Add(new ReplayFrame(time, screen, paused, events));
            previous = time;
        }
        return frames;
    }

    /// <summary>
    /// The kind byte decides which fields follow, so each case must consume just what WriteEvent
    /// wrote for that kind; a byte too many or too few would shift every later read. The frame
    /// number, counted from 1, is used only in error messages.
    /// </summary>
    static InputEvent ReadEvent(BinaryReader r, int frame)
    {
        var kind = (InputEventKind)r.ReadByte();
        switch (kind)
        {
            case InputEventKind.PointerPress or InputEventKind.PointerRelease:
                int button = r.ReadByte();
                if (button >= InputState.MouseButtonCount) throw Damaged($"frame {frame} names mouse button {button}");
                return new InputEvent(kind, Position(r, frame), button);
            case InputEventKind.PointerMove: return new InputEvent(kind, Position(r, frame));
            case InputEventKind.Wheel:
                float wheel = r.ReadSingle();
                return float.IsFinite(wheel) ? new InputEvent(kind, Wheel: wheel) : throw Damaged($"frame {frame} has an impossible wheel turn");
            case InputEventKind.Key or InputEventKind.KeyHold or InputEventKind.KeyRelease:
                int key = r.Read7BitEncodedInt();
                return key >= 0 && key < KeyCount ? new InputEvent(kind, Key: (Key)key) : throw Damaged($"frame {frame} names key {key}");
            case InputEventKind.Click:
                string name = r.ReadString();
                return name.Length > 0 ? new InputEvent(kind, ElementName: name) : throw Damaged($"frame {frame} clicks an unnamed element");
            case InputEventKind.Touches:
                // Ids and positions are interleaved, one finger after another, and are split here
                // into two arrays that share an index.
                int count = Count(r);
                var ids = new int[count];
                var positions = new Vector2[count];
                for (int i = 0; i < count; i++)
                {
                    ids[i] = r.ReadInt32();
                    positions[i] = Position(r, frame);
                }
                return new InputEvent(kind, FingerIds: ids, FingerPositions: positions);
            case InputEventKind.CancelTouches: return new InputEvent(kind);
            case InputEventKind.PadHold or InputEventKind.PadRelease:
                int pad = r.Read7BitEncodedInt();
                return pad >= 0 && pad < PadButtonCount ? new InputEvent(kind, Button: pad) : throw Damaged($"frame {frame} names gamepad button {pad}");
            case InputEventKind.Stick: return new InputEvent(kind, Position(r, frame));
            // Without knowing the kind there is no way to tell where the next event starts, so the
            // whole replay is refused.
            default: throw Damaged($"frame {frame} has an input event of unknown kind {(int)kind}");
        }
    }

    /// <summary>
    /// Rebuilds full checkpoints from stored differences. A table of section names comes first, and
    /// each checkpoint then lists only the indexes whose hash changed, together with the new hash.
    /// </summary>
    static List<ReplayCheckpoint> ReadCheckpoints(BinaryReader r, int frameCount)
    {
        int nameCount = Count(r);
        var names = new string[nameCount];
        for (int i = 0; i < nameCount; i++) names[i] = r.ReadString();
        int count = Count(r);
        var checkpoints = new List<ReplayCheckpoint>(count);
        // Lives across the loop on purpose: a section not listed in a checkpoint keeps its earlier
        // hash. With names a and b, changes a=7, b=9 and then b=0 give {a:7, b:9} and then {a:7}.
        var hashes = new uint[nameCount];
        int lastFrame = 0;
        for (int c = 0; c < count; c++)
        {
            int frame = r.Read7BitEncodedInt();
            // Frames must rise strictly and lie within 1 to frameCount: after a checkpoint at 60,
            // another at 60 is refused, and 61 passes if the replay has that many frames.
            if (frame <= lastFrame || frame > frameCount) throw Damaged($"checkpoint {c + 1} is at an impossible frame");
            lastFrame = frame;
            int changed = Count(r);
            for (int i = 0; i < changed; i++)
            {
                int index = r.Read7BitEncodedInt();
                if (index < 0 || index >= nameCount) throw Damaged($"checkpoint {c + 1} names an unknown section");
                hashes[index] = r.ReadUInt32();
            }
            // Each checkpoint needs its own dictionary, since the hashes array goes on changing
            // with the ones that follow.
            var sections = new Dictionary<string, uint>(StringComparer.Ordinal);
            for (int i = 0; i < nameCount; i++)
                if (hashes[i] != Absent) sections[names[i]] = hashes[i];
            checkpoints.Add(new ReplayCheckpoint(frame, sections));
        }
        return checkpoints;
    }

    // A count can never exceed the bytes left: that keeps a damaged count from asking for gigabytes.
    static int Count(BinaryReader r)
    {
        int count = r.Read7BitEncodedInt();
        // The limit holds because every counted item takes at least one byte. With 5 bytes left, a
        // count of 5 passes and 6 is refused before anything is allocated.
        if (count < 0 || count > r.BaseStream.Length - r.BaseStream.Position) throw Damaged("a count runs past its end");
        return count;
    }

    static Vector2 Position(BinaryReader r, int frame)
    {
        var v = ReadVector(r);
        return float.IsFinite(v.X) && float.IsFinite(v.Y) ? v : throw Damaged($"frame {frame} has an impossible position");
    }

    static Vector2 ReadVector(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle());

    /// <summary>
    /// Checked before the DateTime is built, so that a bad value is reported as a date rather than
    /// with the constructor's own message.
    /// </summary>
    static long CheckTicks(long ticks) => ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks ? ticks : throw Damaged("a date is impossible");

    /// <summary>
    /// The message has no subject, like the errors ReplayFile throws, and reads for example "is
    /// damaged (a date is impossible)".
    /// </summary>
    static ReplayFileException Damaged(string why) => new($"is damaged ({why})");
}
