namespace Halvexa.Game.Progression;

/// <summary>
/// How a release spreads its bombs: one entry per bomb, in creation order, each an offset along
/// the ship's local x axis and a share of the throw velocity. <see cref="Key"/> is the value of a
/// weapon's <c>release</c> in weapons.json.
/// </summary>
public sealed record ReleasePattern(string Key, IReadOnlyList<ReleasedBomb> Bombs);

/// <summary>One bomb of a release: where it leaves from along the ship's x axis and how fast against the throw.</summary>
public readonly record struct ReleasedBomb(float Side, float Speed);
