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

/// <summary>Builds a level's menus and heads-up display.</summary>
public static class MenuBuilder
{
    public static void Build(Runtime runtime, int levelNumber, int markerCount)
    {
        var root = new GameObject(runtime, nameof(MenuDrovek));
        var menus = root.AddComponent<MenuDrovek>();
        menus.level = levelNumber;
        menus.bombsCounter = new GameObject(runtime, nameof(menus.bombsCounter), root.Transform).AddComponent<Label>();
        menus.enemiesCounter = new GameObject(runtime, nameof(menus.enemiesCounter), root.Transform).AddComponent<Label>();
        menus.textError = new GameObject(runtime, nameof(menus.textError), root.Transform);
        menus.textError.SetActive(false);
        menus.debug = new GameObject(runtime, nameof(menus.debug), root.Transform).AddComponent<Label>();
        menus.debug.GameObject.SetActive(runtime.DeveloperMode);
        var markers = new GameObject(runtime, nameof(menus.targets), root.Transform);
        menus.targets = new UiImage[markerCount];
        for (int i = 0; i < markerCount; i++)
        {
            menus.targets[i] = new GameObject(runtime, "target" + i, markers.Transform).AddComponent<UiImage>();
            menus.targets[i].Enabled = false;
        }
    }}
