using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Destruction;

/// <summary>A planet's ground colours: its earth, the crust on its surface, its core, and the dark outline round its edges.</summary>
public readonly record struct GroundLook(Color Earth, Color Crust, Color Core, Color Outline);
