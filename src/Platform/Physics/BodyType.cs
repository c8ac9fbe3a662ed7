/*
 * Lists the body kinds; Dynamic comes first, making it the default.
 */
namespace Halvexa.Platform.Physics;

public enum BodyType { Dynamic, Kinematic, Static }
