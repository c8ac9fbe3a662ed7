/*
 * Covers the path from written notes to a rendered track. Pattern turns text into Note values of
 * start step, length and MIDI pitch; lanes and sections hold them, and MusicGenerator renders the
 * sections in their play order. The tests check the text parsing on its own and the rendering by
 * its length and by what happens at the loop seam.
 */
using Halvexa.Platform.Audio;

namespace Halvexa.Platform.Tests.Audio.Synth;

public class MusicGeneratorTests
{
    static readonly Instrument Organ = new("organ", new[] { new Tone { Wave = Waveform.Sine, Frequency = 1f, Envelope = new(0.01f, 0f, 1f, 0.5f), Volume = 0.5f } });

    /// <summary>
    /// Plays each section once, in the order given.
    /// </summary>
    static MusicTrack Track(bool loops, params MusicSection[] sections) =>
        new("t", 120f, 4, sections, Enumerable.Range(0, sections.Length).ToArray()) { Loops = loops };

    [Fact]
    public void Length_follows_tempo_and_steps()
    {
        var section = new MusicSection("s", 32, new[] { new MusicLane(Organ, new[] { new Note(0, 4, 60) }) });
        // Three plays of 32 steps are 96 steps; at 120 beats a minute and 4 steps a beat, a step
        // lasts 0.125 s, giving 12 s.
        var clip = MusicGenerator.Render(new MusicTrack("t", 120f, 4, new[] { section }, new[] { 0, 0, 0 }), 22050);
        Assert.Equal(12f, clip.Length, 3);
    }

    [Fact]
    public void Note_ringing_past_the_end_of_a_loop_continues_at_its_start()
    {
        // The note fills the last of 16 steps, from 1.875 s to 2 s, so its 0.5 s release has to
        // ring past the end.
        var lastNote = new MusicSection("s", 16, new[] { new MusicLane(Organ, new[] { new Note(15, 1, 69) }) });
        var looped = MusicGenerator.Render(Track(true, lastNote), 22050).Samples;
        var oneShot = MusicGenerator.Render(Track(false, lastNote), 22050).Samples;

        Assert.True(looped.Take(2000).Max(MathF.Abs) > 0.1f, "the release wraps onto the start");
        // The one-shot's start stays silent, since its tail is kept by making the clip longer.
        Assert.Equal(0f, oneShot.Take(2000).Max(MathF.Abs));
        Assert.True(oneShot.Length > looped.Length);
        float largestStep = 0f;
        for (int i = 1; i < looped.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(looped[i] - looped[i - 1]));
        Assert.True(MathF.Abs(looped[^1] - looped[0]) <= largestStep, "the seam jumps more than any step inside the loop");
    }

    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("F#3", 54)]
    [InlineData("Bb2", 46)]
    public void Note_names_map_to_midi(string name, int midi) => Assert.Equal(midi, Pattern.Midi(name));

    [Theory]
    [InlineData("C4")]
    [InlineData("C4:x")]
    [InlineData("H4:2")]
    [InlineData("C:2")]
    public void Malformed_melody_names_the_token(string text)
    {
        // The inputs lack a length, have a non-numeric length, use an unknown letter and lack an
        // octave; the message must quote the part before the colon.
        var e = Assert.Throws<FormatException>(() => Pattern.Melody(text));
        Assert.Contains(text.Split(':')[0], e.Message);
    }

    [Fact]
    public void Melody_and_grid_place_notes_on_their_steps()
    {
        // C4 takes steps 16 and 17, the rest 18 and 19, so E4 starts at 20.
        var melody = Pattern.Melody("C4:2 -:2 E4:4", offset: 16);
        Assert.Equal(new[] { new Note(16, 2, 60), new Note(20, 4, 64) }, melody);
        // One character is one step: x is full volume, o is half, and a dot leaves the step empty.
        var hits = Pattern.Grid("x.o.", 36);
        Assert.Equal(new[] { new Note(0, 1, 36, 1f), new Note(2, 1, 36, 0.5f) }, hits);
    }
}
