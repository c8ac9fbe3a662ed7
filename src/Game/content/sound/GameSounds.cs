using Halvexa.Platform.Audio;

namespace Halvexa.Game.content.sound;

/// <summary>Every sound and music clip of the game, synthesised once per run at 22050 Hz mono.</summary>
public static class GameSounds
{
    static readonly Lazy<SoundLibrary> shared = new(Render, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The run's library, rendered on first use.</summary>
    public static SoundLibrary Library => shared.Value;

    /// <summary>Renders a fresh library (the start-up path and the benchmark both use it).</summary>
    public static SoundLibrary Render() => SoundLibrary.Render(SoundKit.Recipes(), MusicKit.Tracks());
}
