/*
 * Run renders the library once cold and five more times for a best warm figure, then passes each
 * clip's samples to Levels and the rendered library to MixerCost. Bad clips and mixer allocations
 * add to one fault count, which decides the exit code: 0 for none, 1 otherwise. Times are only
 * printed and cannot fail the run. The cold render has to come first, before anything warms the
 * code up.
 */
using System.Diagnostics;
using Halvexa.Game.Content.Sound;
using Halvexa.Platform.Audio;

namespace Halvexa.Bench.Sounds;

/// <summary>
/// Times rendering the whole sound library (a run with a sound device does it in the background at
/// start-up), checks every clip's levels, and measures what the mixer allocates and costs per
/// device buffer in a busy mix (it runs on the audio thread, so it must allocate nothing).
/// </summary>
public static class SoundRenderTiming
{
    public static int Run()
    {
        var watch = Stopwatch.StartNew();
        var library = GameSounds.Create();
        library.RenderAll();
        double cold = watch.Elapsed.TotalMilliseconds;

        const int warmRuns = 5;
        double best = double.MaxValue;
        for (int i = 0; i < warmRuns; i++)
        {
            watch.Restart();
            GameSounds.Create().RenderAll();
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds);
        }

        double seconds = 0;
        int faults = 0;
        foreach (var clip in library.Clips.OrderBy(c => c.Name))
        {
            seconds += clip.Length;
            var (peak, rms, bad) = Levels(clip.Samples);
            // Order matters: Levels leaves non-finite samples out of peak and rms, so those two
            // can look normal on a broken clip. A peak of exactly 1 still passes.
            string verdict = bad > 0 ? "NOT FINITE" : peak > 1f ? "CLIPS" : rms < 0.005f ? "SILENT" : "ok";
            if (verdict != "ok") faults++;
            Console.WriteLine($"{clip.Name,-16} {clip.Length,6:0.00} s  peak {peak:0.000}  rms {rms:0.000}  {verdict}");
        }
        Console.WriteLine($"{library.Count} clips, {seconds:0.0} s of sound at {Synth.DefaultSampleRate} Hz on {Environment.ProcessorCount} cores");
        Console.WriteLine($"render all: first (cold, as in the background at start-up) {cold:0.0} ms, best of {warmRuns} warm {best:0.0} ms");
        long allocated = MixerCost(library, out double microseconds);
        Console.WriteLine($"mixer: {allocated} bytes allocated over 1000 buffers of 441 frames, {microseconds:0.0} µs a buffer with 12 voices (a loop, blasts capped, fades)");
        if (allocated > 0) faults++;
        return faults == 0 ? 0 : 1;
    }

    static long MixerCost(SoundLibrary library, out double microsecondsPerBuffer)
    {
        var mixer = new VoiceMixer(Synth.DefaultSampleRate, variationSeed: 1);
        var buffer = new float[441 * VoiceMixer.Channels];
        mixer.Start(library.Get(MusicKit.ActionTheme), new VoiceStart(0.6f, 1f, Loop: true, FadeInSeconds: 0.25f));
        // Eleven blasts plus the looping theme make the 12 voices requested.
        int[] voices = new int[11];
        for (int i = 0; i < voices.Length; i++)
            voices[i] = mixer.Start(library.Get(SoundKit.Explosions[i % SoundKit.Explosions.Count]), new VoiceStart(1f, 1f, false, Vary: true));
        // One render before measuring keeps first-call work out of the figures; the three stops
        // then put fade-outs inside the measured buffers.
        mixer.Render(buffer);
        foreach (int v in voices[..3]) mixer.Stop(v, 0.2f);
        // The counter covers this thread only, so allocations made on other threads don't show.
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < 1000; i++) mixer.Render(buffer);
        microsecondsPerBuffer = Stopwatch.GetElapsedTime(start).TotalMicroseconds / 1000;
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    static (float peak, float rms, int bad) Levels(float[] samples)
    {
        float peak = 0f;
        double sum = 0;
        int bad = 0;
        foreach (float s in samples)
        {
            // Skipped samples still count in the length that rms divides by.
            if (!float.IsFinite(s)) { bad++; continue; }
            peak = MathF.Max(peak, MathF.Abs(s));
            sum += s * s;
        }
        // The floor of 1 avoids 0/0 on an empty clip, which gets rms 0 and so reads as SILENT.
        return (peak, (float)Math.Sqrt(sum / Math.Max(1, samples.Length)), bad);
    }
}
