using Halvexa.Platform.Physics;

namespace Halvexa.Game.flight;

/// <summary>A loose body headed for the ship's orbit: its longest side in world units and the seconds until it gets there.</summary>
public readonly record struct IncomingBody(Rigidbody Body, float Size, float Seconds);
