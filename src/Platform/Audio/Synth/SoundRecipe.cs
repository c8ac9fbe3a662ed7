namespace Halvexa.Platform.Audio;

/// <summary>A named sound made of layered tones, rendered by <see cref="Synth.Render"/>.</summary>
public sealed record SoundRecipe(string Name, IReadOnlyList<Tone> Layers)
{
    /// <summary>Seed of the noise layers: two recipes with different seeds sound like variants of one sound.</summary>
    public uint Seed { get; init; } = 1;

    /// <summary>Gain applied to the layers' mix before it is finished.</summary>
    public float Gain { get; init; } = 1f;

    /// <summary>The loudness, in LUFS, the finished sound is brought to; null leaves its level.</summary>
    public float? Loudness { get; init; }

    /// <summary>Variants of one sound share a kind (and the mixer's cap on voices of a kind); null is the name.</summary>
    public string? Kind { get; init; }

    /// <summary>The share of each play sent to the mixer's shared room, 0 to 1.</summary>
    public float Room { get; init; }

    /// <summary>A repeating pattern's fixed length in seconds (the sound and the quiet after it, looped); null ends with the last layer.</summary>
    public float? Period { get; init; }

    public float Length
    {
        get
        {
            if (Period is { } period) return period;
            float end = 0f;
            foreach (var layer in Layers) end = MathF.Max(end, layer.Delay + layer.TotalLength);
            return end;
        }
    }
}
