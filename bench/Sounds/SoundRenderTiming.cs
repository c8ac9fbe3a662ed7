using System.Diagnostics;
using Halvexa.Game.content.sound;
using Halvexa.Platform.Audio;

namespace Halvexa.Bench.Sounds;

/// <summary>Times rendering the whole sound library as start-up does, then checks every clip's levels.</summary>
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
            string verdict = bad > 0 ? "NOT FINITE" : peak > 1f ? "CLIPS" : rms < 0.005f ? "SILENT" : "ok";
            if (verdict != "ok") faults++;
            Console.WriteLine($"{clip.Name,-16} {clip.Length,6:0.00} s  peak {peak:0.000}  rms {rms:0.000}  {verdict}");
        }
        Console.WriteLine($"{library.Count} clips, {seconds:0.0} s of sound at {Synth.DefaultSampleRate} Hz on {Environment.ProcessorCount} cores");
        Console.WriteLine($"render all: first (cold, as at start-up) {cold:0.0} ms, best of {warmRuns} warm {best:0.0} ms");
        return faults == 0 ? 0 : 1;
    }

    static (float peak, float rms, int bad) Levels(float[] samples)
    {
        float peak = 0f;
        double sum = 0;
        int bad = 0;
        foreach (float s in samples)
        {
            if (!float.IsFinite(s)) { bad++; continue; }
            peak = MathF.Max(peak, MathF.Abs(s));
            sum += s * s;
        }
        return (peak, (float)Math.Sqrt(sum / Math.Max(1, samples.Length)), bad);
    }
}
