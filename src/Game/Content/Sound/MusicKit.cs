using Halvexa.Platform.Audio;
using static Halvexa.Platform.Audio.Pattern;

namespace Halvexa.Game.Content.Sound;

/// <summary>
/// The game's music: three looping themes and the two end-of-level jingles. Each theme runs over
/// two minutes before it repeats, through sections of their own (a quiet opening, the tune, a
/// bridge, a climb, a drop to almost nothing), with drum fills and bell runs at the turns, so it
/// rises and falls instead of sitting flat. Pads and bells are spread across the speakers; bass,
/// drums and the leads stay in the middle.
/// </summary>
public static class MusicKit
{
    public const string SpaceTheme = "musicSpace";
    public const string ActionTheme = "musicAction";
    public const string TenseTheme = "musicTense";
    public const string VictoryJingle = "jingleVictory";
    public const string DefeatJingle = "jingleDefeat";

    const int Bar = 16;

    /// <summary>Loudness of a theme as a clip, in LUFS; the mixer's presets set it lower in play than in menus.</summary>
    const float ThemeLoudness = -26f;

    const float JingleLoudness = -24f;

    // How far the pads and the bells spread across the speakers.
    const float PadWidth = 1f;
    const float BellWidth = 0.6f;

    /// <summary>The play list, in order; the first is also the menu track.</summary>
    public static readonly IReadOnlyList<string> PlayList = new[] { SpaceTheme, ActionTheme, TenseTheme };

    public static IReadOnlyList<MusicTrack> Tracks() => new[] { Space(), Action(), Tense(), Victory(), Defeat() };

    /// <summary>A slow A-minor drift: pads, a bell arpeggio and a soft bass, a tune over it, a lifting bridge in F and a drift into C.</summary>
    static MusicTrack Space()
    {
        var home = new[] { (57, MinorSeventh), (53, MajorSeventh), (48, MajorSeventh), (55, Major) };
        var away = new[] { (50, MinorSeventh), (52, Minor), (53, MajorSeventh), (55, Suspended) };
        var lift = new[] { (53, MajorSeventh), (55, Major), (52, MinorSeventh), (57, Minor) };
        var far = new[] { (48, MajorSeventh), (53, MajorSeventh), (45, MinorSeventh), (55, Suspended) };
        List<MusicLane> Bed((int, int[])[] chords, float level = 1f) => new()
        {
            Wide(Instruments.Pad, Held(chords, Bar), 0.9f * level, PadWidth),
            Wide(Instruments.Bell, Arpeggio(Up(chords, 12), Bar, 4, 4), 0.7f * level, BellWidth),
            new(Instruments.SoftBass, Arpeggio(Up(chords, -12), Bar, 8, 8), level),
        };
        var tune = Melody("E5:4 D5:2 C5:2 A4:8 -:4 C5:4 D5:4 E5:4 G5:8 E5:4 D5:4 C5:8 B4:4 G4:4");
        var answer = Melody("F5:4 E5:4 D5:8 G5:4 E5:4 B4:8 C5:4 A4:4 F5:8 D5:8 G4:8");
        var soar = Melody("A5:8 G5:4 F5:4 E5:8 C5:8 D5:4 E5:4 G5:8 B5:8 A5:16");
        var echo = Melody("G5:8 E5:8 -:8 C5:4 D5:4 E5:16 -:8 D5:8 B4:16");
        // A bell run up the last bar, leading into what follows.
        var run = Melody("A5:2 C6:2 E6:2 G6:2 A6:8", offset: 3 * Bar);
        var a = new MusicSection("home", 4 * Bar, Bed(home, 0.8f));
        var b = new MusicSection("homeTune", 4 * Bar, With(Bed(home), new MusicLane(Instruments.Lead, tune, 0.55f)));
        var c = new MusicSection("away", 4 * Bar, With(Bed(away), Wide(Instruments.Bell, answer, 0.9f, BellWidth)));
        var breath = new MusicSection("breath", 2 * Bar, new List<MusicLane>
        {
            Wide(Instruments.Pad, Held(away[..2], Bar), 0.6f, PadWidth),
            Wide(Instruments.Bell, Arpeggio(Up(away[..2], 12), Bar, 8, 8), 0.3f, BellWidth),
        });
        var rise = new MusicSection("rise", 4 * Bar, With(Bed(lift, 1.1f),
            new MusicLane(Instruments.Pluck, Arpeggio(Up(lift, 12), Bar, 2, 2), 0.5f),
            Wide(Instruments.Bell, run, 0.8f, BellWidth)));
        var soaring = new MusicSection("soar", 4 * Bar, With(Bed(lift, 1.2f),
            new MusicLane(Instruments.Pluck, Arpeggio(Up(lift, 12), Bar, 2, 2), 0.55f),
            new MusicLane(Instruments.Lead, soar, 0.65f)));
        var hush = new MusicSection("hush", 2 * Bar, new List<MusicLane> { Wide(Instruments.Pad, Held(far[..2], Bar), 0.4f, PadWidth) });
        var drift = new MusicSection("drift", 4 * Bar, With(Bed(far, 0.85f), Wide(Instruments.Bell, echo, 0.9f, BellWidth)));
        return new MusicTrack(SpaceTheme, 76f, 4, new[] { a, b, c, breath, rise, soaring, hush, drift },
            new[] { 0, 1, 2, 3, 4, 5, 6, 7, 1, 2, 3, 0 })
        { Loudness = ThemeLoudness };
    }

