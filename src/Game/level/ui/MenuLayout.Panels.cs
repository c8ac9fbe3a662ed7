using System.Numerics;
using Halvexa.Game.effects;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;
using static Halvexa.Game.level.ui.MenuWidgets;

namespace Halvexa.Game.level.ui;

public static partial class MenuLayout
{
    static void BuildResults(MenuDrovek menus, Transform parent)
    {
        var panel = Panel(nameof(menus.menuEnd), parent, Centre, new Vector2(0, -10), new Vector2(640, 320));
        var starsBack = Node("stars", panel.Transform, TopCentre, new Vector2(0, -20), new Vector2(306, 90));
        Picture(starsBack, MenuPictures.StarsEmpty).PreserveAspect = false;
        menus.levelStars = Picture(Fill(nameof(menus.levelStars), starsBack.Transform), MenuPictures.StarsFull);
        menus.levelStars.PreserveAspect = false;
        menus.levelStars.FillAmount = 0f;
        (menus.groupCompleted, menus.textCompleted) = BonusLine(panel.Transform, nameof(menus.groupCompleted), nameof(menus.textCompleted), -125);
        (menus.groupEffective, menus.textEffective) = BonusLine(panel.Transform, nameof(menus.groupEffective), nameof(menus.textEffective), -185);
        (menus.groupDouble, menus.textDoubleKill) = BonusLine(panel.Transform, nameof(menus.groupDouble), nameof(menus.textDoubleKill), -245);
        panel.SetActive(false);
        menus.menuEnd = panel;

        menus.buttonRetry = Holder(nameof(menus.buttonRetry), parent, new Vector2(0, -50), new Vector2(380, 100),
            nameof(MenuDrovek.ButtonRestart), MenuSkin.Action, Localised("RETRY"), menus.ButtonRestart);
        menus.buttonSkip = Holder(nameof(menus.buttonSkip), parent, new Vector2(0, -165), new Vector2(380, 90),
            nameof(MenuDrovek.ButtonAdsToSkip), MenuSkin.Alarm, Localised("SKIPLEVEL"), menus.ButtonAdsToSkip);
        var adIcon = Node("adIcon", menus.buttonSkip.Transform.GetChild(0).GetChild(0), new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(54, 44));
        Picture(adIcon, MenuPictures.AdPlay);
        menus.buttonNext = Holder(nameof(menus.buttonNext), parent, new Vector2(0, -270), new Vector2(380, 90),
            nameof(MenuDrovek.ButtonNext), MenuSkin.Play, Localised("NEXTLEVEL"), menus.ButtonNext);
        Pulse(menus.buttonNext);
    }

    /// <summary>A gentle, endless swell that draws the eye to the button to press next.</summary>
    static void Pulse(GameObject button)
    {
        var pulse = button.AddComponent<ScaleAnim>();
        pulse.scaleTarget = 1.08f;
        pulse.scaleTime = 0.8f;
    }

    /// <summary>A bonus line of the result panel: a coin and "key + amount".</summary>
    static (GameObject group, Label label) BonusLine(Transform panel, string groupName, string labelName, float y)
    {
        var group = Node(groupName, panel, TopCentre, new Vector2(0, y), new Vector2(520, 52));
        Rounded(group, MenuSkin.PanelInner, 26f);
        Picture(Node("coin", group.Transform, new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(40)), MenuPictures.Coin);
        var label = Text(Fill(labelName, group.Transform), "", MenuSkin.BodySize);
        group.SetActive(false);
        return (group, label);
    }

    /// <summary>An object named after a menu field that holds one button named after its operation; hidden at first.</summary>
    static GameObject Holder(string name, Transform parent, Vector2 position, Vector2 size, string buttonName, ButtonColors colors, string caption, Action onClick)
    {
        var holder = Node(name, parent, Centre, position, size);
        var button = RaisedButton(buttonName, holder.Transform, Centre, Vector2.Zero, size, colors, caption, onClick);
        button.GetComponent<UiRect>()!.Stretch();
        holder.SetActive(false);
        return holder;
    }

