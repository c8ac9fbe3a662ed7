using Halvexa.Platform.Core;

namespace Halvexa.Game.destruction;

/// <summary>A bomb's behaviour. Only what the level controller refers to so far; the rest comes with the bombs.</summary>
public sealed class Bomb : Behaviour
{
    public bool firstHit;
}