    /// <summary>Driving E minor at 140 beats a minute: drums and bass, two lead tunes over plucked chords, a half-time bridge, a climb and the chorus a tone higher.</summary>
    static MusicTrack Action()
    {
        var verse = new[] { (52, Minor), (48, Major), (50, Major), (47, Major) };
        var chorus = new[] { (57, Minor), (48, Major), (50, Major), (52, Minor) };
        var bridge = new[] { (48, Major), (50, Major), (47, Minor), (52, Minor) };
        List<Note> Bass((int root, int[] intervals)[] chords, string bar)
        {
            var notes = new List<Note>();
            for (int i = 0; i < chords.Length; i++) notes.AddRange(Grid(bar, chords[i].root - 12, i * Bar));
            return notes;
        }
        List<MusicLane> Groove((int root, int[] intervals)[] chords, bool fill = false) => new()
        {
            new(Instruments.Kick, Repeat(Grid("x...x...x...x..x"), 4)),
            new(Instruments.Snare, fill ? With(Repeat(Grid("....x.......x..."), 3), Roll(3 * Bar, Bar, 0.35f, 1f)) : Repeat(Grid("....x.......x..."), 4)),
            new(Instruments.Hat, Repeat(Grid("xoxoxoxoxoxoxoxo"), 4)),
            new(Instruments.PunchyBass, Bass(chords, "x.x.x.x.x.x.xox.")),
        };
        var leadA = Melody("E5:2 G5:2 B5:4 A5:2 G5:2 E5:4 C5:2 E5:2 G5:4 E5:4 C5:4 D5:2 F#5:2 A5:4 F#5:2 E5:2 D5:4 B4:4 D#5:4 F#5:4 B5:4");
        var leadB = Melody("A4:4 C5:4 E5:8 G5:4 E5:4 C5:8 D5:2 E5:2 F#5:4 A5:4 F#5:4 G5:8 E5:8");
        var leadC = Melody("G5:8 E5:4 D5:4 F#5:8 A5:8 D5:4 F#5:4 B5:8 G5:16");
        var intro = new MusicSection("intro", 4 * Bar, Groove(verse));
        var a = new MusicSection("verse", 4 * Bar, With(Groove(verse), new MusicLane(Instruments.Lead, leadA, 0.8f), new MusicLane(Instruments.Pluck, Arpeggio(verse, Bar, 2, 2), 0.6f)));
        var aFill = new MusicSection("verseFill", 4 * Bar, With(Groove(verse, fill: true), new MusicLane(Instruments.Lead, leadA, 0.8f), new MusicLane(Instruments.Pluck, Arpeggio(Up(verse, 12), Bar, 2, 2), 0.5f)));
        var b = new MusicSection("chorus", 4 * Bar, With(Groove(chorus, fill: true), new MusicLane(Instruments.Lead, leadB, 0.8f), Wide(Instruments.Pad, Held(chorus, Bar), 0.8f, PadWidth)));
        // The drums drop out: only the chords, a quiet bass and the tune, before the verse comes back in full.
        var breakdown = new MusicSection("breakdown", 4 * Bar, new List<MusicLane>
        {
            Wide(Instruments.Pad, Held(chorus, Bar), 0.6f, PadWidth),
            new(Instruments.SoftBass, Arpeggio(Up(chorus, -12), Bar, 8, 8), 0.5f),
            new(Instruments.Lead, leadB, 0.35f),
        });
        // Half time: the kick on one, the snare on three, long pads and a new tune.
        var halfTime = new MusicSection("bridge", 4 * Bar, new List<MusicLane>
        {
            new(Instruments.Kick, Repeat(Grid("x.........x....."), 4)),
            new(Instruments.Snare, Repeat(Grid("........x......."), 4), 0.8f),
            new(Instruments.Hat, Repeat(Grid("x.o.x.o.x.o.x.o."), 4), 0.6f),
            new(Instruments.PunchyBass, Bass(bridge, "x.......x...x...")),
            Wide(Instruments.Pad, Held(bridge, Bar), 0.8f, PadWidth),
            new(Instruments.Lead, leadC, 0.7f),
        });
        // The climb: a pedal on E under sixteenth hats and a snare that doubles every bar and swells.
        var build = new MusicSection("build", 4 * Bar, new List<MusicLane>
        {
            new(Instruments.Kick, Repeat(Grid("x...x...x...x..."), 4)),
            new(Instruments.Snare, With(Grid("x.......x.......x.......x.......", offset: 0), Roll(2 * Bar, Bar, 0.4f, 0.7f, every: 2), Roll(3 * Bar, Bar, 0.6f, 1f))),
            new(Instruments.Hat, Repeat(Grid("xxxxxxxxxxxxxxxx"), 4), 0.7f),
            new(Instruments.PunchyBass, Repeat(Grid("x.x.x.x.x.x.x.x.", 40), 4)),
            new(Instruments.Pluck, Arpeggio(Up(new[] { (52, Minor), (52, Minor), (48, Major), (50, Major) }, 12), Bar, 1, 1), 0.45f),
        });
        // The chorus a tone higher, everything in.
        var lift = Up(chorus, 2);
        var lifted = new MusicSection("lift", 4 * Bar, With(Groove(lift, fill: true),
            new MusicLane(Instruments.Lead, Melody("A4:4 C5:4 E5:8 G5:4 E5:4 C5:8 D5:2 E5:2 F#5:4 A5:4 F#5:4 G5:8 E5:8", transpose: 2), 0.85f),
            Wide(Instruments.Pad, Held(lift, Bar), 0.9f, PadWidth),
            new MusicLane(Instruments.Pluck, Arpeggio(Up(lift, 12), Bar, 2, 2), 0.5f)));
        // Two bars of kick and bass alone before the loop starts over.
        var drop = new MusicSection("drop", 2 * Bar, new List<MusicLane>
        {
            new(Instruments.Kick, Repeat(Grid("x.......x......."), 2), 0.7f),
            new(Instruments.SoftBass, Melody("E2:16 E2:16"), 0.6f),
            Wide(Instruments.Pad, Held(new[] { (52, Minor) }, 2 * Bar), 0.35f, PadWidth),
        });
        return new MusicTrack(ActionTheme, 140f, 4, new[] { intro, a, aFill, b, breakdown, halfTime, build, lifted, drop },
            new[] { 0, 1, 2, 3, 3, 4, 5, 6, 7, 7, 8, 1, 2, 3, 4, 5, 6, 7, 8 })
        { Loudness = ThemeLoudness };
    }