    static void BuildPause(MenuDrovek menus, Transform parent)
    {
        var pause = Fill(nameof(menus.menuPause), parent);
        Rounded(pause, MenuSkin.Dim, 0f, catchesPointer: true);
        var panel = Panel("panel", pause.Transform, Centre, new Vector2(0, -20), new Vector2(620, 540));
        var p = panel.Transform;
        Text(Node("title", p, TopCentre, new Vector2(0, -24), new Vector2(560, 70)), Localised("PAUSED"), MenuSkin.HeadingSize, MenuSkin.Gold);
        menus.weaponIconPause = ShopTile(nameof(MenuDrovek.MenuWeapons), nameof(menus.weaponIconPause), p, TopCentre, new Vector2(-100, -110), Localised("WEAPONS"), MenuPictures.Bomb, menus.MenuWeapons);
        menus.starshipIconPause = ShopTile(nameof(MenuDrovek.MenuStarships), nameof(menus.starshipIconPause), p, TopCentre, new Vector2(100, -110), Localised("STARSHIPS"), MenuPictures.Ship, menus.MenuStarships);
        RaisedButton(nameof(MenuDrovek.ButtonContinue), p, TopCentre, new Vector2(0, -280), new Vector2(400, 100), MenuSkin.Play, Localised("CONTINUE"), menus.ButtonContinue);
        RaisedButton(nameof(MenuDrovek.ButtonRestart), p, TopCentre, new Vector2(-105, -400), new Vector2(190, 90), MenuSkin.Action, Localised("RESTART"), menus.ButtonRestart, 28f);
        RaisedButton(nameof(MenuDrovek.ButtonMenu), p, TopCentre, new Vector2(105, -400), new Vector2(190, 90), MenuSkin.Calm, Localised("MAINMENU"), menus.ButtonMenu, 28f);
        IconButton(nameof(MenuDrovek.ButtonSettings), p, TopRight, new Vector2(-16, -16), 76, MenuPictures.Settings, menus.ButtonSettings);
        pause.SetActive(false);
        menus.menuPause = pause;
    }

    /// <summary>A square shop opener: the selected item's icon over a caption; returns the icon image.</summary>
    static UiImage ShopTile(string buttonName, string iconName, Transform parent, Vector2 anchor, Vector2 position, string caption, VectorSprite picture, Action onClick, float size = 160)
    {
        var button = RaisedButton(buttonName, parent, anchor, position, new Vector2(size, size * 0.875f), MenuSkin.Calm, "", onClick);
        var face = button.Transform.GetChild(0);
        var icon = Picture(Node(iconName, face, TopCentre, new Vector2(0, -14), new Vector2(size * 0.55f)), picture);
        Text(Node("caption", face, BottomCentre, new Vector2(0, 8), new Vector2(size - 12, 34)), caption, 24f);
        return icon;
    }

    static void BuildMainMenu(MenuDrovek menus, Transform parent)
    {
        var main = Fill(nameof(menus.menuMain), parent);
        var m = main.Transform;
        var band = Node("titleBand", m, TopCentre, new Vector2(0, -24), new Vector2(900, 150));
        Rounded(band, MenuSkin.PillFill, 50f);
        Text(Fill("title", band.Transform), "HALVEXA", 96f, MenuSkin.Gold);
        Pulse(RaisedButton(nameof(MenuDrovek.ButtonStartGame), m, Centre, new Vector2(0, 20), new Vector2(420, 140), MenuSkin.Play, Localised("PLAY"), menus.ButtonStartGame, 60f).GameObject);
        menus.weaponMainMenu = ShopTile(nameof(MenuDrovek.MenuWeapons), nameof(menus.weaponMainMenu), m, Centre, new Vector2(-250, -170), Localised("WEAPONS"), MenuPictures.Bomb, menus.MenuWeapons, 220);
        menus.starshipMainMenu = ShopTile(nameof(MenuDrovek.MenuStarships), nameof(menus.starshipMainMenu), m, Centre, new Vector2(0, -170), Localised("STARSHIPS"), MenuPictures.Ship, menus.MenuStarships, 220);
        menus.levelImageMainMenu = ShopTile(nameof(MenuDrovek.MenuMaps), nameof(menus.levelImageMainMenu), m, Centre, new Vector2(250, -170), Localised("MAPS"), MenuPictures.Planet, menus.MenuMaps, 220);
        var levelNumber = Fill(nameof(menus.textLevelMainMenu), menus.levelImageMainMenu.Transform);
        menus.textLevelMainMenu = Text(levelNumber, "#1", MenuSkin.CounterSize);
        IconButton(nameof(MenuDrovek.ButtonSettings), m, TopRight, new Vector2(-20, -20), 96, MenuPictures.Settings, menus.ButtonSettings);
        RaisedButton(nameof(MenuDrovek.ButtonCreate), m, BottomCentre, new Vector2(0, 14), new Vector2(300, 72), MenuSkin.Action, Localised(editor.EditorText.Create), menus.ButtonCreate, 36f);
        main.SetActive(false);
        menus.menuMain = main;
    }

