/*
 * Builds up the data of one animation clip through chained calls, each returning the clip itself.
 * The typed Add methods pack their keys into Vector4 values, so one PropertyTrack class serves
 * position, rotation, scale, active state and alpha; sprite swaps carry object references and get
 * their own track type. Tracks stay in the order they were added, while events are kept sorted by
 * time.
 */
using System.Numerics;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Animation;

/// <summary>
/// Keyed tracks on the animator's object and its children plus timed events. <see cref="Length"/>
/// defaults to the last key or event time.
/// </summary>
public sealed class AnimationClip
{
    readonly List<AnimationTrack> tracks = new();
    readonly List<AnimationEvent> events = new();
    /// <summary>
    /// Null until Length is assigned; from then on the assigned value wins, even when later keys or
    /// events lie beyond it.
    /// </summary>
    float? length;

    public AnimationClip(string name, bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    public string Name { get; }

    public bool Loop { get; }

    public float Length
    {
        get
        {
            if (length is float set) return set;
            // Recomputed on each read, so tracks and events added later still extend the clip;
            // with neither, the result is 0.
            float end = 0f;
            foreach (var t in tracks) end = MathF.Max(end, t.LastKeyTime);
            foreach (var e in events) end = MathF.Max(end, e.Time);
            return end;
        }
        // NaN fails this comparison too, so it throws just as a negative value does.
        set => length = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "Clip length must be 0 or more");
    }

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip AddTrack(AnimationTrack track)
    {
        tracks.Add(track);
        return this;
    }

    public AnimationClip AddPosition(string path, params (float time, Vector3 value)[] keys) =>
        AddTrack(new PropertyTrack(path, TrackProperty.LocalPosition, Keys(keys, v => new Vector4(v, 0))));

    public AnimationClip AddRotationZ(string path, params (float time, float degrees)[] keys) =>
        AddTrack(new PropertyTrack(path, TrackProperty.RotationZ, Keys(keys, v => new Vector4(v, 0, 0, 0))));

    public AnimationClip AddScale(string path, params (float time, Vector3 value)[] keys) =>
        AddTrack(new PropertyTrack(path, TrackProperty.LocalScale, Keys(keys, v => new Vector4(v, 0))));

    /// <summary>
    /// Active is stored in X as 1 or 0.
    /// </summary>
    public AnimationClip AddActive(string path, params (float time, bool active)[] keys) =>
        AddTrack(new PropertyTrack(path, TrackProperty.Active, Keys(keys, v => new Vector4(v ? 1 : 0, 0, 0, 0))));

    public AnimationClip AddAlpha(string path, (float time, float alpha)[] keys, Func<GameObject, IColorTarget?>? resolver = null) =>
        AddTrack(new PropertyTrack(path, TrackProperty.Alpha, Keys(keys, v => new Vector4(v, 0, 0, 0)), resolver));

    public AnimationClip AddSpriteSwap<TSprite>(string path, (float time, TSprite? sprite)[] keys, Func<GameObject, ISpriteTarget<TSprite>?>? resolver = null) where TSprite : class =>
        AddTrack(new SpriteSwapTrack<TSprite>(path, keys, resolver));

    public AnimationClip AddEvent(float time, string function, object? argument = null)
    {
        var e = new AnimationEvent(time, function, argument);
        // Walks back from the end past later events only, so events with equal times keep the
        // order they were added. With times 1, 2, 2, adding 1.5 inserts at index 1 and adding 2 at
        // index 3.
        int at = events.Count;
        while (at > 0 && events[at - 1].Time > time) at--;
        events.Insert(at, e);
        return this;
    }

    /// <summary>
    /// Keeps the keys in the order given, without sorting or checking their times.
    /// </summary>
    static (float, Vector4)[] Keys<T>((float time, T value)[] keys, Func<T, Vector4> pack)
    {
        var packed = new (float, Vector4)[keys.Length];
        for (int i = 0; i < keys.Length; i++) packed[i] = (keys[i].time, pack(keys[i].value));
        return packed;
    }
}
