/*
 * Copies the values of a CameraData record once into live components, so a later change to the
 * record does not reach the camera. The camera object and the director's separate focus marker
 * both start at CameraControl.HomePosition. The background is parsed once and the same colour goes
 * to the camera, the director and the starfield. Build ends by registering a provider that reports
 * the director's state to the runtime's snapshot.
 */
using System.Numerics;
using Halvexa.Game.Effects;
using Halvexa.Game.Level;
using Halvexa.Game.Presentation;
using Halvexa.Game.World;
using Halvexa.Platform.Core;
using Halvexa.Platform.Hosting;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Content;

/// <summary>Builds a level's camera, its director, the director's focusAux marker and the starfield from the level's camera values.</summary>
public static class CameraBuilder
{
    public const string StateKey = "camera";

    public static void Build(Runtime runtime, CameraData data)
    {
        var cameraObject = new GameObject(runtime, "MainCamera") { Tag = Tags.MainCamera };
        cameraObject.Transform.Position = CameraControl.HomePosition;
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = data.Orthographic;
        camera.FieldOfView = data.FieldOfView;
        camera.OrthographicSize = data.OrthographicSize;
        var background = Color.FromHex(data.Background);
        camera.BackgroundColor = background;

        // With impact effects off the camera carries neither component, so a lookup for them on
        // this object finds nothing.
        if (ImpactEffects.AreOn(runtime))
        {
            cameraObject.AddComponent<CameraShake>();
            cameraObject.AddComponent<CameraPunch>();
        }
        cameraObject.AddComponent<CameraEars>();
        var director = cameraObject.AddComponent<CameraControl>();
        director.corBackground = new[] { background };
        // Created without a parent, so moving the camera does not drag the marker along.
        director.focusAux = new GameObject(runtime, nameof(CameraControl.focusAux));
        director.focusAux.Transform.Position = CameraControl.HomePosition;
        director.modoCamera = data.ModoCamera;
        director.defaultMode = data.DefaultMode;
        director.velocidadeMove = data.VelocidadeMove;
        // Z is 0, so the offset shifts the view sideways and up but adds no depth: the default (0,
        // 3) becomes (0, 3, 0).
        director.followOffset = new Vector3(data.FollowOffset, 0f);
        director.zoomFollow = data.ZoomFollow;
        director.zoomPlanet = data.ZoomPlanet;
        director.zoomNormal = data.ZoomNormal;
        director.zoomEnemy = data.ZoomEnemy;
        director.zoomBomb = data.ZoomBomb;
        director.zoomMin = data.ZoomMin;
        director.zoomMax = data.ZoomMax;
        director.zoomMenu = data.ZoomMenu;
        director.zoomDestino = data.ZoomDestino;
        director.zoomPlayer = data.ZoomPlayer;
        director.zoomVelo = data.ZoomVelo;
        director.fatorZoom = data.FatorZoom;

        // A null Nebula is passed on as null instead of being parsed; MoonColor is parsed even
        // when Moons is 0.
        Starfield.Build(runtime, background, data.Nebula is null ? null : Color.FromHex(data.Nebula), data.Moons, Color.FromHex(data.MoonColor));
        // The lambda captures nothing and looks the director up at each call, giving null when the
        // runtime has none.
        StateSnapshot.Of(runtime).AddProvider(StateKey, static rt => rt.FindObjectOfType<CameraControl>()?.State());
    }
}
