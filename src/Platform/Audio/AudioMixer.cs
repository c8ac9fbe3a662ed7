namespace Halvexa.Platform.Audio;

/// <summary>
/// Groups (Master with Music, Effects and Interface below it; more may be added) and snapshots.
/// Volumes are linear gains. <see cref="TransitionTo"/> moves every group the snapshot names in
/// a straight line from its current volume over real seconds, advanced by <see cref="Update"/>.
/// </summary>
public sealed class AudioMixer
{
    public const string Master = "Master";
    public const string Music = "Music";
    public const string Effects = "Effects";
    public const string Interface = "Interface";

    readonly Dictionary<string, AudioMixerGroup> groups = new();
    readonly Dictionary<string, AudioMixerSnapshot> snapshots = new();
    readonly List<(AudioMixerGroup group, float from, float to)> fade = new();
    float fadeElapsed;
    float fadeSeconds;

    public AudioMixer()
    {
        var master = new AudioMixerGroup(Master, null);
        groups[Master] = master;
        AddGroup(Music);
        AddGroup(Effects);
        AddGroup(Interface);
    }

    public IReadOnlyCollection<AudioMixerGroup> Groups => groups.Values;

    /// <summary>The snapshot last moved to, or null.</summary>
    public string? CurrentSnapshot { get; private set; }

    public bool IsTransitioning => fade.Count > 0;

    public AudioMixerGroup AddGroup(string name, string parent = Master)
    {
        if (groups.ContainsKey(name)) throw new ArgumentException($"Mixer group '{name}' already exists", nameof(name));
        var group = new AudioMixerGroup(name, Group(parent));
        groups[name] = group;
        return group;
    }

    public AudioMixerGroup Group(string name) =>
        groups.TryGetValue(name, out var g) ? g : throw new ArgumentException($"Mixer has no group '{name}'; add it with AddGroup", nameof(name));

    public bool TryGetGroup(string name, out AudioMixerGroup group) => groups.TryGetValue(name, out group!);

    /// <summary>Whether <paramref name="group"/> is <paramref name="ancestor"/> or sends to it through its parents.</summary>
    public bool IsUnder(string group, string ancestor)
    {
        if (!groups.TryGetValue(group, out var g)) return false;
        for (; g is not null; g = g.Parent)
            if (g.Name == ancestor) return true;
        return false;
    }

    public AudioMixerSnapshot AddSnapshot(string name, params (string group, float volume)[] volumes)
    {
        var map = new Dictionary<string, float>();
        foreach (var (group, volume) in volumes)
        {
            Group(group);
            map[group] = volume;
        }
        var snapshot = new AudioMixerSnapshot(name, map);
        snapshots[name] = snapshot;
        return snapshot;
    }

    /// <summary>Starts moving to the named snapshot over <paramref name="seconds"/> of real time; 0 or less jumps at once.</summary>
    public void TransitionTo(string snapshotName, float seconds)
    {
        if (!snapshots.TryGetValue(snapshotName, out var snapshot)) throw new ArgumentException($"Mixer has no snapshot '{snapshotName}'; add it with AddSnapshot", nameof(snapshotName));
        CurrentSnapshot = snapshotName;
        fade.Clear();
        foreach (var (name, volume) in snapshot.Volumes)
        {
            var group = groups[name];
            fade.Add((group, group.Volume, volume));
        }
        fadeElapsed = 0f;
        fadeSeconds = seconds;
        Update(0f);
    }

    /// <summary>Advances a snapshot transition by <paramref name="realSeconds"/>.</summary>
    public void Update(float realSeconds)
    {
        if (fade.Count == 0) return;
        fadeElapsed += realSeconds;
        float f = fadeSeconds <= 0f ? 1f : MathF.Min(1f, fadeElapsed / fadeSeconds);
        foreach (var (group, from, to) in fade) group.Volume = f >= 1f ? to : from + (to - from) * f;
        if (f >= 1f) fade.Clear();
    }
}
