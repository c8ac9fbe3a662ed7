/*
 * Builds the daily planet's button out of UI objects in code and hands its changeable parts to a
 * DailyPlanetButton. AddToMapMenu finds the map menu's card in a scene whose menus already exist,
 * then Build lays out the face, two texts, progress bar and stars. Both texts start empty, and
 * nothing here fills them or sets the bar.
 */
using System.Numerics;
using Halvexa.Game.Content;
using Halvexa.Game.Level;
using Halvexa.Game.Progression;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Daily;

/// <summary>Puts the "Daily planet" button in the map menu's card, at its top right across from the back button.</summary>
public static class DailyButtonBuilder
{
    /// <summary>Adds the button to the map menu of a level scene just built.</summary>
    public static void AddToMapMenu(Runtime runtime, GameContext context)
    {
        var mapMenu = runtime.FindObjectOfType<MenuDrovek>()?.menuMaps
            ?? throw new InvalidOperationException("The daily planet's button needs a scene with MenuDrovek and its map menu; build the menus first.");
        // Both lookups come before Build creates anything, so a missing menu or card throws
        // without leaving a half-made button.
        var card = mapMenu.Transform.Find("card")
            ?? throw new InvalidOperationException("The map menu has no \"card\" to hold the daily planet's button.");
        Build(runtime, card, context, context.Catalogue);
    }

    static readonly Vector2 Size = new(190, 84);
    static readonly Color BarColour = Color.FromHex("#f5c542");

    public static void Build(Runtime runtime, Transform card, GameContext context, Catalogue catalogue)
    {
        // The behaviour's object is a sibling of the button's face under the card, not its parent,
        // so hiding the face does not deactivate the behaviour.
        var holder = new GameObject(runtime, "dailyPlanet");
        holder.Transform.SetParent(card, false);
        var behaviour = holder.AddComponent<DailyPlanetButton>();

        // Half the width plus 22 gives -117 for a width of 190: measured to the button's centre,
        // its right edge stays 22 inside the card's.
        var root = UiParts.Rect(runtime, "ButtonDailyPlanet", card, new(1f, 1f), new(-Size.X / 2 - 22, -64), Size);
        behaviour.button = UiParts.Button(root, catalogue.Picture("button.wide"), Color.White);
        behaviour.face = root.GameObject;
        root.GameObject.AddComponent<DataFolderView>();
        var caption = UiParts.Rect(runtime, "caption", root.Transform, new(0.5f, 1f), new(0, -10), new(Size.X - 24, 30), new(0.5f, 1f));
        behaviour.caption = UiParts.Text(caption, "", 20f);
        var detail = UiParts.Rect(runtime, "detail", root.Transform, new(0.5f, 0f), new(-30, 12), new(Size.X - 84, 26), new(0.5f, 0f));
        behaviour.detail = UiParts.Text(detail, "", 17f);

        var bar = UiParts.Rect(runtime, "progress", root.Transform, new(0.5f, 0f), new(0, 8), new(Size.X - 30, 6), new(0.5f, 0f));
        behaviour.progressBar = UiParts.Image(bar, null, BarColour, 3f);
        var unlit = UiParts.Rect(runtime, "starsUnlit", root.Transform, new(1f, 0f), new(-44, 12), new(66, 22), new(0.5f, 0f));
        UiParts.Image(unlit, catalogue.Picture("stars.unlit"), Color.White);
        // The lit stars are a centred child of the unlit ones at the same 66 by 22, so they
        // overlay them exactly; change both sizes together.
        var lit = UiParts.Rect(runtime, "stars", unlit.Transform, new(0.5f, 0.5f), Vector2.Zero, new(66, 22));
        behaviour.stars = UiParts.Image(lit, catalogue.Picture("stars.lit"), Color.White);
        behaviour.context = context;
    }
}
