namespace Halvexa.Platform.Audio;

/// <summary>
/// A bus that sources send to. <see cref="Volume"/> is a linear gain (1 = unchanged, 0 = silent,
/// 0.5 ≈ −6 dB); a group's sound is also scaled by every parent's volume.
/// </summary>
public sealed class AudioMixerGroup
{
    float volume = 1f;
    float playerVolume = 1f;

    internal AudioMixerGroup(string name, AudioMixerGroup? parent)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }

    public AudioMixerGroup? Parent { get; }

    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 4f) : throw new ArgumentOutOfRangeException(nameof(value), "Group volume must be a finite number");
    }

    /// <summary>
    /// The player's own setting for this group, 0 to 1, on top of <see cref="Volume"/>: snapshots
    /// move <see cref="Volume"/> and leave this alone, so a menu preset never undoes the player's choice.
    /// </summary>
    public float PlayerVolume
    {
        get => playerVolume;
        set => playerVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : throw new ArgumentOutOfRangeException(nameof(value), "Player volume must be a finite number");
    }

    /// <summary>This group's volume and player volume times its parents'.</summary>
    public float Gain
    {
        get
        {
            float gain = 1f;
            for (var g = this; g is not null; g = g.Parent) gain *= g.volume * g.playerVolume;
            return gain;
        }
    }

    public static float DecibelsToLinear(float decibels) => decibels <= -80f ? 0f : MathF.Pow(10f, decibels / 20f);

    public static float LinearToDecibels(float linear) => linear <= 0.0001f ? -80f : 20f * MathF.Log10(linear);
}
