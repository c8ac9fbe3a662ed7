using System.Numerics;
using Halvexa.Game.World;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Effects;

/// <summary>Turns a spawned effect so its up points away from the planet's centre: dirt flies off the ground, a skull rises into the sky.</summary>
public sealed class FaceAwayFromPlanet : Behaviour
{
    Transform? planet;

    /// <summary>Runs each time the effect is switched on, after the spawner placed it.</summary>
    protected override void OnEnable()
    {
        planet ??= Runtime.FindObjectOfType<Planet>()?.Transform;
        Vector3 centre = planet?.Position ?? Vector3.Zero;
        Vector3 away = Transform.Position - centre;
        if (away.X * away.X + away.Y * away.Y < 1e-6f) return;
        Transform.Up = away;
    }
}
