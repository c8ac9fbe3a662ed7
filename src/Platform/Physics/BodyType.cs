namespace Halvexa.Platform.Physics;

/// <summary>How a rigid body moves: by forces, by its transform or scripted moves, or not at all.</summary>
public enum BodyType { Dynamic, Kinematic, Static }
