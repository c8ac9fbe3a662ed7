using System.Runtime.CompilerServices;

namespace Halvexa.Platform.Audio;

/// <summary>
/// Renders a <see cref="MusicTrack"/> to a looping clip. Each distinct section is rendered once
/// (with the tails of its last notes) and added in at every place the arrangement plays it; the
/// tails that run past the end of the track are wrapped onto its start, so the loop is seamless:
/// playing the clip over and over sounds like one continuous performance. A track that does not
/// loop keeps its tails after the end instead.
/// </summary>
public static class MusicGenerator
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Render(MusicTrack track, int sampleRate = Synth.DefaultSampleRate)
    {
        double framesPerStep = track.StepSeconds * sampleRate;
        int total = (int)Math.Round(track.TotalSteps * framesPerStep);
        var rendered = new float[track.Sections.Count][];
        Parallel.For(0, track.Sections.Count, s =>
        {
            if (track.Arrangement.Contains(s)) rendered[s] = RenderSection(track.Sections[s], framesPerStep, sampleRate, seed: (uint)(s + 1));
        });
        int longest = 0;
        foreach (var part in rendered) longest = Math.Max(longest, part?.Length ?? 0);
        int size = track.Loops ? total : Math.Max(total, (int)Math.Round((track.TotalSteps - track.Sections[track.Arrangement[^1]].Steps) * framesPerStep) + longest);
        var output = new float[size];
        int step = 0;
        foreach (int s in track.Arrangement)
        {
            int offset = (int)Math.Round(step * framesPerStep);
            var part = rendered[s];
            for (int i = 0; i < part.Length; i++) output[(offset + i) % size] += part[i] * track.Gain;
            step += track.Sections[s].Steps;
        }
        if (!track.Loops) Synth.FadeEdges(output, sampleRate);
        Synth.Limit(output);
        return AudioClip.FromSamples(track.Name, output, sampleRate);
    }

    static float[] RenderSection(MusicSection section, double framesPerStep, int sampleRate, uint seed)
    {
        float tail = 0f;
        foreach (var lane in section.Lanes) tail = MathF.Max(tail, lane.Instrument.Tail);
        int length = (int)Math.Ceiling(section.Steps * framesPerStep + tail * sampleRate) + 1;
        var buffer = new float[length];
        var noise = new NoiseGenerator(seed);
        float stepSeconds = (float)(framesPerStep / sampleRate);
        foreach (var lane in section.Lanes)
        {
            var instrument = lane.Instrument;
            foreach (var note in lane.Notes)
            {
                int start = (int)Math.Round(note.Step * framesPerStep);
                float pitch = instrument.FollowsPitch ? Note.MidiToHz(note.Midi) : 1f;
                float gain = lane.Volume * note.Velocity;
                foreach (var layer in instrument.Layers)
                {
                    float held = instrument.FollowsPitch ? note.Length * stepSeconds : layer.Duration;
                    int layerStart = start + (int)(layer.Delay * sampleRate);
                    Synth.RenderTone(buffer, layer, sampleRate, layerStart, held, pitch, gain, ref noise);
                }
            }
        }
        return buffer;
    }
}
