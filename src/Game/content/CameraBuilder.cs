/*
 * Turns a level's camera values into one scene object that carries both the camera and its
 * CameraControl director. Build creates the object in the given runtime, sets the camera's lens
 * and background, then copies the mode, move speed and zooms into the director's fields. It
 * returns nothing, so callers reach the camera through the runtime.
 */
using System.Numerics;
using Halvexa.Game.destruction;
using Halvexa.Game.effects;
using Halvexa.Game.flight;
using Halvexa.Game.level;
using Halvexa.Game.progression;
using Halvexa.Game.services;
using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;

namespace Halvexa.Game.content;

/// <summary>Builds a level's camera and its director from the level's camera values.</summary>
public static class CameraBuilder
{
    public static void Build(Runtime runtime, CameraData data)
    {
        var cameraObject = new GameObject(runtime, "MainCamera") { Tag = "MainCamera" };
        // Centred on the world's origin, where every planet sits, and 20 units back along z.
        cameraObject.Transform.Position = new Vector3(0f, 0f, -20f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = data.FieldOfView;
        camera.BackgroundColor = Color.FromHex(data.Background);
        var director = cameraObject.AddComponent<CameraControl>();
        // A zoom added to CameraData reaches the director only if it is also copied here.
        director.defaultMode = data.DefaultMode;
        director.velocidadeMove = data.VelocidadeMove;
        director.zoomFollow = data.ZoomFollow;
        director.zoomPlanet = data.ZoomPlanet;
        director.zoomNormal = data.ZoomNormal;
        director.zoomEnemy = data.ZoomEnemy;
        director.zoomBomb = data.ZoomBomb;
        director.zoomMin = data.ZoomMin;
        director.zoomMax = data.ZoomMax;
        director.zoomMenu = data.ZoomMenu;
        director.zoomVelo = data.ZoomVelo;
    }}
