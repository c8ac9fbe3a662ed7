/*
 * Shows one picture at a time from a list of timed keys. Bind finds the picture holder once for
 * the animator, and Apply then picks the key for the clip time and assigns its sprite. Pictures
 * cannot be mixed, so a blend has no effect here and the new sprite appears at once.
 */
using System.Numerics;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Animation;

/// <summary>Swaps the picture of an <see cref="ISpriteTarget{TSprite}"/>: each key's sprite holds from its time to the next key.</summary>
public sealed class SpriteSwapTrack<TSprite> : AnimationTrack where TSprite : class
{
    readonly float[] times;
    readonly TSprite?[] sprites;
    readonly Func<GameObject, ISpriteTarget<TSprite>?>? resolver;

    /// <param name="resolver">How to reach the picture holder; by default the first <see cref="ISpriteTarget{TSprite}"/> on the object.</param>
    public SpriteSwapTrack(string path, IReadOnlyList<(float time, TSprite? sprite)> keys, Func<GameObject, ISpriteTarget<TSprite>?>? resolver = null)
        : base(path)
    {
        if (keys.Count == 0) throw new ArgumentException("A track needs at least one key", nameof(keys));
        times = new float[keys.Count];
        sprites = new TSprite?[keys.Count];
        for (int i = 0; i < keys.Count; i++)
        {
            // Apply stops at the first later key, so it depends on this ascending order.
            if (i > 0 && keys[i].time < keys[i - 1].time) throw new ArgumentException("Track keys must be in time order", nameof(keys));
            times[i] = keys[i].time;
            sprites[i] = keys[i].sprite;
        }
        this.resolver = resolver;
    }

    public override float LastKeyTime => times[^1];

    internal override object? Bind(GameObject root)
    {
        var target = FindObject(root, Path);
        if (target is null) return null;
        return resolver is null ? target.GetComponent<ISpriteTarget<TSprite>>() : resolver(target);
    }

    /// <summary>
    /// A placeholder, since Apply reads neither the captured value nor the weight.
    /// </summary>
    internal override Vector4 Capture(object target) => Vector4.Zero;

    internal override void Apply(object target, float time, Vector4 from, float weight)
    {
        // Finds the last key at or before the time. With keys at 0, 0.1 and 0.2, time 0.15 gives
        // index 1; a time before the first key still shows the first sprite.
        int i = 0;
        while (i + 1 < times.Length && times[i + 1] <= time) i++;
        ((ISpriteTarget<TSprite>)target).Sprite = sprites[i];
    }
}
