/*
 * Registers two factories, under the names the map menu and the shops hold as their button
 * templates, and builds a button's whole widget tree when one runs. Each factory stores the
 * widgets that vary per item in the fields of an ItemComprar or ButtonWeapon on the root, leaving
 * texts empty and the item picture unset for later filling. Register has to run before a template
 * is used by name. Positions are offsets from the anchor given to each rectangle, so the sizes and
 * offsets of a row must be changed together.
 */
using System.Numerics;
using Halvexa.Game.Content.Art;
using Halvexa.Game.Progression;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Content;

/// <summary>The button templates of the map menu and the shops.</summary>
public static class ProgressionTemplates
{
    public const string MapButton = "MapButton";
    public const string ShopButton = "ShopButton";

    public static readonly Vector2 MapButtonSize = new(214, 198);
    /// <summary>
    /// 740 - 80 = 660 wide, 20 less than the 680 wide list it sits in; the shops also derive their
    /// row height from this, 120 + 14 = 134.
    /// </summary>
    public static readonly Vector2 ShopButtonSize = new(ProgressionMenusBuilder.PanelSize.X - 80, 120);

    static readonly Color CardFace = Palette.Panel.WithAlpha(0.9f);

    /// <summary>Width of a shop button's price tag.</summary>
    const float TagWidth = 200f;

    /// <summary>
    /// A shop button's rows: the name and the price tag along the top, what the item does across
    /// the rest under them, in from the icon's column to the right edge.
    /// </summary>
    const float TextLeft = 130f, TopRow = 48f, TopRowInset = 6f, DescriptionHeight = 58f, DescriptionBottom = 6f, DescriptionSize = 22f, RightInset = 22f;

    /// <summary>Registers both templates; their pictures come from the catalogue's library.</summary>
    public static void Register(Runtime runtime, Catalogue catalogue)
    {
        // The factory keeps the catalogue it was registered with but builds in the runtime passed
        // to it.
        runtime.Templates.Register(MapButton, r => BuildMapButton(r, catalogue));
        runtime.Templates.Register(ShopButton, r => BuildShopButton(r, catalogue));
    }

    static GameObject BuildMapButton(Runtime runtime, Catalogue catalogue)
    {
        var root = new GameObject(runtime, MapButton).AddComponent<UiRect>();
        root.SizeDelta = MapButtonSize;
        var item = root.GameObject.AddComponent<ItemComprar>();
        item.button = UiParts.Button(root, null, Palette.PanelLight, 20f);
        // Must follow UiParts.Button, which puts the image on the root that GetComponent finds
        // here.
        item.imagemBack = root.GetComponent<UiImage>()!;

        // Inset by 5, so the background image stays visible as a rim round the face.
        var face = UiParts.Fill(runtime, "face", root.Transform, 5f);
        UiParts.Image(face, null, CardFace, 16f);

        var picture = UiParts.Rect(runtime, "picture", root.Transform, new(0.5f, 1f), new(0, -10), new(132, 132), new(0.5f, 1f));
        item.imagemItem = UiParts.Image(picture, null, Color.White);
        var padlock = UiParts.Rect(runtime, "lock", picture.Transform, new(0.5f, 0.5f), Vector2.Zero, new(64, 64));
        UiParts.Image(padlock, catalogue.Picture("icon.lock"), Color.White);
        item.lockIcon = padlock.GameObject;
        // Hidden at first, so a new button looks unlocked until lockIcon is activated.
        padlock.GameObject.SetActive(false);

        // Spans 48 to 82 above the bottom edge while the picture starts at 198 - 10 - 132 = 56, so
        // the stars overlap the picture's foot and must be created after it to be drawn on top.
        var unlit = UiParts.Rect(runtime, "starsUnlit", root.Transform, new(0.5f, 0f), new(0, 48), new(102, 34), new(0.5f, 0f));
        UiParts.Image(unlit, catalogue.Picture("stars.unlit"), Color.White);
        // Same size and centre as the unlit row, so the lit stars cover it exactly where they are
        // shown.
        var lit = UiParts.Rect(runtime, "stars", unlit.Transform, new(0.5f, 0.5f), Vector2.Zero, new(102, 34));
        item.imagemEstrelas = UiParts.Image(lit, catalogue.Picture("stars.lit"), Color.White);

        var title = UiParts.Rect(runtime, "title", root.Transform, new(0.5f, 0f), new(0, 10), new(200, 36), new(0.5f, 0f));
        item.tituloItem = UiParts.Text(title, "", 26f);
        return root.GameObject;
    }

