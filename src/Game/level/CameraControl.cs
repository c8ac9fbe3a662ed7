using Halvexa.Platform.Core;

namespace Halvexa.Game.level;

/// <summary>The camera director. Only the mode, the break flag and the level's camera values so far; the rest comes with the camera.</summary>
public sealed class CameraControl : Behaviour
{
    public enum ModoCamera { fixa, mover, zoomEnemy, zoomPlayer, menuMain, followPlayer, planet }

    public bool planetBreak;
    public ModoCamera modoCamera = ModoCamera.fixa;
    public ModoCamera defaultMode = ModoCamera.followPlayer;
    public float velocidadeMove = 3f;
    public float zoomFollow = 85f;
    public float zoomPlanet = 100f;
    public float zoomNormal = 60f;
    public float zoomEnemy = 35f;
    public float zoomBomb = 60f;
    public float zoomMin = 50f;
    public float zoomMax = 110f;
    public float zoomMenu = 90f;
    public float zoomVelo = 2f;

    /// <summary>The ship's fly-in begins: show the whole planet.</summary>
    public void CameraEnterPlanet() => modoCamera = ModoCamera.planet;
}
