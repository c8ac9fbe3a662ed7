using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;

namespace Halvexa.Game.Destruction;

/// <summary>
/// Marks a loose piece of debris (a crate's piece, a fragment) as one the scene's
/// <see cref="DebrisLimit"/> may turn into drawing-only chunks: it is admitted when it starts and
/// forgotten when it goes.
/// </summary>
public sealed class LooseDebris : Behaviour
{
    DebrisLimit? limit;

    /// <summary>The frame it was admitted in: lower is older.</summary>
    public long Admitted { get; internal set; }

    /// <summary>Area of the world box round its collider when it started, square world units.</summary>
    public float Size { get; private set; }

    public Rigidbody? Body { get; private set; }

    /// <summary>Runs once before the piece's first frame: measures it and hands it to the scene's limit.</summary>
    protected override void Start()
    {
        Body = GetComponent<Rigidbody>();
        var box = GetComponent<Collider>()?.Bounds ?? default;
        Size = box.Size.X * box.Size.Y;
        limit = Runtime.FindObjectOfType<DebrisLimit>();
        limit?.Admit(this);
    }

    /// <summary>Runs when the piece is destroyed: the limit stops counting it.</summary>
    protected override void OnDestroy() => limit?.Forget(this);
}
