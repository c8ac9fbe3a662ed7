using Halvexa.Game.level;

namespace Halvexa.Game.content;

/// <summary>The camera director's values and the background colour.</summary>
public sealed class CameraData
{
    public CameraControl.ModoCamera DefaultMode { get; init; } = CameraControl.ModoCamera.followPlayer;

    public float FieldOfView { get; init; } = 60f;

    public float VelocidadeMove { get; init; } = 3f;

    public float ZoomFollow { get; init; } = 85f;

    public float ZoomPlanet { get; init; } = 100f;

    public float ZoomNormal { get; init; } = 60f;

    public float ZoomEnemy { get; init; } = 35f;

    public float ZoomBomb { get; init; } = 60f;

    public float ZoomMin { get; init; } = 50f;

    public float ZoomMax { get; init; } = 110f;

    public float ZoomMenu { get; init; } = 90f;

    public float ZoomVelo { get; init; } = 2f;

    /// <summary>"#rrggbb" or "#rrggbbaa".</summary>
    public string Background { get; init; } = "#0b1026";
}