    static void BuildEndGame(MenuDrovek menus, Transform parent)
    {
        var screen = Fill(nameof(menus.menuEndGame), parent);
        Rounded(screen, MenuSkin.Dim, 0f, catchesPointer: true);
        var panel = Panel("panel", screen.Transform, Centre, Vector2.Zero, new Vector2(700, 460));
        Picture(Node("star", panel.Transform, TopCentre, new Vector2(0, -24), new Vector2(110)), MenuPictures.Star);
        var words = Text(Node("text", panel.Transform, TopCentre, new Vector2(0, -150), new Vector2(620, 150)), Localised("ENDGAME"), MenuSkin.HeadingSize, MenuSkin.Gold);
        words.WrapText = true;
        RaisedButton(nameof(MenuDrovek.ButtonNext), panel.Transform, BottomCentre, new Vector2(-140, 30), new Vector2(250, 100), MenuSkin.Play, Localised("PLAY"), menus.ButtonNext);
        RaisedButton(nameof(MenuDrovek.MenuMaps), panel.Transform, BottomCentre, new Vector2(140, 30), new Vector2(250, 100), MenuSkin.Calm, Localised("MAPS"), menus.MenuMaps);
        screen.SetActive(false);
        menus.menuEndGame = screen;
    }

    static void BuildCoins(MenuDrovek menus, Transform parent)
    {
        var group = Node(nameof(menus.groupCoins), parent, TopRight, new Vector2(-20, -132), new Vector2(240, 76));
        Rounded(group, MenuSkin.PillFill, 38f);
        var coin = Node("coin", group.Transform, new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(56));
        Picture(coin, MenuPictures.Coin);
        coin.AddComponent<RotarSimples>();
        menus.textCoins = Text(Node(nameof(menus.textCoins), group.Transform, new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(150, 76)),
            "00", MenuSkin.CounterSize, MenuSkin.Gold, TextAlignment.MiddleRight);
        group.SetActive(false);
        menus.groupCoins = group;
        menus.coinLayer = Fill("coins", parent).Transform;
    }

    static void BuildMessage(MenuDrovek menus, Transform parent)
    {
        var message = Node(nameof(menus.message), parent, BottomCentre, new Vector2(0, 8), new Vector2(820, 56));
        Rounded(message, MenuSkin.Alarm.Edge.WithAlpha(0.92f), 28f);
        FillText("text", message.Transform, "", MenuSkin.BodySize);
        FadeAnimation.AddTo(message, 2.2f, 0.5f);
        message.SetActive(false);
        menus.message = message;
    }

    static void BuildDebug(MenuDrovek menus, Transform parent)
    {
        var debug = Node(nameof(menus.debug), parent, new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(260, 28));
        menus.debug = Text(debug, "", 18f, MenuSkin.Text.WithAlpha(0.7f), TextAlignment.MiddleLeft);
    }

    static void BuildFade(MenuDrovek menus, Transform parent)
    {
        var fade = Fill(nameof(menus.fadeOut), parent);
        Rounded(fade, Color.Black, 0f);
        FadeAnimation.AddTo(fade, 0.45f, 0.45f);
        fade.SetActive(false);
        menus.fadeOut = fade;
    }
}
