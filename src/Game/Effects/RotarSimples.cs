using Halvexa.Platform.Core;

namespace Halvexa.Game.Effects;

/// <summary>Spins its object about its own z axis.</summary>
public sealed class RotarSimples : Behaviour
{
    /// <summary>Degrees per second of game time; positive turns counter-clockwise.</summary>
    public float velocidade = 70f;

    /// <summary>Runs every frame in game time: turns the object by <see cref="velocidade"/> × the frame time.</summary>
    protected override void Update() =>
        Transform.LocalRotation *= Rotations.FromAngle(velocidade * Time.DeltaTime);
}
