using System.Numerics;
using Halvexa.Game.Flight;
using Halvexa.Game.Level.Panels;
using Halvexa.Game.Level.UI;
using Halvexa.Game.World;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.Slicing;

namespace Halvexa.Game.Level;

/// <summary>
/// The camera director, on the main camera's object. Each frame it moves the camera towards the
/// destination of its mode and steps the zoom (orthographic size, or field of view for a
/// perspective camera) towards the mode's target; in normal play it turns with the starship.
/// </summary>
public sealed class CameraControl : Behaviour, IPlayView
{
    public enum ModoCamera { fixa = 0, mover = 1, zoomEnemy = 2, zoomPlayer = 3, menuMain = 4, followPlayer = 5, planet = 6 }

    /// <summary>The field of view the fly-in starts with.</summary>
    public const float EnterFieldOfView = 60f;

    /// <summary>The zoom of the fast moves onto an enemy or the player, before the mode's own override.</summary>
    public const float FastMoveZoom = 60f;

    /// <summary>The mode's zoom target is lowered by this much on a screen wider than high.</summary>
    public const float LandscapeZoomCut = 20f;

    /// <summary>The level's background colours; the starfield behind the planet is drawn from them.</summary>
    public Color[] corBackground = Array.Empty<Color>();
    public bool planetBreak;
    public GameObject focusAux = null!;
    public ModoCamera modoCamera = ModoCamera.fixa;
    public GameObject? planeta;
    public GameObject focus = null!;
    public GameObject player = null!;
    public GameObject? bomb;
    public GameObject? enemy;
    Vector3 posicaoInicial = HomePosition;
    public Vector3 destino = HomePosition;
    public float velocidadeMove = 3f;
    public Vector3 centerOffset;
    public ModoCamera defaultMode = ModoCamera.followPlayer;
    public Vector3 followOffset;
    public float zoomFollow = 85f;

    float IPlayView.PlayZoom => zoomFollow;
    public float zoomPlanet = 100f;
    public float zoomNormal = 60f;
    public float zoomEnemy = 35f;
    public float zoomBomb = 60f;
    public float zoomMin = 50f;
    public float zoomMax = 110f;
    public float zoomMenu = 90f;
    public float zoomDestino = 8.8f;
    public float zoomPlayer = 7f;
    public float zoomVelo = 2f;
    public float fatorZoom = 1f;
    Camera? cam;

    /// <summary>The narrowest field of view of the whole-planet view: it keeps the planet with its soldiers in the disc the menus leave clear.</summary>
    float wholePlanetZoom;
    DrovekControl control = null!;
    Starship playerScript = null!;

    /// <summary>Over the planet's centre, 20 units in front of the play plane.</summary>
    public static readonly Vector3 HomePosition = new(0f, 0f, -20f);

    /// <summary>The home position of the camera.</summary>
    public Vector3 StartPosition => posicaoInicial;

    /// <summary>The camera driven (found at start, or by <see cref="CameraEnterPlanet"/> if that comes first).</summary>
    public Camera? Cam => cam;

    /// <summary>The value the zoom step works on: orthographic size or vertical field of view.</summary>
    public float Zoom => cam is null ? 0f : cam.Orthographic ? cam.OrthographicSize : cam.FieldOfView;

    /// <summary>Runs once before the director's first frame: the home position and the scene lookups.</summary>
    protected override void Start()
    {
        posicaoInicial = HomePosition;
        destino = HomePosition;
        control = NeedInScene<DrovekControl>();
        focus = NeedTagged(Tags.Focus);
        player = NeedTagged(Tags.Player);
        playerScript = NeedInScene<Starship>();
        planeta ??= Runtime.FindWithTag(Tags.Core);
        cam = Need<Camera>();
        wholePlanetZoom = ClearOfMenus(PlanetReach());
    }

    /// <summary>How far from the core the ground reaches, and a soldier standing on its highest point.</summary>
    float PlanetReach()
    {
        Vector2 core = planeta is null ? Vector2.Zero : new Vector2(planeta.Transform.Position.X, planeta.Transform.Position.Y);
        float reach = 0f;
        foreach (var piece in Runtime.FindGameObjectsWithTag(Tags.Terrain))
            if (piece.GetComponent<DestructibleShape>()?.WorldOutline is { } outline)
                foreach (var point in outline.Outer) reach = MathF.Max(reach, Vector2.Distance(point, core));
        return reach > 0f ? reach + HudPanel.SoldierHeight : 0f;
    }

    /// <summary>
    /// The vertical field of view in which a circle of <paramref name="reach"/> round the screen's
    /// middle takes no more of the height than the menus leave clear of their panels (0 for no planet).
    /// </summary>
    public static float ClearOfMenus(float reach)
    {
        if (!(reach > 0f)) return 0f;
        float halfHeight = reach / (2f * PlanetClearance.CentredReach);
        return 2f * MathF.Atan(halfHeight / -HomePosition.Z) * 180f / MathF.PI;
    }

    /// <summary>A zoom of the whole-planet view, opened as far as keeping the planet clear of the menus needs.</summary>
    float WholePlanet(float zoom) => MathF.Max(zoom, wholePlanetZoom);

