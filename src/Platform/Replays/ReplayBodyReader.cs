/*
 * Decodes a replay body in a single forward pass: header, frames, then checkpoints. The format has
 * no field tags, so the order of the reads is the format itself, and a read added, dropped or
 * moved here must be matched in ReplayBodyWriter. One BinaryReader is handed from method to
 * method, and its stream position is the state they share. Small helpers read or test a value and
 * throw what Damaged makes, so a Replay is built only once the whole body has passed. The number
 * of frames read is handed on to the checkpoints, which are tested against it.
 */
using System.Globalization;
using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Hosting;
using Halvexa.Platform.Input;
using static Halvexa.Platform.Replays.ReplayBodyWriter;

namespace Halvexa.Platform.Replays;

/// <summary>Reads what <see cref="ReplayBodyWriter"/> wrote, checking every value; a fault becomes a <see cref="ReplayFileException"/>.</summary>
internal static class ReplayBodyReader
{
    /// <summary>
    /// Serves as the exclusive upper bound for key numbers in ReadEvent, which works while Key's
    /// values run from 0 without gaps.
    /// </summary>
    static readonly int KeyCount = Enum.GetValues<Key>().Length;
    /// <summary>
    /// The same kind of bound for gamepad buttons; the event keeps the button as a plain int, so
    /// this check is what ties the number to PadButton.
    /// </summary>
    static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;

    public static Replay Read(byte[] body)
    {
        // The text encoding has to be the one the writer used, since a string's length prefix
        // counts encoded bytes.
        using var r = new BinaryReader(new MemoryStream(body), ReplayFile.Text);
        try
        {
            var header = ReadHeader(r);
            var frames = ReadFrames(r);
            var checkpoints = ReadCheckpoints(r, frames.Count);
            // The body must be used up exactly: bytes left over suggest that a count or flag was
            // misread, even if the values themselves passed their tests.
            if (r.BaseStream.Position != body.Length) throw Damaged("it has bytes after its end");
            return new Replay(header, frames, checkpoints);
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException or ArgumentException or OverflowException)
        {
            // These come from the reading itself: a body cut short ends in EndOfStreamException, a
            // malformed 7-bit number in FormatException. Just the message is carried over.
            throw Damaged(e.Message);
        }
    }

