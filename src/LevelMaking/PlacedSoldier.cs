namespace Halvexa.LevelMaking;

/// <summary>A soldier standing on the surface.</summary>
public readonly record struct PlacedSoldier(Point Position, bool Walker);
