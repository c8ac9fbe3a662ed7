using Halvexa.Game.level;
using Halvexa.Platform.Core;

namespace Halvexa.Game.effects;

/// <summary>Shakes the view as a vibration of <see cref="milliseconds"/> would, each time the effect is switched on.</summary>
public sealed class ShakeOnEnable : Behaviour
{
    public int milliseconds = 120;

    /// <summary>Runs each time the effect is switched on.</summary>
    protected override void OnEnable() => Runtime.FindObjectOfType<CameraShake>()?.Kick(milliseconds);
}
