using System.Numerics;
using Halvexa.Platform.Core;

namespace Halvexa.Game.destruction;

/// <summary>A bomb's behaviour. Only what the level controller refers to so far; the rest comes with the bombs.</summary>
public sealed class Bomb : Behaviour
{
    public bool firstHit;
    public bool exploded;

    /// <summary>Initial velocity given by the release; its x and y go to the rigid body at start.</summary>
    public Vector3 velocity;
}