    /// <summary>D minor unease: a drone, a heartbeat and a half-step ostinato; it stalks lower, climbs, peaks a half step up and falls away.</summary>
    static MusicTrack Tense()
    {
        var chords = new[] { (50, Minor), (46, Major), (43, Minor), (45, Major) };
        var falling = new[] { (50, Minor), (48, Major), (46, Major), (45, Major) };
        var ostinato = Repeat(Melody("D4:2 Eb4:2 D4:2 A3:2 D4:2 Eb4:2 D4:2 Bb3:2"), 4);
        var a = new MusicSection("creep", 4 * Bar, new List<MusicLane>
        {
            new(Instruments.Drone, new[] { new Note(0, 4 * Bar, 38) }),
            new(Instruments.Heartbeat, Repeat(Grid("x.......x......."), 4)),
            new(Instruments.Pluck, ostinato, 0.7f),
            Wide(Instruments.Pad, Held(chords, Bar), 0.6f, PadWidth),
        });
        var b = new MusicSection("climb", 4 * Bar, new List<MusicLane>
        {
            new(Instruments.Drone, new[] { new Note(0, 4 * Bar, 34) }),
            new(Instruments.Heartbeat, Repeat(Grid("x...x...x...x..."), 4)),
            new(Instruments.Hat, Repeat(Grid("o.o.o.o.o.o.oooo"), 4), 0.6f),
            new(Instruments.Pluck, Repeat(Melody("D4:2 Eb4:2 D4:2 A3:2 D4:2 Eb4:2 D4:2 Bb3:2", transpose: 3), 4), 0.7f),
            new(Instruments.Lead, Melody("A4:8 Bb4:8 -:16 C5:8 Bb4:8 A4:4 G4:4 F4:8"), 0.45f),
        });
        // The heartbeat stops: only the drone and the chords hang there.
        var hush = new MusicSection("hush", 2 * Bar, new List<MusicLane>
        {
            new(Instruments.Drone, new[] { new Note(0, 2 * Bar, 38) }, 0.6f),
            Wide(Instruments.Pad, Held(chords[..2], Bar), 0.4f, PadWidth),
        });
        // The ostinato sinks an octave into the bass, with a snare roll into what comes next.
        var stalk = new MusicSection("stalk", 4 * Bar, new List<MusicLane>
        {
            new(Instruments.Drone, new[] { new Note(0, 4 * Bar, 38) }, 0.8f),
            new(Instruments.Heartbeat, Repeat(Grid("x.x.....x.x....."), 4)),
            new(Instruments.SoftBass, Repeat(Melody("D3:2 Eb3:2 D3:2 A2:2 D3:2 Eb3:2 D3:2 Bb2:2"), 4), 0.8f),
            new(Instruments.Snare, Roll(3 * Bar + 8, 8, 0.2f, 0.8f), 0.7f),
            new(Instruments.Lead, Melody("D5:12 C#5:4 -:16 F5:12 E5:4 -:16"), 0.35f),
        });
        // A half step higher and everything at once.
        var peak = new MusicSection("peak", 4 * Bar, new List<MusicLane>
        {
            new(Instruments.Drone, new[] { new Note(0, 4 * Bar, 39) }),
            new(Instruments.Heartbeat, Repeat(Grid("x...x...x...x..."), 4)),
            new(Instruments.Kick, Repeat(Grid("x.......x.....x."), 4), 0.7f),
            new(Instruments.Snare, Repeat(Grid("....x.......x..."), 4), 0.6f),
            new(Instruments.Hat, Repeat(Grid("xoxoxoxoxoxoxoxo"), 4), 0.6f),
            new(Instruments.Pluck, Repeat(Melody("D4:2 Eb4:2 D4:2 A3:2 D4:2 Eb4:2 D4:2 Bb3:2", transpose: 1), 4), 0.75f),
            new(Instruments.Lead, Melody("Bb4:8 B4:8 C5:8 C#5:8 D5:16 Eb5:8 D5:8", transpose: 1), 0.55f),
        });
        var fall = new MusicSection("fall", 4 * Bar, new List<MusicLane>
        {
            new(Instruments.Drone, new[] { new Note(0, 4 * Bar, 38) }, 0.8f),
            new(Instruments.Heartbeat, Repeat(Grid("x.......x......."), 4), 0.8f),
            Wide(Instruments.Pad, Held(falling, Bar), 0.7f, PadWidth),
            new(Instruments.Pluck, Arpeggio(falling, Bar, 2, 2), 0.5f),
            new(Instruments.Lead, Melody("A4:8 G4:8 F4:8 E4:8 D4:16 -:8 A3:8"), 0.4f),
        });
        var silence = new MusicSection("silence", 2 * Bar, new List<MusicLane> { new(Instruments.Drone, new[] { new Note(0, 2 * Bar, 38) }, 0.45f) });
        return new MusicTrack(TenseTheme, 96f, 4, new[] { a, b, hush, stalk, peak, fall, silence },
            new[] { 0, 1, 2, 3, 3, 4, 5, 6, 0, 1, 4, 5, 2, 0 })
        { Loudness = ThemeLoudness };
    }

