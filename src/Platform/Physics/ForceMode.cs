/*
 * A two-way choice whose zero value, and so default, is Force.
 */
namespace Halvexa.Platform.Physics;

public enum ForceMode { Force, Impulse }
