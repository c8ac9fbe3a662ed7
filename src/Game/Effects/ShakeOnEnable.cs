using Halvexa.Game.World;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Effects;

/// <summary>Adds <see cref="trauma"/> to the camera's shake each time the effect is switched on, as a blast of that size does.</summary>
public sealed class ShakeOnEnable : Behaviour
{
    public float trauma = CameraShake.BreakTrauma;

    CameraShake? shake;

    /// <summary>Runs once, when the effect is made with its scene: finds the camera's shake, if the scene has one.</summary>
    protected override void Awake() => shake = Runtime.FindObjectOfType<CameraShake>();

    /// <summary>Runs each time the effect is switched on.</summary>
    protected override void OnEnable() => shake?.Blast(trauma);
}
