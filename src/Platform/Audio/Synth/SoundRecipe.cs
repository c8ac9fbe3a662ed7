namespace Halvexa.Platform.Audio;

/// <summary>A named sound made of layered tones, rendered by <see cref="Synth.Render"/>.</summary>
public sealed record SoundRecipe(string Name, IReadOnlyList<Tone> Layers)
{
    /// <summary>Seed of the noise layers: two recipes with different seeds sound like variants of one sound.</summary>
    public uint Seed { get; init; } = 1;

    /// <summary>Gain applied to the mix before the final limit.</summary>
    public float Gain { get; init; } = 1f;

    public float Length
    {
        get
        {
            float end = 0f;
            foreach (var layer in Layers) end = MathF.Max(end, layer.Delay + layer.TotalLength);
            return end;
        }
    }
}