    static MusicTrack Victory()
    {
        var jingle = new MusicSection("victory", 32, new List<MusicLane>
        {
            new(Instruments.Lead, Melody("C5:2 E5:2 G5:2 C6:6 -:2 A5:2 B5:2 C6:14")),
            new(Instruments.Pluck, Melody("C4:2 E4:2 G4:2 C5:6 -:2 F4:2 G4:2 E4:14")),
            Wide(Instruments.Pad, Held(new[] { (48, Major) }, 32), 0.8f, PadWidth),
            new(Instruments.Kick, Grid("x.x.x.x.....x.x.x")),
        });
        return new MusicTrack(VictoryJingle, 150f, 4, new[] { jingle }, new[] { 0 }) { Loops = false, Loudness = JingleLoudness };
    }

    /// <summary>A falling line that settles on the A of its A-minor chord.</summary>
    static MusicTrack Defeat()
    {
        var jingle = new MusicSection("defeat", 28, new List<MusicLane>
        {
            new(Instruments.Lead, Melody("E4:4 D#4:4 D4:4 C4:6 B3:2 A3:8"), 0.8f),
            Wide(Instruments.Pad, Held(new[] { (45, Minor) }, 28), 0.8f, PadWidth),
            new(Instruments.Drone, new[] { new Note(0, 28, 33) }, 0.7f),
        });
        return new MusicTrack(DefeatJingle, 90f, 4, new[] { jingle }, new[] { 0 }) { Loops = false, Loudness = JingleLoudness };
    }

