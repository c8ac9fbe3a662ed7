using Halvexa.Game.Level;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Effects;

/// <summary>Shakes the view as a vibration of <see cref="milliseconds"/> would, each time the effect is switched on.</summary>
public sealed class ShakeOnEnable : Behaviour
{
    public int milliseconds = 120;

    CameraShake? shake;

    /// <summary>Runs once, when the effect is made with its scene: finds the camera's shake, if the scene has one.</summary>
    protected override void Awake() => shake = Runtime.FindObjectOfType<CameraShake>();

    /// <summary>Runs each time the effect is switched on.</summary>
    protected override void OnEnable() => shake?.Kick(milliseconds);
}
