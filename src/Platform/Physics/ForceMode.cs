namespace Halvexa.Platform.Physics;

/// <summary>Force acts over the coming step (scaled by its length); Impulse changes momentum at once.</summary>
public enum ForceMode { Force, Impulse }