    static GameObject BuildShopButton(Runtime runtime, Catalogue catalogue)
    {
        var root = new GameObject(runtime, ShopButton).AddComponent<UiRect>();
        root.SizeDelta = ShopButtonSize;
        var button = root.GameObject.AddComponent<ButtonWeapon>();
        button.button = UiParts.Button(root, null, Palette.PanelLight, 22f);
        button.background = root.GetComponent<UiImage>()!;

        var face = UiParts.Fill(runtime, "face", root.Transform, 6f);
        UiParts.Image(face, null, CardFace, 17f);

        var iconBack = UiParts.Rect(runtime, "iconBack", root.Transform, new(0f, 0.5f), new(64, 0), new(92, 92));
        UiParts.Image(iconBack, null, Palette.PanelLight, 46f);
        var icon = UiParts.Rect(runtime, "icon", iconBack.Transform, new(0.5f, 0.5f), Vector2.Zero, new(76, 76));
        button.icon = UiParts.Image(icon, null, Color.White);

        // 660 - 130 - 200 - 30 = 300 wide, so the title ends at 430, 16 short of the price tag's
        // left edge at 446.
        var title = UiParts.Rect(runtime, "title", root.Transform, new(0f, 1f), new(TextLeft, -TopRowInset), new(ShopButtonSize.X - TextLeft - TagWidth - 30, TopRow), new(0f, 1f));
        button.title = UiParts.Text(title, "", 36f, TextAlignment.MiddleLeft);

        // Reaches 6 + 58 = 64 up from the bottom, and the top row ends 120 - 6 - 48 = 66 up, which
        // leaves 2 units between them.
        var description = UiParts.Rect(runtime, "description", root.Transform, new(0f, 0f), new(TextLeft, DescriptionBottom), new(ShopButtonSize.X - TextLeft - RightInset, DescriptionHeight), new(0f, 0f));
        button.description = UiParts.Text(description, "", DescriptionSize, TextAlignment.MiddleLeft);
        button.description.WrapText = true;

        var tag = UiParts.Rect(runtime, "priceTag", root.Transform, new(1f, 1f), new(-14 - TagWidth / 2, -TopRowInset - TopRow / 2), new(TagWidth, TopRow));
        UiParts.Image(tag, null, Palette.PanelLight, 32f);
        button.priceTag = tag.GameObject;
        var coin = UiParts.Rect(runtime, "coin", tag.Transform, new(0f, 0.5f), new(34, 0), new(40, 40));
        UiParts.Image(coin, catalogue.Picture("coin"), Color.White);
        button.coin = coin.GameObject;
        // Takes the same place as the coin, so only one of the two should be active at a time;
        // both start active here.
        var locked = UiParts.Rect(runtime, "locked", tag.Transform, new(0f, 0.5f), new(34, 0), new(40, 40));
        UiParts.Image(locked, catalogue.Picture("icon.lock"), Color.White);
        button.locked = locked.GameObject;
        // 120 wide and 16 in from the right, so it starts at 64 in the tag, 10 past the coin's
        // right edge at 54.
        var price = UiParts.Rect(runtime, "price", tag.Transform, new(1f, 0.5f), new(-16, 0), new(TagWidth - 80, TopRow - 4), new(1f, 0.5f));
        button.price = UiParts.Text(price, "", 34f, TextAlignment.MiddleRight);

        // Lies over the right part of the price tag, level with it, and starts hidden.
        var selected = UiParts.Rect(runtime, "selected", root.Transform, new(1f, 1f), new(-50, -TopRowInset - TopRow / 2), new(TopRow, TopRow));
        UiParts.Image(selected, catalogue.Picture("icon.check"), Color.White);
        button.selected = selected.GameObject;
        selected.GameObject.SetActive(false);
        return root.GameObject;
    }
}
