// Placeholder until audio lands.
namespace Halvexa.Platform.Audio;

/// <summary>Named clips.</summary>
public sealed class SoundLibrary
{
    readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    public void Add(AudioClip clip) => clips[clip.Name] = clip;

    public AudioClip Get(string name) => clips[name];

    public bool TryGet(string name, out AudioClip clip) => clips.TryGetValue(name, out clip!);
}
