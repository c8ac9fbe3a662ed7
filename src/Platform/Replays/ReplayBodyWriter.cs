/*
 * Encodes a replay into one untagged run of bytes: header, frames, then checkpoints. Space is
 * saved by leaving out what repeats: a frame time equal to the last one becomes a flag, and a
 * checkpoint lists just the hashes that changed. Both schemes depend on the items before, so
 * frames and checkpoints can be read back only from the start. The flag values and Absent are
 * shared with ReplayBodyReader, and a change to the order or width of a field must be made in both
 * classes. Values are written as given; the limits are enforced on reading.
 */
using System.Numerics;
using Halvexa.Platform.Hosting;
using Halvexa.Platform.Input;

namespace Halvexa.Platform.Replays;

/// <summary>Writes a replay's body, field by field in the order docs/replays.md lists them; <see cref="ReplayBodyReader"/> is its mirror.</summary>
internal static class ReplayBodyWriter
{
    // Frame flags: how the frame time is kept, and which optional parts follow.
    internal const int SameTime = 1, TickTime = 2, ScreenChange = 4, PauseChange = 8, PausedValue = 16, HasEvents = 32;

    // A section hash of 0 in a checkpoint means the section is absent.
    internal const uint Absent = 0;

    public static byte[] Write(Replay replay)
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer, and so flushes it, before the bytes are taken;
        // leaveOpen leaves the stream to the outer using.
        using (var w = new BinaryWriter(stream, ReplayFile.Text, leaveOpen: true))
        {
            WriteHeader(w, replay.Header);
            WriteFrames(w, replay.Frames);
            WriteCheckpoints(w, replay.Checkpoints);
        }
        return stream.ToArray();
    }

    static void WriteHeader(BinaryWriter w, ReplayHeader h)
    {
        w.Write(h.GameVersion);
        // Ticks carry no time zone or kind, so the reader sets UTC for this date and local for the
        // next.
        w.Write(h.RecordedAtUtc.Ticks);
        w.Write(h.ClockStart.Ticks);
        w.Write7BitEncodedInt(h.StartScene);
        w.Write(h.Seed);
        w.Write(h.Clocks.Time);
        w.Write(h.Clocks.UnscaledTime);
        w.Write(h.Clocks.FrameCount);
        w.Write(h.Clocks.Accumulator);
        w.Write(h.Clocks.TimeScale);
        w.Write(h.BeganMidRun);
        w.Write(h.DeveloperMode);
        w.Write(h.Language);
        WriteVector(w, h.Screen);
        WriteVector(w, h.Pointer);
        w.Write((byte)h.HeldButtons);
        w.Write(h.LevelHash);
        // Written even when there is no file, so that null and an empty file read back
        // differently.
        w.Write(h.LevelFile is not null);
        if (h.LevelFile is not null)
        {
            w.Write7BitEncodedInt(h.LevelFile.Length);
            w.Write(h.LevelFile);
        }
        w.Write7BitEncodedInt(h.Settings.Count);
        foreach (var (key, value) in h.Settings)
        {
            w.Write(key);
            // An int keeps its type; any other value is stored as its text and comes back as a
            // string, so a bool true returns as "True".
            if (value is int i) { w.Write((byte)0); w.Write(i); }
            else { w.Write((byte)1); w.Write(value.ToString() ?? ""); }
        }
        w.Write7BitEncodedInt(h.Carried.Count);
        foreach (var (name, text) in h.Carried)
        {
            w.Write(name);
            w.Write(text);
        }
        w.Write((byte)h.Outcome.Result);
        w.Write((byte)h.Outcome.Stars);
    }

    static void WriteFrames(BinaryWriter w, IReadOnlyList<ReplayFrame> frames)
    {
        w.Write7BitEncodedInt(frames.Count);
        // NaN is no valid frame time, so the first frame's time is written out and not flagged as
        // a repeat.
        float previous = float.NaN;
        foreach (var frame in frames)
        {
            int flags = 0;
            // Comparing bits keeps the round trip exact: 0 and -0 are equal as floats but have
            // different bits.
            bool same = BitConverter.SingleToInt32Bits(frame.FrameTime) == BitConverter.SingleToInt32Bits(previous);
            bool ticked = ReplayFrameTime.TryTicks(frame.FrameTime, out int ticks);
            if (same) flags |= SameTime;
            else if (ticked) flags |= TickTime;
            if (frame.Screen is not null) flags |= ScreenChange;
            if (frame.Paused is bool paused) flags |= PauseChange | (paused ? PausedValue : 0);
            if (frame.Events.Count > 0) flags |= HasEvents;
            // The flags must come first, as they tell the reader what follows. A repeated time
            // with a pause and events gives 1 + 8 + 16 + 32 = 57; a frame that changes nothing is
            // this one byte.
            w.Write((byte)flags);
            if (!same)
            {
                if (ticked) w.Write7BitEncodedInt(ticks);
                else w.Write(frame.FrameTime);
            }
            if (frame.Screen is Vector2 screen) WriteVector(w, screen);
            if (frame.Events.Count > 0)
            {
                w.Write7BitEncodedInt(frame.Events.Count);
                foreach (var e in frame.Events) WriteEvent(w, e);
            }
            previous = frame.FrameTime;
        }
    }

    /// <summary>
    /// A kind without a case writes its kind byte alone, which is the whole of CancelTouches. A new
    /// kind with fields needs a case here and in ReadEvent.
    /// </summary>
    static void WriteEvent(BinaryWriter w, InputEvent e)
    {
        w.Write((byte)e.Kind);
        switch (e.Kind)
        {
            case InputEventKind.PointerPress or InputEventKind.PointerRelease:
                w.Write((byte)e.Button);
                WriteVector(w, e.Position);
                break;
            case InputEventKind.PointerMove: WriteVector(w, e.Position); break;
            case InputEventKind.Wheel: w.Write(e.Wheel); break;
            case InputEventKind.Key or InputEventKind.KeyHold or InputEventKind.KeyRelease: w.Write7BitEncodedInt((int)e.Key); break;
            case InputEventKind.PadHold or InputEventKind.PadRelease: w.Write7BitEncodedInt(e.Button); break;
            case InputEventKind.Stick: WriteVector(w, e.Position); break;
            case InputEventKind.Click: w.Write(e.ElementName ?? ""); break;
            case InputEventKind.Touches:
                // Null ids count as no fingers. Otherwise there must be a position for each id,
                // since both arrays are walked by the same index.
                int count = e.FingerIds?.Length ?? 0;
                w.Write7BitEncodedInt(count);
                for (int i = 0; i < count; i++)
                {
                    w.Write(e.FingerIds![i]);
                    WriteVector(w, e.FingerPositions![i]);
                }
                break;
        }
    }

    // Each checkpoint keeps only the sections whose hash changed since the one before it.
    static void WriteCheckpoints(BinaryWriter w, IReadOnlyList<ReplayCheckpoint> checkpoints)
    {
        // One table of names lets checkpoints refer to sections by index. Ordinal sorting makes it
        // independent of dictionary order and of the machine's culture.
        var names = checkpoints.SelectMany(c => c.Sections.Keys).Distinct().Order(StringComparer.Ordinal).ToList();
        w.Write7BitEncodedInt(names.Count);
        foreach (var name in names) w.Write(name);
        w.Write7BitEncodedInt(checkpoints.Count);
        // Starts as zeros, that is, all sections absent, just as the reader's table does; the
        // first checkpoint therefore lists the sections it has.
        var last = new uint[names.Count];
        var current = new uint[names.Count];
        foreach (var checkpoint in checkpoints)
        {
            // Fills each slot, present or not, because after the swap this array still holds
            // hashes from an older checkpoint.
            for (int i = 0; i < names.Count; i++)
                current[i] = checkpoint.Sections.TryGetValue(names[i], out uint hash) ? hash : Absent;
            // A section that vanishes counts as a change: from {5, 7} to {5, absent} gives the
            // index 1 with hash 0. The list is made first because its length goes before its
            // items.
            var changed = Enumerable.Range(0, names.Count).Where(i => current[i] != last[i]).ToList();
            w.Write7BitEncodedInt(checkpoint.Frame);
            w.Write7BitEncodedInt(changed.Count);
            foreach (int i in changed)
            {
                w.Write7BitEncodedInt(i);
                w.Write(current[i]);
            }
            (last, current) = (current, last);
        }
    }

    static void WriteVector(BinaryWriter w, Vector2 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
    }
}
