using Halvexa.Platform.Audio;
using Halvexa.Platform.Diagnostics;

namespace Halvexa.Game.Content.Sound;

/// <summary>Every sound and music clip of the game, synthesised at 44.1 kHz mono when first heard (or in the background).</summary>
public static class GameSounds
{
    static readonly Lazy<SoundLibrary> shared = new(Create, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The run's library: every clip's length is known, its samples are made on first use.</summary>
    public static SoundLibrary Library => shared.Value;

    /// <summary>A fresh library, not rendered yet.</summary>
    public static SoundLibrary Create() => SoundLibrary.Synthesised(SoundKit.Recipes(), MusicKit.Tracks());

    /// <summary>
    /// Renders the run's library on worker threads, leaving a core to the game's first frames; a
    /// clip asked for sooner is rendered by whoever asks.
    /// </summary>
    public static void RenderInBackground(Log log) => Task.Run(() =>
    {
        try { Library.RenderAll(Math.Max(1, Environment.ProcessorCount - 1)); }
        catch (Exception e) { log.Error($"Audio: synthesis failed: {e.Message}"); }
    });
}
