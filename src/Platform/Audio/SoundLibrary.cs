namespace Halvexa.Platform.Audio;

/// <summary>Clips by name. <see cref="Render"/> synthesises a whole set at once, in parallel.</summary>
public sealed class SoundLibrary
{
    readonly Dictionary<string, AudioClip> clips = new();

    public IReadOnlyCollection<string> Names => clips.Keys;

    public IReadOnlyCollection<AudioClip> Clips => clips.Values;

    public int Count => clips.Count;

    public void Add(AudioClip clip)
    {
        if (!clips.TryAdd(clip.Name, clip)) throw new ArgumentException($"Sound library already holds a clip named '{clip.Name}'", nameof(clip));
    }

    public AudioClip Get(string name) =>
        clips.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"Sound library has no clip '{name}'");

    public bool TryGet(string name, out AudioClip clip) => clips.TryGetValue(name, out clip!);

    /// <summary>Renders every recipe and track (on all cores) into a new library.</summary>
    public static SoundLibrary Render(IReadOnlyList<SoundRecipe> recipes, IReadOnlyList<MusicTrack> tracks, int sampleRate = Synth.DefaultSampleRate)
    {
        var rendered = new AudioClip[recipes.Count + tracks.Count];
        // The tracks are far longer than the effects, so they start first.
        Parallel.For(0, rendered.Length, i =>
        {
            rendered[i] = i < tracks.Count
                ? MusicGenerator.Render(tracks[i], sampleRate)
                : Synth.Render(recipes[i - tracks.Count], sampleRate);
        });
        var library = new SoundLibrary();
        foreach (var clip in rendered) library.Add(clip);
        return library;
    }
}
