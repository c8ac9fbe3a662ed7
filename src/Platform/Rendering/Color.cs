namespace Halvexa.Platform.Rendering;

public readonly record struct Color(float R, float G, float B, float A = 1);
