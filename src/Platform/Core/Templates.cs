using System.Numerics;

namespace Halvexa.Platform.Core;

/// <summary>
/// Named factories that build an object tree. Spawning calls the factory and places the new
/// root before any of its components wake, so Awake already sees the final position.
/// </summary>
public sealed class Templates
{
    readonly Dictionary<string, Func<Runtime, GameObject>> factories = new();
    readonly Runtime runtime;

    internal Templates(Runtime runtime) { this.runtime = runtime; }

    public void Register(string name, Func<Runtime, GameObject> factory) => factories[name] = factory;

    public bool Has(string name) => factories.ContainsKey(name);

    /// <summary>Every registered name.</summary>
    public IReadOnlyCollection<string> Names => factories.Keys;

    public GameObject Spawn(string name) => Spawn(name, null, null, null);

    public GameObject Spawn(string name, Vector3 position, float angle = 0f, Transform? parent = null) =>
        Spawn(name, position, Rotations.FromAngle(angle), parent);

    public GameObject Spawn(string name, Vector3? position, System.Numerics.Quaternion? rotation, Transform? parent)
    {
        if (!factories.TryGetValue(name, out var factory))
            throw new KeyNotFoundException($"No template named '{name}'; register it with Templates.Register first");
        using (runtime.Construct())
        {
            var root = factory(runtime);
            if (parent is not null) root.Transform.SetParent(parent, worldPositionStays: false);
            if (position is Vector3 p) root.Transform.Position = p;
            if (rotation is System.Numerics.Quaternion q) root.Transform.Rotation = q;
            return root;
        }
    }
}
