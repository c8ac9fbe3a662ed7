using System.Numerics;

namespace Halvexa.Game.Destruction;

/// <summary>An explosion carved a crater of <paramref name="Radius"/> at <paramref name="Point"/> out of the terrain.</summary>
public sealed record CraterDig(Vector2 Point, float Radius);

/// <summary>A barrel went off at <paramref name="Point"/>, whatever set it off.</summary>
public sealed record BarrelBlast(Vector2 Point);
