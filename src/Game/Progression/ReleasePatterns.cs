namespace Halvexa.Game.Progression;

/// <summary>Every release pattern a weapon can name; a weapon that names none releases <see cref="Single"/>.</summary>
public static class ReleasePatterns
{
    /// <summary>How far the outer bombs of the triple release leave from the centre, along the ship's local x axis.</summary>
    public const float TripleSpacing = 0.25f;

    public static readonly ReleasePattern Single = new("single", [new(0f, 1f)]);

    /// <summary>Three bombs side by side with different speeds, so they fall at different distances along the orbit.</summary>
    public static readonly ReleasePattern Triple = new("triple", [new(TripleSpacing, 1f), new(0f, 0.6f), new(-TripleSpacing, 0.2f)]);

    public static IReadOnlyList<ReleasePattern> All { get; } = [Single, Triple];

    /// <summary>The pattern a weapon names; null when it names one there is not.</summary>
    public static ReleasePattern? Find(string? key) => key is null ? Single : All.FirstOrDefault(p => p.Key == key);
}
