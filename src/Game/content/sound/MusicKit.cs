using Halvexa.Platform.Audio;
using static Halvexa.Platform.Audio.Pattern;

namespace Halvexa.Game.content.sound;

/// <summary>
/// The game's music: three looping themes and the two end-of-level jingles. Each theme thins out
/// once a loop (drums drop, the bed breathes) so it rises and falls instead of sitting flat.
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

    /// <summary>The play list, in order; the first is also the menu track.</summary>
    public static readonly IReadOnlyList<string> PlayList = new[] { SpaceTheme, ActionTheme, TenseTheme };

    public static IReadOnlyList<MusicTrack> Tracks() => new[] { Space(), Action(), Tense(), Victory(), Defeat() };

    /// <summary>A slow A-minor drift: pads, a bell arpeggio and a soft bass, with a tune over it the second time round.</summary>
    static MusicTrack Space()
    {
        var home = new[] { (57, MinorSeventh), (53, MajorSeventh), (48, MajorSeventh), (55, Major) };
        var away = new[] { (50, MinorSeventh), (52, Minor), (53, MajorSeventh), (55, Suspended) };
        List<MusicLane> Bed((int, int[])[] chords) => new()
        {
            new(Instruments.Pad, Held(chords, Bar)),
            new(Instruments.Bell, Arpeggio(Up(chords, 12), Bar, 4, 4), 0.7f),
            new(Instruments.SoftBass, Arpeggio(Up(chords, -12), Bar, 8, 8)),
        };
        var tune = Melody("E5:4 D5:2 C5:2 A4:8 -:4 C5:4 D5:4 E5:4 G5:8 E5:4 D5:4 C5:8 B4:4 G4:4");
        var answer = Melody("F5:4 E5:4 D5:8 G5:4 E5:4 B4:8 C5:4 A4:4 F5:8 D5:8 G4:8");
        var a = new MusicSection("home", 4 * Bar, Bed(home));
        var b = new MusicSection("homeTune", 4 * Bar, With(Bed(home), new MusicLane(Instruments.Lead, tune, 0.55f)));
        var c = new MusicSection("away", 4 * Bar, With(Bed(away), new MusicLane(Instruments.Bell, answer, 0.9f)));
        var breath = new MusicSection("breath", 2 * Bar, new List<MusicLane>
        {
            new(Instruments.Pad, Held(away[..2], Bar), 0.7f),
            new(Instruments.Bell, Arpeggio(Up(away[..2], 12), Bar, 8, 8), 0.35f),
        });
        return new MusicTrack(SpaceTheme, 76f, 4, new[] { a, b, c, breath }, new[] { 0, 1, 2, 3, 1 }) { Loudness = ThemeLoudness };
    }

    /// <summary>Driving E minor at 140 beats a minute: drums and bass, then two lead tunes over plucked chords.</summary>
    static MusicTrack Action()
    {
        var verse = new[] { (52, Minor), (48, Major), (50, Major), (47, Major) };
        var chorus = new[] { (57, Minor), (48, Major), (50, Major), (52, Minor) };
        List<MusicLane> Groove((int root, int[] intervals)[] chords)
        {
            var bass = new List<Note>();
            for (int i = 0; i < chords.Length; i++) bass.AddRange(Grid("x.x.x.x.x.x.xox.", chords[i].root - 12, i * Bar));
            return new()
            {
                new(Instruments.Kick, Repeat(Grid("x...x...x...x..x"), 4)),
                new(Instruments.Snare, Repeat(Grid("....x.......x..."), 4)),
                new(Instruments.Hat, Repeat(Grid("xoxoxoxoxoxoxoxo"), 4)),
                new(Instruments.PunchyBass, bass),
            };
        }
        var leadA = Melody("E5:2 G5:2 B5:4 A5:2 G5:2 E5:4 C5:2 E5:2 G5:4 E5:4 C5:4 D5:2 F#5:2 A5:4 F#5:2 E5:2 D5:4 B4:4 D#5:4 F#5:4 B5:4");
        var leadB = Melody("A4:4 C5:4 E5:8 G5:4 E5:4 C5:8 D5:2 E5:2 F#5:4 A5:4 F#5:4 G5:8 E5:8");
        var intro = new MusicSection("intro", 4 * Bar, Groove(verse));
        var a = new MusicSection("verse", 4 * Bar, With(Groove(verse), new MusicLane(Instruments.Lead, leadA, 0.8f), new MusicLane(Instruments.Pluck, Arpeggio(verse, Bar, 2, 2), 0.6f)));
        var b = new MusicSection("chorus", 4 * Bar, With(Groove(chorus), new MusicLane(Instruments.Lead, leadB, 0.8f), new MusicLane(Instruments.Pad, Held(chorus, Bar), 0.8f)));
        // The drums drop out: only the chords, a quiet bass and the tune, before the verse comes back in full.
        var breakdown = new MusicSection("breakdown", 4 * Bar, new List<MusicLane>
        {
            new(Instruments.Pad, Held(chorus, Bar), 0.8f),
            new(Instruments.SoftBass, Arpeggio(Up(chorus, -12), Bar, 8, 8), 0.6f),
            new(Instruments.Lead, leadB, 0.45f),
        });
        return new MusicTrack(ActionTheme, 140f, 4, new[] { intro, a, b, breakdown }, new[] { 0, 1, 2, 3, 1, 2, 0 }) { Loudness = ThemeLoudness };
    }

    /// <summary>D minor unease: a drone, a heartbeat and a half-step ostinato; the second half climbs.</summary>
    static MusicTrack Tense()
    {
        var chords = new[] { (50, Minor), (46, Major), (43, Minor), (45, Major) };
        var ostinato = Repeat(Melody("D4:2 Eb4:2 D4:2 A3:2 D4:2 Eb4:2 D4:2 Bb3:2"), 4);
        var a = new MusicSection("creep", 4 * Bar, new List<MusicLane>
        {
            new(Instruments.Drone, new[] { new Note(0, 4 * Bar, 38) }),
            new(Instruments.Heartbeat, Repeat(Grid("x.......x......."), 4)),
            new(Instruments.Pluck, ostinato, 0.7f),
            new(Instruments.Pad, Held(chords, Bar), 0.6f),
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
            new(Instruments.Drone, new[] { new Note(0, 2 * Bar, 38) }, 0.7f),
            new(Instruments.Pad, Held(chords[..2], Bar), 0.5f),
        });
        return new MusicTrack(TenseTheme, 96f, 4, new[] { a, b, hush }, new[] { 0, 1, 2, 0, 1 }) { Loudness = ThemeLoudness };
    }

    static MusicTrack Victory()
    {
        var jingle = new MusicSection("victory", 32, new List<MusicLane>
        {
            new(Instruments.Lead, Melody("C5:2 E5:2 G5:2 C6:6 -:2 A5:2 B5:2 C6:14")),
            new(Instruments.Pluck, Melody("C4:2 E4:2 G4:2 C5:6 -:2 F4:2 G4:2 E4:14")),
            new(Instruments.Pad, Held(new[] { (48, Major) }, 32), 0.8f),
            new(Instruments.Kick, Grid("x.x.x.x.....x.x.x")),
        });
        return new MusicTrack(VictoryJingle, 150f, 4, new[] { jingle }, new[] { 0 }) { Loops = false, Loudness = JingleLoudness };
    }

    static MusicTrack Defeat()
    {
        var jingle = new MusicSection("defeat", 28, new List<MusicLane>
        {
            new(Instruments.Lead, Melody("E4:4 D#4:4 D4:4 C#4:16"), 0.8f),
            new(Instruments.Pad, Held(new[] { (45, Minor) }, 28), 0.8f),
            new(Instruments.Drone, new[] { new Note(0, 28, 33) }, 0.7f),
        });
        return new MusicTrack(DefeatJingle, 90f, 4, new[] { jingle }, new[] { 0 }) { Loops = false, Loudness = JingleLoudness };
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
}
