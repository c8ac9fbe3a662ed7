namespace Halvexa.Platform.Audio;

/// <summary>
/// Clips by name. <see cref="Synthesised"/> makes a library of deferred clips: their lengths are
/// known at once, their samples are made on first read, or all of them, on all cores, by
/// <see cref="RenderAll"/> (a host with a sound device runs it in the background at start-up).
/// </summary>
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

    /// <summary>A library of every recipe and track, not yet rendered.</summary>
    public static SoundLibrary Synthesised(IReadOnlyList<SoundRecipe> recipes, IReadOnlyList<MusicTrack> tracks, int sampleRate = Synth.DefaultSampleRate)
    {
        var library = new SoundLibrary();
        // The tracks are far longer than the effects, so they come first for RenderAll.
        foreach (var track in tracks)
            library.Add(AudioClip.Deferred(track.Name, MusicGenerator.FrameCount(track, sampleRate), sampleRate, () => MusicGenerator.RenderSamples(track, sampleRate), channels: MusicGenerator.Channels));
        foreach (var recipe in recipes)
            library.Add(AudioClip.Deferred(recipe.Name, Synth.FrameCount(recipe, sampleRate), sampleRate, () => Synth.RenderSamples(recipe, sampleRate), recipe.Kind, room: recipe.Room));
        return library;
    }

    /// <summary>Makes the samples of every clip that has none yet, on up to <paramref name="threads"/> threads (all cores when 0), and returns when all exist.</summary>
    public void RenderAll(int threads = 0)
    {
        var all = new List<AudioClip>(clips.Values);
        var options = new ParallelOptions { MaxDegreeOfParallelism = threads > 0 ? threads : -1 };
        Parallel.ForEach(all, options, clip => _ = clip.Samples);
    }
}
