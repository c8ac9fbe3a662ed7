using System.Numerics;
using Halvexa.Game.Level;

namespace Halvexa.Game.Content;

/// <summary>The camera director's values and the background colour. Zoom values are degrees of field of view, or world units of orthographic size when <see cref="Orthographic"/> is set.</summary>
public sealed record CameraData
{
    public CameraControl.ModoCamera ModoCamera { get; set; } = CameraControl.ModoCamera.fixa;

    public CameraControl.ModoCamera DefaultMode { get; set; } = CameraControl.ModoCamera.followPlayer;

    public bool Orthographic { get; init; }

    public float FieldOfView { get; set; } = 60f;

    public float OrthographicSize { get; set; } = 20f;

    public float VelocidadeMove { get; set; } = 3f;

    /// <summary>In the ship's frame: the camera's offset from its home position while it follows the ship, and the lead given to a falling bomb.</summary>
    public Vector2 FollowOffset { get; set; } = new(0f, 3f);

    public float ZoomFollow { get; set; } = 85f;

    public float ZoomPlanet { get; set; } = 100f;

    public float ZoomNormal { get; set; } = 60f;

    public float ZoomEnemy { get; set; } = 35f;

    public float ZoomBomb { get; set; } = 60f;

    public float ZoomMin { get; set; } = 50f;

    public float ZoomMax { get; set; } = 110f;

    public float ZoomMenu { get; set; } = 90f;

    public float ZoomDestino { get; set; } = 8.8f;

    public float ZoomPlayer { get; set; } = 7f;

    public float ZoomVelo { get; set; } = 2f;

    public float FatorZoom { get; set; } = 1f;

    /// <summary>"#rrggbb" or "#rrggbbaa".</summary>
    public string Background { get; set; } = "#0b1026";

    /// <summary>A nebula glowing in the sky, "#rrggbb"; none by default.</summary>
    public string? Nebula { get; init; }

    /// <summary>Distant moons (or suns) hanging in the sky.</summary>
    public int Moons { get; init; }

    public string MoonColor { get; set; } = "#d9d4e6";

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
