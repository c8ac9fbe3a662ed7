namespace Halvexa.Platform.Audio;

/// <summary>
/// Short text forms for writing notes. A grid ("x...x.x.") has one character per step: 'x' a full
/// hit, 'o' a soft one, anything else a rest. A melody ("C4:2 E4:2 -:4 G4:8") lists note names
/// (with # or b) and octaves, each followed by its length in steps; '-' is a rest.
/// </summary>
public static class Pattern
{
    static readonly int[] semitoneOfLetter = { 9, 11, 0, 2, 4, 5, 7 };

    /// <summary>Hits of one pitch on the grid, each one step long.</summary>
    public static List<Note> Grid(string grid, int midi = 60, int offset = 0)
    {
        var notes = new List<Note>();
        for (int i = 0; i < grid.Length; i++)
            if (grid[i] is 'x' or 'o') notes.Add(new Note(offset + i, 1, midi, grid[i] == 'x' ? 1f : 0.5f));
        return notes;
    }

    public static List<Note> Melody(string text, int offset = 0, int transpose = 0)
    {
        var notes = new List<Note>();
        int step = offset;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.IndexOf(':');
            if (colon < 1 || !int.TryParse(token.AsSpan(colon + 1), out int length) || length < 1)
                throw new FormatException($"Melody token '{token}' must be NAME:STEPS, like C4:2 or -:4");
            string name = token[..colon];
            if (name != "-") notes.Add(new Note(step, length, Midi(name) + transpose));
            step += length;
        }
        return notes;
    }

    /// <summary>MIDI number of a name like "C4", "F#3" or "Bb2".</summary>
    public static int Midi(string name)
    {
        int letter = char.ToUpperInvariant(name[0]) - 'A';
        if (letter is < 0 or > 6) throw new FormatException($"'{name}' is not a note name");
        int at = 1, accidental = 0;
        if (at < name.Length && name[at] == '#') { accidental = 1; at++; }
        else if (at < name.Length && name[at] == 'b') { accidental = -1; at++; }
        if (!int.TryParse(name.AsSpan(at), out int octave)) throw new FormatException($"'{name}' needs an octave, like C4");
        return 12 * (octave + 1) + semitoneOfLetter[letter] + accidental;
    }

    /// <summary>
    /// Chord tones played in turn: for each chord (root MIDI and intervals), <paramref name="stepsPerChord"/>
    /// steps of notes <paramref name="every"/> steps apart, cycling through the chord's tones.
    /// </summary>
    public static List<Note> Arpeggio(IReadOnlyList<(int root, int[] intervals)> chords, int stepsPerChord, int every, int noteLength, float velocity = 1f)
    {
        var notes = new List<Note>();
        for (int c = 0; c < chords.Count; c++)
        {
            var (root, intervals) = chords[c];
            for (int s = 0, k = 0; s < stepsPerChord; s += every, k++)
                notes.Add(new Note(c * stepsPerChord + s, noteLength, root + intervals[k % intervals.Length], velocity));
        }
        return notes;
    }

    /// <summary>Every tone of each chord held for the whole chord (a pad).</summary>
    public static List<Note> Held(IReadOnlyList<(int root, int[] intervals)> chords, int stepsPerChord, float velocity = 1f)
    {
        var notes = new List<Note>();
        for (int c = 0; c < chords.Count; c++)
            foreach (int interval in chords[c].intervals)
                notes.Add(new Note(c * stepsPerChord, stepsPerChord, chords[c].root + interval, velocity));
        return notes;
    }

    public static readonly int[] Major = { 0, 4, 7 };
    public static readonly int[] Minor = { 0, 3, 7 };
    public static readonly int[] MinorSeventh = { 0, 3, 7, 10 };
    public static readonly int[] MajorSeventh = { 0, 4, 7, 11 };
    public static readonly int[] Suspended = { 0, 5, 7 };
}
