using System.Numerics;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Animation;

/// <summary>
/// One animated value on an object found by <see cref="Path"/>: names of children separated by
/// '/', relative to the animator's object ("" is the object itself). Values travel as Vector4 so
/// transitions can blend every kind the same way.
/// </summary>
public abstract class AnimationTrack
{
    protected AnimationTrack(string path) { Path = path; }

    public string Path { get; }

    /// <summary>Time of the last key.</summary>
    public abstract float LastKeyTime { get; }

    /// <summary>The thing this track writes to below <paramref name="root"/>, or null when it is missing.</summary>
    internal abstract object? Bind(GameObject root);

    /// <summary>The target's current value, the start of a blend.</summary>
    internal abstract Vector4 Capture(object target);

    /// <summary>Writes the value at <paramref name="time"/>, mixed with <paramref name="from"/> by 1 − <paramref name="weight"/>.</summary>
    internal abstract void Apply(object target, float time, Vector4 from, float weight);

    internal static GameObject? FindObject(GameObject root, string path)
    {
        if (path.Length == 0) return root;
        var current = root.Transform;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var child in current.Children)
                if (child.GameObject.Name == name) { next = child; break; }
            next ??= current.Find(name);
            if (next is null) return null;
            current = next;
        }
        return current.GameObject;
    }
}
