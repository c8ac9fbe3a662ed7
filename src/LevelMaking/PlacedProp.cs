namespace Halvexa.LevelMaking;

/// <summary>A prop standing upright on the surface: its centre and its box.</summary>
public readonly record struct PlacedProp(Point Position, double Width, double Height);
