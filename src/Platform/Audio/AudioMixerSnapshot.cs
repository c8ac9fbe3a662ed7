namespace Halvexa.Platform.Audio;

/// <summary>A stored set of group volumes (linear gains) the mixer can move to. Groups it does not name keep their volume.</summary>
public sealed class AudioMixerSnapshot
{
    internal AudioMixerSnapshot(string name, IReadOnlyDictionary<string, float> volumes)
    {
        Name = name;
        Volumes = volumes;
    }

    public string Name { get; }

    public IReadOnlyDictionary<string, float> Volumes { get; }
}
