using Halvexa.Platform.Core;

namespace Halvexa.Game.flight;

/// <summary>The planet's parameters, one per level scene; read by every body its gravity pulls.</summary>
public sealed class Planet : Behaviour
{
    /// <summary>Nominal radius of the planet; informative only.</summary>
    public float radius = 5f;

    /// <summary>Reach of gravity; beyond twice this distance a body leaves the planet.</summary>
    public float gravityRadius = 10f;

    /// <summary>Gravity value given to radial bodies that keep no value of their own.</summary>
    public float gravityForce = 350f;
}
