namespace Halvexa.LevelMaking;

/// <summary>
/// The colours of one world of the campaign, "#rrggbb": the planet's earth, its crust and its core,
/// the sky behind it, an optional nebula glowing in that sky and how many distant moons (or suns) hang in it.
/// </summary>
public sealed record WorldLook(string Earth, string Crust, string Core, string Sky, string? Nebula = null, int Moons = 0, string MoonColor = "#d9d4e6");
