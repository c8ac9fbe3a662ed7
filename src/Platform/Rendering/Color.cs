namespace Halvexa.Platform.Rendering;

/// <summary>Placeholder with the contract's members until rendering lands.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1);
