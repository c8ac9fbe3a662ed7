using System.Runtime.CompilerServices;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Audio;

/// <summary>
/// Renders a <see cref="MusicTrack"/> to a looping stereo clip. Each distinct section is rendered once
/// (with the tails of its last notes) and added in at every place the arrangement plays it; the
/// tails that run past the end of the track are wrapped onto its start, so the loop is seamless:
/// playing the clip over and over sounds like one continuous performance. A track that does not
/// loop keeps its tails after the end instead, and ends where its last note falls silent.
/// </summary>
public static class MusicGenerator
{
    /// <summary>Frames <see cref="Render"/> makes for <paramref name="track"/>, known without rendering.</summary>
    public static int FrameCount(MusicTrack track, int sampleRate = Synth.DefaultSampleRate)
    {
        double framesPerStep = track.StepSeconds * sampleRate;
        int total = (int)Math.Round(track.TotalSteps * framesPerStep);
        if (track.Loops) return total;
        int end = total, step = 0;
        foreach (int s in track.Arrangement)
        {
            end = Math.Max(end, (int)Math.Round(step * framesPerStep) + SectionFrames(track.Sections[s], framesPerStep, sampleRate));
            step += track.Sections[s].Steps;
        }
        return end;
    }

    /// <summary>A rendered track has two channels.</summary>
    public const int Channels = 2;

    public static AudioClip Render(MusicTrack track, int sampleRate = Synth.DefaultSampleRate) =>
        AudioClip.FromSamples(track.Name, RenderSamples(track, sampleRate), sampleRate, Channels);

    /// <summary>The finished samples of <paramref name="track"/>, interleaved stereo.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] RenderSamples(MusicTrack track, int sampleRate = Synth.DefaultSampleRate)
    {
        double framesPerStep = track.StepSeconds * sampleRate;
        var rendered = new float[track.Sections.Count][];
        Parallel.For(0, track.Sections.Count, s =>
        {
            if (track.Arrangement.Contains(s)) rendered[s] = RenderSection(track.Sections[s], framesPerStep, sampleRate, seed: (uint)(s + 1));
        });
        var output = new float[FrameCount(track, sampleRate) * Channels];
        int step = 0;
        foreach (int s in track.Arrangement)
        {
            int offset = (int)Math.Round(step * framesPerStep) * Channels;
            var part = rendered[s];
            for (int i = 0; i < part.Length; i++) output[(offset + i) % output.Length] += part[i] * track.Gain;
            step += track.Sections[s].Steps;
        }
        ClipFinish.Apply(output, sampleRate, track.Loudness, track.Loops, Channels);
        return output;
    }

    /// <summary>Frames from a section's start to the moment its last note falls silent (its whole length at least).</summary>
    static int SectionFrames(MusicSection section, double framesPerStep, int sampleRate)
    {
        int end = (int)Math.Ceiling(section.Steps * framesPerStep);
        float stepSeconds = (float)(framesPerStep / sampleRate);
        foreach (var lane in section.Lanes)
            foreach (var note in lane.Notes)
                foreach (var layer in lane.Instrument.Layers)
                {
                    float held = layer.Envelope.HeldFor(lane.Instrument.FollowsPitch ? note.Length * stepSeconds : layer.Duration);
                    int start = (int)Math.Round(note.Step * framesPerStep) + (int)(layer.Delay * sampleRate);
                    end = Math.Max(end, start + (int)((held + layer.Envelope.Release) * sampleRate) + 1);
                }
        return end;
    }

    /// <summary>The section as interleaved stereo: the lanes without width on both sides alike, the wide ones detuned apart.</summary>
    static float[] RenderSection(MusicSection section, double framesPerStep, int sampleRate, uint seed)
    {
        int frames = SectionFrames(section, framesPerStep, sampleRate);
        var middle = new float[frames];
        var left = new float[frames];
        var right = new float[frames];
        var noise = new GameRandom(seed);
        foreach (var lane in section.Lanes)
        {
            if (lane.Width <= 0f)
            {
                RenderLane(middle, lane, 1f, framesPerStep, sampleRate, noise);
                continue;
            }
            float detune = MathF.Pow(2f, lane.Width * MusicLane.WidestCents / 2f / 1200f);
            RenderLane(left, lane, detune, framesPerStep, sampleRate, noise);
            RenderLane(right, lane, 1f / detune, framesPerStep, sampleRate, noise);
        }
        var stereo = new float[frames * Channels];
        for (int i = 0; i < frames; i++)
        {
            stereo[2 * i] = middle[i] + left[i];
            stereo[2 * i + 1] = middle[i] + right[i];
        }
        return stereo;
    }

    static void RenderLane(float[] buffer, MusicLane lane, float detune, double framesPerStep, int sampleRate, GameRandom noise)
    {
        var instrument = lane.Instrument;
        float stepSeconds = (float)(framesPerStep / sampleRate);
        foreach (var note in lane.Notes)
        {
            int start = (int)Math.Round(note.Step * framesPerStep);
            float pitch = instrument.FollowsPitch ? Note.MidiToHz(note.Midi) * detune : 1f;
            float gain = lane.Volume * note.Velocity;
            foreach (var layer in instrument.Layers)
            {
                float held = instrument.FollowsPitch ? note.Length * stepSeconds : layer.Duration;
                int layerStart = start + (int)(layer.Delay * sampleRate);
                Synth.RenderTone(buffer, layer, sampleRate, layerStart, held, pitch, gain, noise);
            }
        }
    }
}
