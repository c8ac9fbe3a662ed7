namespace Halvexa.Platform.Audio;

/// <summary>A stretch of <see cref="Steps"/> steps of music; a track plays its sections in an arrangement and renders each only once.</summary>
public sealed record MusicSection(string Name, int Steps, IReadOnlyList<MusicLane> Lanes);
