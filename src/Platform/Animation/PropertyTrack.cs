/*
 * Animates one property of one object from a list of timed keys. Bind finds the object, or its
 * colour target for alpha, and the animator passes that result back to Capture and Apply. Capture
 * reads the current value when a blend starts; Apply samples the keys, mixes in the captured value
 * and writes the result. Scalar properties travel in X, and keys must use the same layout.
 */
using System.Numerics;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Animation;

/// <summary>Keys of one transform, active-flag or alpha property, sampled linearly between keys and held past the ends.</summary>
public sealed class PropertyTrack : AnimationTrack
{
    /// <summary>
    /// Parallel to the values array, never empty and in ascending order; Sample relies on both.
    /// </summary>
    readonly float[] times;
    readonly Vector4[] values;
    readonly Func<GameObject, IColorTarget?>? colorResolver;

    /// <param name="colorResolver">For alpha tracks: how to reach the tinted thing; by default the first <see cref="IColorTarget"/> on the object.</param>
    public PropertyTrack(string path, TrackProperty property, IReadOnlyList<(float time, Vector4 value)> keys, Func<GameObject, IColorTarget?>? colorResolver = null)
        : base(path)
    {
        if (keys.Count == 0) throw new ArgumentException("A track needs at least one key", nameof(keys));
        Property = property;
        times = new float[keys.Count];
        values = new Vector4[keys.Count];
        for (int i = 0; i < keys.Count; i++)
        {
            // Equal times are accepted; only a step backwards is refused.
            if (i > 0 && keys[i].time < keys[i - 1].time) throw new ArgumentException("Track keys must be in time order", nameof(keys));
            times[i] = keys[i].time;
            values[i] = keys[i].value;
        }
        this.colorResolver = colorResolver;
    }

    public TrackProperty Property { get; }

    public override float LastKeyTime => times[^1];

    internal override object? Bind(GameObject root)
    {
        var target = FindObject(root, Path);
        if (target is null) return null;
        // The type returned here must match the casts in Capture and Apply: a colour target for
        // alpha, the game object for everything else. A null result makes the animator skip the
        // track.
        if (Property != TrackProperty.Alpha) return target;
        return colorResolver is null ? target.GetComponent<IColorTarget>() : colorResolver(target);
    }

    internal override Vector4 Capture(object target)
    {
        // Alpha is read from W but carried in X, where Apply expects it.
        if (Property == TrackProperty.Alpha) return new Vector4(((IColorTarget)target).AnimatedColor.W, 0, 0, 0);
        var go = (GameObject)target;
        var t = go.Transform;
        return Property switch
        {
            TrackProperty.LocalPosition => new Vector4(t.LocalPosition, 0),
            TrackProperty.RotationZ => new Vector4(t.LocalEulerAngles.Z, 0, 0, 0),
            TrackProperty.LocalScale => new Vector4(t.LocalScale, 0),
            _ => new Vector4(go.ActiveSelf ? 1 : 0, 0, 0, 0),
        };
    }

    internal override void Apply(object target, float time, Vector4 from, float weight)
    {
        Vector4 value = Sample(time);
        // At full weight the captured value is ignored, so it need not have been set. From 0
        // towards a sampled 10, weight 0.25 writes 2.5.
        if (weight < 1f) value = Vector4.Lerp(from, value, weight);
        if (Property == TrackProperty.Alpha)
        {
            var tint = (IColorTarget)target;
            var c = tint.AnimatedColor;
            // Only alpha is replaced; the colour is read back first so that red, green and blue
            // keep what other code gave them.
            tint.AnimatedColor = new Vector4(c.X, c.Y, c.Z, value.X);
            return;
        }
        var go = (GameObject)target;
        var transform = go.Transform;
        switch (Property)
        {
            case TrackProperty.LocalPosition: transform.LocalPosition = new Vector3(value.X, value.Y, value.Z); break;
            case TrackProperty.RotationZ:
                var e = transform.LocalEulerAngles;
                transform.LocalEulerAngles = new Vector3(e.X, e.Y, value.X);
                break;
            case TrackProperty.LocalScale: transform.LocalScale = new Vector3(value.X, value.Y, value.Z); break;
            // The flag is blended as a number, so going from off to on it switches once the weight
            // reaches 0.5.
            case TrackProperty.Active: go.SetActive(value.X >= 0.5f); break;
        }
    }

    /// <summary>The keyed value at <paramref name="time"/>; the active flag steps to each key's value at its time.</summary>
    public Vector4 Sample(float time)
    {
        // These two early returns hold the end values and leave a time strictly inside the keys,
        // which is why the search below needs no bounds check.
        if (time <= times[0]) return values[0];
        int last = times.Length - 1;
        if (time >= times[last]) return values[last];
        int i = 1;
        while (times[i] < time) i++;
        if (Property == TrackProperty.Active) return values[i - 1];
        float span = times[i] - times[i - 1];
        float f = span <= 0f ? 1f : (time - times[i - 1]) / span;
        // With X 10 at 0 s and 20 at 2 s, time 0.5 gives a fraction of 0.25 and X 12.5.
        return Vector4.Lerp(values[i - 1], values[i], f);
    }
}
