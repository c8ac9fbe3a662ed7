using System.Numerics;
using Halvexa.Game.Content.Art;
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
        root.AddComponent<UiRect>();
        root.AddComponent<Canvas>();
        var menus = root.AddComponent<MenuDrovek>();
        menus.level = levelNumber;
        menus.bombsCounter = new GameObject(runtime, nameof(menus.bombsCounter), root.Transform).AddComponent<Label>();
        menus.enemiesCounter = new GameObject(runtime, nameof(menus.enemiesCounter), root.Transform).AddComponent<Label>();
        menus.textError = new GameObject(runtime, nameof(menus.textError), root.Transform);
        menus.textError.SetActive(false);
        var markers = new GameObject(runtime, nameof(menus.targets), root.Transform);
        menus.targets = new UiImage[markerCount];
        for (int i = 0; i < markerCount; i++)
        {
            menus.targets[i] = new GameObject(runtime, "target" + i, markers.Transform).AddComponent<UiImage>();
            menus.targets[i].Enabled = false;
        }

        var coins = UiParts.Rect(runtime, nameof(menus.groupCoins), root.Transform, new(1f, 1f), new(-24, -24), new(230, 72), new(1f, 1f));
        UiParts.Image(coins, null, Content.Art.Palette.Panel.WithAlpha(0.92f), 36f);
        var coinIcon = UiParts.Rect(runtime, "coin", coins.Transform, new(0f, 0.5f), new(38, 0), new(56, 56));
        UiParts.Image(coinIcon, GameArt.CreateLibrary().Get("coin"), Color.White);
        var coinText = UiParts.Rect(runtime, nameof(menus.textCoins), coins.Transform, new(1f, 0.5f), new(-22, 0), new(150, 60), new(1f, 0.5f));
        menus.textCoins = UiParts.Text(coinText, "00", 42f, TextAlignment.MiddleRight, Content.Art.Palette.Gold);
        menus.groupCoins = coins.GameObject;
        coins.GameObject.SetActive(false);

        var message = UiParts.Rect(runtime, nameof(menus.message), root.Transform, new(0.5f, 0f), new(0, 60), new(900, 80), new(0.5f, 0f));
        UiParts.Image(message, null, Content.Art.Palette.ButtonRed, 24f);
        UiParts.Text(UiParts.Fill(runtime, "text", message.Transform), "", 40f);
        menus.message = message.GameObject;
        message.GameObject.SetActive(false);
    }}
