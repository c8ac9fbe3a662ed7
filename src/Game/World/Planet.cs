using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.World;

/// <summary>The planet's parameters, one per level scene; read by every body its gravity pulls.</summary>
public sealed class Planet : Behaviour
{
    /// <summary>Nominal radius of the planet; informative only.</summary>
    public float radius = 5f;

    /// <summary>Reach of gravity; beyond twice this distance a body leaves the planet.</summary>
    public float gravityRadius = 10f;

    /// <summary>Gravity value given to radial bodies that keep no value of their own.</summary>
    public float gravityForce = 350f;

    /// <summary>The ground's colours, for whatever is drawn as a piece of it (chunks a crater throws).</summary>
    public Color earthColor = Color.FromHex("#9c6644");

    public Color crustColor = Color.FromHex("#5a3a2a");
}