    /// <summary>Runs every frame on scaled game time: the background fade, the mode's move, the zoom step, then focusAux is placed.</summary>
    protected override void Update()
    {
        float seconds = Time.DeltaTime;
        if (planetBreak) cam!.BackgroundColor = CameraSteps.FadeToBlack(cam.BackgroundColor, seconds);

        switch (modoCamera)
        {
            case ModoCamera.mover: FollowAction(seconds); break;
            case ModoCamera.zoomEnemy: FastMove(enemy, seconds); break;
            case ModoCamera.zoomPlayer: FastMove(player, seconds); break;
            case ModoCamera.menuMain: MoveTowards(posicaoInicial, velocidadeMove, seconds); break;
            case ModoCamera.followPlayer: FollowPlayer(seconds); break;
            case ModoCamera.planet: Planet(seconds); break;
        }

        if (modoCamera == ModoCamera.planet) zoomDestino = WholePlanet(zoomMenu);
        else if (modoCamera == ModoCamera.zoomPlayer) zoomDestino = zoomPlayer;

        StepZoom(seconds);
        focusAux.Transform.Position = destino;
    }

    /// <summary>The planet has broken: the background fades to black and the whole planet is shown.</summary>
    public void PlanetBreak()
    {
        planetBreak = true;
        modoCamera = ModoCamera.planet;
    }

    /// <summary>The fly-in begins: the view starts at a 60° field of view and shows the whole planet. May come before the director's start.</summary>
    public void CameraEnterPlanet()
    {
        cam ??= GetComponent<Camera>()!;
        cam.FieldOfView = EnterFieldOfView;
        modoCamera = ModoCamera.planet;
    }

    /// <summary>Back to the mode of normal play.</summary>
    public void SetGameMode() => modoCamera = defaultMode;

    /// <summary>What --state-out shows of the camera.</summary>
    public CameraState State() => new(
        modoCamera.ToString(),
        Vec(Transform.Position),
        Transform.Angle,
        cam is not null && cam.Orthographic,
        Zoom,
        zoomDestino,
        Vec(destino),
        planetBreak,
        cam?.BackgroundColor.ToHex() ?? "");

    static float[] Vec(Vector3 v) => new[] { v.X, v.Y, v.Z };

    void FollowAction(float seconds)
    {
        GameObject target;
        float zoom;
        if (control.enemiesAffected.Count > 0)
        {
            target = control.enemiesAffected[0];
            zoom = zoomEnemy;
        }
        else if (control.lastBomb.Alive())
        {
            target = control.lastBomb!;
            zoom = zoomBomb;
        }
        else
        {
            target = focus;
            zoom = zoomNormal;
        }

        destino = OnHomePlane(target.Transform.Position);
        zoomDestino = zoom;
        if (control.flyingDetrits >= 1) zoomDestino = zoomMax;
        if (Landscape) zoomDestino -= LandscapeZoomCut;
        zoomDestino = Math.Clamp(zoomDestino, zoomMin, zoomMax);
        MoveTowards(destino, velocidadeMove, seconds);
    }

    // zoomEnemy and zoomPlayer: twice as fast onto one object. Without an object to look at the camera holds.
    void FastMove(GameObject? target, float seconds)
    {
        if (!target.Alive()) return;
        destino = OnHomePlane(target!.Transform.Position);
        zoomDestino = FastMoveZoom;
        MoveTowards(destino, 2f * velocidadeMove, seconds);
    }

    void FollowPlayer(float seconds)
    {
        if (control.enemiesAffected.Count > 0 && GameManager.Of(Runtime).useZoom)
        {
            destino = OnHomePlane(control.enemiesAffected[0].Transform.Position);
            zoomDestino = zoomEnemy;
            MoveTowards(destino, velocidadeMove, seconds);
            return;
        }

        if (control.lastBomb.Alive() && GameManager.Of(Runtime).useZoom)
        {
            var bombTransform = control.lastBomb!.Transform;
            Vector3 position = bombTransform.Position;
            // Until it touches something the camera looks ahead of the falling bomb.
            if (control.lastBombScript is not { firstHit: true })
                position += bombTransform.TransformDirection(new Vector3(followOffset.X, followOffset.Y, 0f));
            destino = OnHomePlane(position);
            zoomDestino = zoomBomb;
            MoveTowards(destino, velocidadeMove, seconds);
            return;
        }

        var reference = ReferenceNode();
        destino = posicaoInicial + reference.TransformDirection(followOffset);
        Transform.Rotation = reference.Rotation;
        MoveTowards(destino, velocidadeMove, seconds);
        zoomDestino = zoomFollow;
    }

    // The starship's own frame, or its inverted axis when the ship flies the other way round.
    // A ship set to invert without an inverted axis is followed in its own frame.
    Transform ReferenceNode() =>
        playerScript.invert && playerScript.invertedAxis is { } axis && axis.GameObject.Alive() ? axis : playerScript.Transform;

    void Planet(float seconds)
    {
        destino = posicaoInicial;
        MoveTowards(destino, velocidadeMove, seconds);
        zoomDestino = zoomPlanet;
        cam!.FieldOfView = CameraSteps.FitToScreen(WholePlanet(zoomPlanet), orthographic: false, Runtime.Input.ScreenSize);
    }

    void StepZoom(float seconds)
    {
        float rate = zoomVelo * fatorZoom;
        float target = CameraSteps.FitToScreen(zoomDestino, cam!.Orthographic, Runtime.Input.ScreenSize);
        if (cam.Orthographic) cam.OrthographicSize = CameraSteps.Zoom(cam.OrthographicSize, target, rate, seconds);
        else cam.FieldOfView = CameraSteps.Zoom(cam.FieldOfView, target, rate, seconds);
    }

    void MoveTowards(Vector3 target, float rate, float seconds) =>
        Transform.Position = CameraSteps.Smooth(Transform.Position, target, rate, seconds);

    Vector3 OnHomePlane(Vector3 position) => new(position.X, position.Y, posicaoInicial.Z);

    bool Landscape
    {
        get
        {
            Vector2 screen = Runtime.Input.ScreenSize;
            return screen.X > screen.Y;
        }
    }
}
