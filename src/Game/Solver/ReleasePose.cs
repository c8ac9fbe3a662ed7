using System.Numerics;

namespace Halvexa.Game.Solver;

/// <summary>Where the ship was, how it was turned and the throw factor it held as one of its bombs left.</summary>
public readonly record struct ReleasePose(Vector2 Position, Quaternion Rotation, float Factor, float DefaultFactor);