    static MusicLane Wide(Instrument instrument, IReadOnlyList<Note> notes, float volume, float width) => new(instrument, notes, volume) { Width = width };

    /// <summary>A roll of one hit every <paramref name="every"/> steps over <paramref name="steps"/> steps from <paramref name="offset"/>, swelling from one velocity to the other.</summary>
    static List<Note> Roll(int offset, int steps, float from, float to, int every = 1)
    {
        var notes = new List<Note>();
        for (int i = 0; i < steps; i += every) notes.Add(new Note(offset + i, 1, 60, from + (to - from) * i / Math.Max(1, steps - 1)));
        return notes;
    }

    static (int, int[])[] Up((int root, int[] intervals)[] chords, int semitones)
    {
        var moved = new (int, int[])[chords.Length];
        for (int i = 0; i < chords.Length; i++) moved[i] = (chords[i].root + semitones, chords[i].intervals);
        return moved;
    }

    /// <summary>The bar's notes played <paramref name="times"/> bars in a row.</summary>
    static List<Note> Repeat(List<Note> notes, int times)
    {
        int span = 0;
        foreach (var n in notes) span = Math.Max(span, n.Step + n.Length);
        span = (span + Bar - 1) / Bar * Bar;
        var all = new List<Note>();
        for (int t = 0; t < times; t++)
            foreach (var n in notes) all.Add(n with { Step = n.Step + t * span });
        return all;
    }

    static List<MusicLane> With(List<MusicLane> lanes, params MusicLane[] more)
    {
        lanes.AddRange(more);
        return lanes;
    }

    static List<Note> With(List<Note> notes, List<Note> more)
    {
        notes.AddRange(more);
        return notes;
    }

    static List<Note> With(List<Note> notes, List<Note> more, List<Note> evenMore) => With(With(notes, more), evenMore);
}
