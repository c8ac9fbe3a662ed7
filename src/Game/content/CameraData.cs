using System.Numerics;
using Halvexa.Game.level;

namespace Halvexa.Game.content;

/// <summary>The camera director's values and the background colour. Zoom values are degrees of field of view, or world units of orthographic size when <see cref="Orthographic"/> is set.</summary>
public sealed record CameraData
{
    public CameraControl.ModoCamera ModoCamera { get; init; } = CameraControl.ModoCamera.fixa;

    public CameraControl.ModoCamera DefaultMode { get; init; } = CameraControl.ModoCamera.followPlayer;

    public bool Orthographic { get; init; }

    public float FieldOfView { get; init; } = 60f;

    public float OrthographicSize { get; init; } = 20f;

    public float VelocidadeMove { get; init; } = 3f;

    /// <summary>In the ship's frame: the camera's offset from its home position while it follows the ship, and the lead given to a falling bomb.</summary>
    public Vector2 FollowOffset { get; init; } = new(0f, 3f);

    public float ZoomFollow { get; init; } = 85f;

    public float ZoomPlanet { get; init; } = 100f;

    public float ZoomNormal { get; init; } = 60f;

    public float ZoomEnemy { get; init; } = 35f;

    public float ZoomBomb { get; init; } = 60f;

    public float ZoomMin { get; init; } = 50f;

    public float ZoomMax { get; init; } = 110f;

    public float ZoomMenu { get; init; } = 90f;

    public float ZoomDestino { get; init; } = 8.8f;

    public float ZoomPlayer { get; init; } = 7f;

    public float ZoomVelo { get; init; } = 2f;

    public float FatorZoom { get; init; } = 1f;

    /// <summary>"#rrggbb" or "#rrggbbaa".</summary>
    public string Background { get; init; } = "#0b1026";

    /// <summary>A nebula glowing in the sky, "#rrggbb"; none by default.</summary>
    public string? Nebula { get; init; }

    /// <summary>Distant moons (or suns) hanging in the sky.</summary>
    public int Moons { get; init; }

    public string MoonColor { get; init; } = "#d9d4e6";

    /// <summary>Every zoom value by its field name in the level file.</summary>
    public IEnumerable<(string name, float value)> ZoomValues()
    {
        yield return ("zoomFollow", ZoomFollow);
        yield return ("zoomPlanet", ZoomPlanet);
        yield return ("zoomNormal", ZoomNormal);
        yield return ("zoomEnemy", ZoomEnemy);
        yield return ("zoomBomb", ZoomBomb);
        yield return ("zoomMin", ZoomMin);
        yield return ("zoomMax", ZoomMax);
        yield return ("zoomMenu", ZoomMenu);
        yield return ("zoomDestino", ZoomDestino);
        yield return ("zoomPlayer", ZoomPlayer);
    }
}
