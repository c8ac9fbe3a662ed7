/*
 * Builds the My levels page under the scene's menus, hidden, and puts a button on the map menu
 * that swaps the two. The page's MenuMyLevels gets its references here and does the work from then
 * on: showing the page enables it, which makes it list the folder anew.
 */
using System.Numerics;
using Halvexa.Game.Content;
using Halvexa.Game.Level;
using Halvexa.Game.Level.UI;
using Halvexa.Game.Presentation;
using Halvexa.Game.Progression;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Editor;

/// <summary>Adds the My levels page to a level scene's map menu, and the button on the map menu that opens it.</summary>
public static class MyLevelsPage
{
    public static void Build(Runtime runtime, EditorSession session, Catalogue catalogue)
    {
        // Inactive objects are searched too, since the menu may be hidden while the scene is
        // built; a scene without a MenuDrovek fails here.
        var menus = runtime.FindObjectOfType<MenuDrovek>(includeInactive: true)!;
        var maps = menus.menuMaps;
        var page = ProgressionMenusBuilder.Panel(runtime, menus.Transform, "menuMyLevels", EditorText.MyLevels, catalogue, out var content, out var back);
        var list = page.AddComponent<MenuMyLevels>();
        page.AddComponent<DataFolderView>();
        list.session = session;
        list.catalogue = catalogue;
        list.content = content;
        list.menuMaps = maps;
        // Without a child named card the texts and the paste button go straight on the page.
        var card = page.Transform.Find("card") ?? page.Transform;
        list.empty = MenuWidgets.Text(MenuWidgets.Node("empty", card, MenuWidgets.Centre, new Vector2(0, -30), new Vector2(640, 60)),
            TextTable.Of(runtime).GetText(EditorText.NoLevels), MenuSkin.BodySize);
        // Starts empty; Tell fills it after a copy or paste.
        list.status = MenuWidgets.Text(MenuWidgets.Node("codeStatus", card, MenuWidgets.TopCentre, new Vector2(0, -100), new Vector2(680, 30)), "", 20f);
        MenuWidgets.RaisedButton(nameof(MenuMyLevels.PasteCode), card, MenuWidgets.TopRight, new Vector2(-30, -36), new Vector2(150, 56), MenuSkin.Action,
            TextTable.Of(runtime).GetText(EditorText.PasteCode), list.PasteCode, 20f);
        back.AddClickHandler(list.Back);
        // Hidden only after the list's fields are set, and left so until the opener shows it.
        page.SetActive(false);

        var opener = maps.Transform.Find("card") ?? maps.Transform;
        // Beside the back button, across from the daily planet's button.
        MenuWidgets.RaisedButton("MenuMyLevels", opener, MenuWidgets.TopLeft, new Vector2(116, -30), new Vector2(150, 62), MenuSkin.Action,
            TextTable.Of(runtime).GetText(EditorText.MyLevels), () =>
            {
                menus.SoundClick();
                maps.SetActive(false);
                page.SetActive(true);
            }, 24f);
    }
}