    static ReplayHeader ReadHeader(BinaryReader r)
    {
        string version = r.ReadString();
        if (version.Length > ReplayLimits.MaxVersionLength || version.Any(char.IsControl)) throw Damaged("its game version is not a version");
        long recorded = r.ReadInt64();
        long clock = r.ReadInt64();
        int scene = r.Read7BitEncodedInt();
        if (scene < 0) throw Damaged("its start scene is impossible");
        int seed = r.ReadInt32();
        // Arguments are evaluated from left to right, so the reads follow the writer's order:
        // time, unscaled time, frame count, accumulator, time scale. Reordering them would change
        // the format.
        var clocks = new GameClocks(r.ReadDouble(), r.ReadDouble(), r.ReadInt64(), r.ReadSingle(), r.ReadSingle());
        // The form !(x >= 0) refuses NaN along with negatives, because NaN fails the comparison.
        // Negative times and the upper limits are left to CheckClockRanges.
        if (!double.IsFinite(clocks.Time) || !double.IsFinite(clocks.UnscaledTime) || clocks.FrameCount < 0
            || !(clocks.TimeScale >= 0f) || !float.IsFinite(clocks.TimeScale))
            throw Damaged("its clocks are impossible");
        CheckClockRanges(clocks);
        bool midRun = r.ReadBoolean();
        bool dev = r.ReadBoolean();
        string language = r.ReadString();
        if (!IsCultureName(language)) throw Damaged($"its language {MessageText.Quote(language)} is not a culture name");
        var screen = Screen(r, "its screen size");
        var pointer = Position(r, "its pointer");
        int held = r.ReadByte();
        // Each button is one bit, so a bit at or above the button count is refused. With a count
        // of 3, for example, 7 passes (7 >> 3 is 0) and 8 fails (8 >> 3 is 1).
        if (held >> InputState.MouseButtonCount != 0) throw Damaged($"it holds mouse buttons this game does not have (bits {held})");
        string hash = r.ReadString();
        if (hash.Length > 0 && !IsLevelHash(hash)) throw Damaged("its level hash is not a SHA-256 in lowercase hex");
        // The flag keeps a missing level file (null) apart from an empty one. Count has already
        // compared the length with the bytes left, so ReadBytes cannot come back short.
        byte[]? levelFile = r.ReadBoolean() ? r.ReadBytes(Count(r)) : null;
        int settingCount = Count(r);
        var settings = new Dictionary<string, object>(StringComparer.Ordinal);
        for (int i = 0; i < settingCount; i++)
        {
            string key = r.ReadString();
            // Tested before the value is read, so a repeated key is reported instead of replacing
            // the earlier value. Keys compare ordinally, so a difference in case makes two
            // settings.
            if (key.Length == 0 || settings.ContainsKey(key)) throw Damaged($"setting {MessageText.Quote(key)} is empty or named twice");
            // The byte tells the value's type: after 0 comes an int, which is boxed, and after 1 a
            // string.
            settings[key] = r.ReadByte() switch
            {
                0 => r.ReadInt32(),
                1 => r.ReadString(),
                _ => throw Damaged($"setting \"{key}\" has an unknown kind"),
            };
        }
        int carriedCount = Count(r);
        var carried = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < carriedCount; i++)
        {
            string name = r.ReadString();
            if (name.Length == 0 || carried.ContainsKey(name)) throw Damaged($"carried value {MessageText.Quote(name)} is empty or named twice");
            carried[name] = r.ReadString();
        }
        int result = r.ReadByte();
        int stars = r.ReadByte();
        if (!Enum.IsDefined((ReplayResult)result)) throw Damaged("its result is unknown");
        // A win carries 1 to 3 stars and any other result exactly 0, so a win with 0 is refused,
        // and so is another result with 2.
        if ((ReplayResult)result == ReplayResult.Won ? stars is < 1 or > 3 : stars != 0) throw Damaged($"its result has {stars} stars");
        // The dates are tested here by Moment, not where they were read. Their kind, UTC or local,
        // is supplied here because the body holds bare ticks.
        return new ReplayHeader
        {
            GameVersion = version,
            RecordedAtUtc = new DateTime(Moment(recorded), DateTimeKind.Utc),
            ClockStart = new DateTime(Moment(clock), DateTimeKind.Local),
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

    /// <summary>
    /// Rebuilds each frame from a flags byte and the parts it announces, in the order time, screen,
    /// events. A screen or pause that is not announced stays null, and missing events become an
    /// empty list.
    /// </summary>
    static List<ReplayFrame> ReadFrames(BinaryReader r)
    {
        int count = Count(r);
        var frames = new List<ReplayFrame>(count);
        // NaN stands for "no earlier frame": a first frame flagged SameTime takes it over and then
        // fails the range check.
        float previous = float.NaN;
        for (int f = 0; f < count; f++)
        {
            int flags = r.ReadByte();
            // SameTime takes no further bytes and wins if TickTime is set as well; with neither
            // flag the raw float follows.
            float time = (flags & SameTime) != 0 ? previous
                : (flags & TickTime) != 0 ? ReplayFrameTime.FromTicks(r.Read7BitEncodedInt())
                : r.ReadSingle();
            if (!(time >= 0f && time <= ReplayLimits.MaxFrameTime))
                throw Damaged($"frame {f + 1} has an impossible frame time (it must be from 0 to {ReplayLimits.MaxFrameTime} s)");
            Vector2? screen = (flags & ScreenChange) != 0 ? Screen(r, $"frame {f + 1}'s screen size") : null;
            // The pause state lives wholly in the flags: 8 gives false, 24 (8 + 16) gives true,
            // and 16 without 8 gives null.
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
    /// Reads a kind byte, then the fields of that kind. No length is stored, so an unknown kind
    /// cannot be skipped and has to end the reading. The frame number, counted from 1, is for
    /// messages.
    /// </summary>
    static InputEvent ReadEvent(BinaryReader r, int frame)
    {
        var kind = (InputEventKind)r.ReadByte();
        switch (kind)
        {
            case InputEventKind.PointerPress or InputEventKind.PointerRelease:
                // The button precedes the position in the body, so it is read into a local first;
                // read inside the constructor call, it would come after the position.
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
                // Zero fingers is valid and gives two empty arrays. Ids and positions alternate in
                // the body and end up at the same index in both arrays.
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
            default: throw Damaged($"frame {frame} has an input event of unknown kind {(int)kind}");
        }
    }

    /// <summary>
    /// Undoes the writer's change-only coding by applying each checkpoint's changes to a running
    /// table of hashes. With names a and b, a first checkpoint setting a to 5 and b to 7, then a
    /// second setting b to 0, gives {a: 5, b: 7} and then {a: 5}.
    /// </summary>
    static List<ReplayCheckpoint> ReadCheckpoints(BinaryReader r, int frameCount)
    {
        int nameCount = Count(r);
        var names = new string[nameCount];
        for (int i = 0; i < nameCount; i++) names[i] = r.ReadString();
        int count = Count(r);
        var checkpoints = new List<ReplayCheckpoint>(count);
        // Kept from one checkpoint to the next, so a section that is not listed keeps its former
        // hash. New slots are 0, which is Absent.
        var hashes = new uint[nameCount];
        // Starting at 0 makes 1 the lowest frame allowed. With 120 frames, checkpoints at 60 and
        // 120 pass, while 60, 60 or 60, 180 fail.
        int lastFrame = 0;
        for (int c = 0; c < count; c++)
        {
            int frame = r.Read7BitEncodedInt();
            if (frame <= lastFrame || frame > frameCount) throw Damaged($"checkpoint {c + 1} is at an impossible frame");
            lastFrame = frame;
            int changed = Count(r);
            for (int i = 0; i < changed; i++)
            {
                int index = r.Read7BitEncodedInt();
                if (index < 0 || index >= nameCount) throw Damaged($"checkpoint {c + 1} names an unknown section");
                hashes[index] = r.ReadUInt32();
            }
            // A new dictionary per checkpoint, since the running table goes on changing after this
            // one is stored.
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
        // The bytes left are measured after the count's own bytes are read. The limit holds
        // because an item of any list here takes at least one byte: with 10 bytes left, a count of
        // 10 passes and 11 is refused. A list with items of no size could not use it.
        int count = r.Read7BitEncodedInt();
        if (count < 0 || count > r.BaseStream.Length - r.BaseStream.Position) throw Damaged("a count runs past its end");
        return count;
    }

    static Vector2 Position(BinaryReader r, int frame) => Position(r, $"frame {frame}'s position");

    static Vector2 Position(BinaryReader r, string what)
    {
        // The limit applies to each axis by itself, in both directions, and NaN fails the
        // comparison.
        var v = ReadVector(r);
        return MathF.Abs(v.X) <= ReplayLimits.MaxPointerDistance && MathF.Abs(v.Y) <= ReplayLimits.MaxPointerDistance ? v
            : throw Damaged($"{what} is impossible");
    }

    // A screen past these sides would ask playback for a window (and its buffers) of gigabytes.
    static Vector2 Screen(BinaryReader r, string what)
    {
        var v = ReadVector(r);
        return IsScreenSide(v.X) && IsScreenSide(v.Y) ? v
            : throw Damaged(string.Create(CultureInfo.InvariantCulture,
                $"{what} {v.X}×{v.Y} is outside {ReplayLimits.MinScreenSide} to {ReplayLimits.MaxScreenSide} pixels a side"));
    }

    static bool IsScreenSide(float side) => side >= ReplayLimits.MinScreenSide && side <= ReplayLimits.MaxScreenSide;

    /// <summary>
    /// X is read before Y, matching WriteVector.
    /// </summary>
    static Vector2 ReadVector(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle());

    /// <summary>
    /// Expects clocks that have passed the finiteness test in ReadHeader and narrows them to the
    /// limits. The accumulator was not part of that test; GameTime alone decides whether it is
    /// possible.
    /// </summary>
    static void CheckClockRanges(GameClocks clocks)
    {
        if (!(clocks.Time >= 0 && clocks.Time <= ReplayLimits.MaxClockSeconds && clocks.UnscaledTime >= 0 && clocks.UnscaledTime <= ReplayLimits.MaxClockSeconds))
            throw Damaged($"its clocks are outside 0 to {ReplayLimits.MaxClockSeconds:0} seconds");
        if (clocks.FrameCount > ReplayLimits.MaxFrameCount) throw Damaged("its frame count is impossible");
        if (clocks.TimeScale > ReplayLimits.MaxTimeScale) throw Damaged($"its time scale is above {ReplayLimits.MaxTimeScale}");
        if (!GameTime.IsPossibleRemainder(clocks.Accumulator))
            throw Damaged(FormattableString.Invariant($"its fixed-step remainder {clocks.Accumulator} s is impossible: it is from 0 to {GameTime.MaxFrameGameTime} s"));
    }

    /// <summary>
    /// Returns the ticks unchanged when they lie in the allowed span, both ends included, so it can
    /// wrap a constructor argument.
    /// </summary>
    static long Moment(long ticks) =>
        ticks >= ReplayLimits.Earliest.Ticks && ticks <= ReplayLimits.Latest.Ticks ? ticks
            : throw Damaged($"a date is outside the years {ReplayLimits.Earliest.Year} to {ReplayLimits.Latest.Year}");

    /// <summary>
    /// Tests the form and does not look the culture up: "en-US" has allowed characters, "en_US"
    /// does not, and an empty name passes.
    /// </summary>
    static bool IsCultureName(string name) =>
        name.Length <= ReplayLimits.MaxLanguageLength && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '-');

    static bool IsLevelHash(string hash) => hash.Length == 64 && hash.All(c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f');

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write it in a throw expression.
    /// </summary>
    static ReplayFileException Damaged(string why) => new($"is damaged ({why})");
}
