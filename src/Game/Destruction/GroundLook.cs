using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Destruction;

/// <summary>A planet's ground colours: its earth, the crust on its surface and its core.</summary>
public readonly record struct GroundLook(Color Earth, Color Crust, Color Core);
