using Halvexa.Platform.Physics;

namespace Halvexa.Game.Flight;

/// <summary>A loose body headed for the ship's orbit, and its longest side in world units.</summary>
public readonly record struct IncomingBody(Rigidbody Body, float Size);
