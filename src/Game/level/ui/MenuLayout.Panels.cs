using System.Numerics;
using Halvexa.Game.effects;
using Halvexa.Game.presentation;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;
using static Halvexa.Game.level.ui.MenuWidgets;

namespace Halvexa.Game.level.ui;

public static partial class MenuLayout
{
    // Wide enough for four buttons in a row in every language, and still clear of the coin balance on a 16:9 screen.
    static readonly Vector2 ResultSize = new(760, 460);

    /// <summary>
    /// The victory panel, over the middle of the screen once the level is won and the heads-up
    /// display is put away: its title, the star bar, the bonus lines as they count, then a row of
    /// NEXT LEVEL, RETRY and MENU ("actions", the parent of the buttonNext holder).
    /// </summary>
    static void BuildResults(MenuDrovek menus, Transform parent)
    {
        var panel = Panel(nameof(menus.victory.menuEnd), parent, Centre, Vector2.Zero, ResultSize);
        Placement.Add(panel, (rect, units) => CardPlacement.Fit(rect, units, ResultSize, 0, onBottomEdge: true));
        var p = panel.Transform;
        Text(Node("title", p, TopCentre, new Vector2(0, -14), new Vector2(ResultSize.X - 60, 60)), Localised(p, TextKeys.Victory), MenuSkin.HeadingSize, MenuSkin.Gold);
        var starsBack = Node("stars", p, TopCentre, new Vector2(0, -78), new Vector2(270, 80));
        Picture(starsBack, MenuPictures.StarsEmpty).PreserveAspect = false;
        menus.victory.levelStars = Picture(Fill(nameof(menus.victory.levelStars), starsBack.Transform), MenuPictures.StarsFull);
        menus.victory.levelStars.PreserveAspect = false;
        menus.victory.levelStars.FillAmount = 0f;
        (menus.victory.groupCompleted, menus.victory.textCompleted) = BonusLine(p, nameof(menus.victory.groupCompleted), nameof(menus.victory.textCompleted), -170);
        (menus.victory.groupEffective, menus.victory.textEffective) = BonusLine(p, nameof(menus.victory.groupEffective), nameof(menus.victory.textEffective), -226);
        (menus.victory.groupDouble, menus.victory.textDoubleKill) = BonusLine(p, nameof(menus.victory.groupDouble), nameof(menus.victory.textDoubleKill), -282);

        var row = Node("actions", p, BottomCentre, new Vector2(0, 20), new Vector2(ResultSize.X - 36, 92));
        Stretched(row, 18f, 20f, 92f);
        StackLayout.AddTo(row, alwaysAcross: true);
        var r = row.Transform;
        menus.victory.buttonNext = StackedHolder(nameof(menus.victory.buttonNext), r, nameof(MenuDrovek.ButtonNext), MenuSkin.Play, TextKeys.NextLevel, menus.ButtonNext);
        StackedButton(nameof(MenuDrovek.ButtonRestart), r, MenuSkin.Action, TextKeys.Retry, menus.ButtonRestart);
        StackedButton(nameof(MenuDrovek.ButtonMenu), r, MenuSkin.Calm, TextKeys.MainMenu, menus.ButtonMenu);
        menus.victory.replayVictory = StackedHolder(nameof(menus.victory.replayVictory), r, nameof(MenuDrovek.ButtonWatchReplay), MenuSkin.Calm, TextKeys.WatchReplay, menus.ButtonWatchReplay);
        row.SetActive(false);
        panel.SetActive(false);
        menus.victory.menuEnd = panel;
    }

    /// <summary>
    /// The defeat panel: what went wrong, then RETRY, MENU and, from the second defeat in a row, the
    /// skip offer. It stands at the foot of the free column right of the planet on a wide screen and in the
    /// band below it on a tall one, so the planet and its soldiers stay in view, and its buttons
    /// take no press in their first moment.
    /// </summary>
    static void BuildDefeat(MenuDrovek menus, Transform parent)
    {
        var panel = Panel(nameof(menus.defeat.menuDefeat), parent, Centre, Vector2.Zero, Vector2.One);
        Placement.Add(panel, (rect, units) =>
        {
            const float m = PlanetClearance.Margin;
            if (PlanetClearance.IsPortrait(units))
            {
                rect.AnchorMin = rect.AnchorMax = rect.Pivot = BottomCentre;
                rect.AnchoredPosition = new Vector2(0, m);
                rect.SizeDelta = new Vector2(units.X - 2 * m, MathF.Min(230f, PlanetClearance.BottomBand(units) - m));
            }
            else
            {
                // In the lower corner, under the coin balance that a victory cut short leaves up.
                rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(1, 0);
                rect.AnchoredPosition = new Vector2(-m, m);
                rect.SizeDelta = new Vector2(MathF.Min(400f, PlanetClearance.SideColumn(units)), 400f);
            }
        });
        var p = panel.Transform;
        var reason = Node("reason", p, TopCentre, new Vector2(0, -14), Vector2.Zero);
        Stretched(reason, 18f, -14f, 70f, fromTop: true);
        menus.defeat.textDefeatReason = Text(reason, "", MenuSkin.HeadingSize * 0.8f, MenuSkin.Danger);
        menus.defeat.textDefeatReason.WrapText = true;

        var stack = Fill("buttons", p);
        var stackRect = stack.GetComponent<UiRect>()!;
        stackRect.SizeDelta = new Vector2(-36, -(14 + 70 + 12 + 18));
        stackRect.AnchoredPosition = new Vector2(0, -(14 + 70 + 12 - 18) / 2);
        StackLayout.AddTo(stack);
        var s = stack.Transform;
        menus.defeat.buttonRetry = StackedHolder(nameof(menus.defeat.buttonRetry), s, nameof(MenuDrovek.ButtonRestart), MenuSkin.Action, TextKeys.Retry, menus.ButtonRestart);
        StackedButton(nameof(MenuDrovek.ButtonMenu), s, MenuSkin.Calm, TextKeys.MainMenu, menus.ButtonMenu);
        menus.defeat.replayDefeat = StackedHolder(nameof(menus.defeat.replayDefeat), s, nameof(MenuDrovek.ButtonWatchReplay), MenuSkin.Calm, TextKeys.WatchReplay, menus.ButtonWatchReplay);
        menus.defeat.buttonSkip = StackedHolder(nameof(menus.defeat.buttonSkip), s, nameof(MenuDrovek.ButtonAdsToSkip), MenuSkin.Alarm, TextKeys.SkipLevel, menus.ButtonAdsToSkip);
        var face = menus.defeat.buttonSkip.Transform.GetChild(0).GetChild(0);
        Picture(Node("adIcon", face, new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(44, 36)), MenuPictures.AdPlay);
        var skipCaption = face.Find("caption")!.GameObject.GetComponent<UiRect>()!;
        skipCaption.SizeDelta = new Vector2(-72, 0);
        skipCaption.AnchoredPosition = new Vector2(32, 0);

        panel.AddComponent<PressDelay>();
        panel.SetActive(false);
        menus.defeat.menuDefeat = panel;
    }

    /// <summary>Spans a rectangle across its parent, <paramref name="inset"/> in from each side, <paramref name="height"/> high, at <paramref name="y"/> from the bottom (or the top).</summary>
    static void Stretched(GameObject node, float inset, float y, float height, bool fromTop = false)
    {
        var rect = node.GetComponent<UiRect>()!;
        rect.AnchorMin = new Vector2(0, fromTop ? 1 : 0);
        rect.AnchorMax = new Vector2(1, fromTop ? 1 : 0);
        rect.Pivot = new Vector2(0.5f, fromTop ? 1 : 0);
        rect.AnchoredPosition = new Vector2(0, y);
        rect.SizeDelta = new Vector2(-2 * inset, height);
    }

    const float StackedCaptionInset = 10f;

    /// <summary>A raised button for a <see cref="StackLayout"/>, its caption wrapping onto two lines when it must.</summary>
    static GameObject StackedButton(string name, Transform stack, ButtonColors colors, string key, Action onClick)
    {
        var button = RaisedButton(name, stack, Centre, Vector2.Zero, new Vector2(180, 90), colors, Localised(stack, key), onClick, MenuSkin.ControlTextSize + 4);
        var caption = button.Transform.GetChild(0).Find("caption")!.GameObject;
        caption.GetComponent<Label>()!.WrapText = true;
        // Clear of the button's rounded sides, so a long word shrinks before it touches them.
        caption.GetComponent<UiRect>()!.SizeDelta = new Vector2(-2 * StackedCaptionInset, 0);
        return button.GameObject;
    }

    /// <summary>An object named after a menu field that holds one stacked button named after its operation; hidden at first.</summary>
    static GameObject StackedHolder(string name, Transform stack, string buttonName, ButtonColors colors, string key, Action onClick)
    {
        var holder = Node(name, stack, Centre, Vector2.Zero, new Vector2(180, 90));
        StackedButton(buttonName, holder.Transform, colors, key, onClick).GetComponent<UiRect>()!.Stretch();
        holder.SetActive(false);
        return holder;
    }

    /// <summary>A gentle, endless swell that draws the eye to the button to press next.</summary>
    static void Pulse(GameObject button)
    {
        var pulse = button.AddComponent<ScaleAnim>();
        pulse.scaleTarget = 1.08f;
        pulse.scaleTime = 0.8f;
    }

    /// <summary>A bonus line of the result panel: "key + amount" and, at its right end, the coin its counted coins fly up from.</summary>
    static (GameObject group, Label label) BonusLine(Transform panel, string groupName, string labelName, float y)
    {
        var group = Node(groupName, panel, TopCentre, new Vector2(0, y), new Vector2(ResultSize.X - 100, 50));
        Rounded(group, MenuSkin.PanelInner, 25f);
        Picture(Node("coin", group.Transform, new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(40)), MenuPictures.Coin);
        var text = Fill(labelName, group.Transform);
        text.GetComponent<UiRect>()!.SizeDelta = new Vector2(-120, 0);
        var label = Text(text, "", MenuSkin.BodySize);
        group.SetActive(false);
        return (group, label);
    }

    /// <summary>
    /// The rows have to add up to less than this height: the lower buttons start at 400 and are 90
    /// high, so they end at 490 of 510. A taller row means moving the ones below it and growing the
    /// panel.
    /// </summary>
    static readonly Vector2 PauseSize = new(620, 510);

    static void BuildPause(MenuDrovek menus, Transform parent)
    {
        var pause = Fill(nameof(menus.pause.menuPause), parent);
        Rounded(pause, MenuSkin.Dim, 0f, catchesPointer: true);
        // Under the heads-up row, whose pause and zoom buttons stay above the dimmed play.
        var panel = Panel("panel", pause.Transform, Centre, Vector2.Zero, PauseSize);
        Placement.Add(panel, (rect, units) =>
        {
            var room = new Vector2(units.X, units.Y - HudRow) - new Vector2(2 * PlanetClearance.Margin);
            rect.AnchoredPosition = new Vector2(0, -HudRow / 2);
            PanelFit.Apply(rect, PanelFit.Scale(room, PauseSize));
        });
        var p = panel.Transform;
        Text(Node("title", p, TopCentre, new Vector2(0, -24), new Vector2(420, 70)), Localised(p, TextKeys.Paused), MenuSkin.HeadingSize, MenuSkin.Gold);
        menus.pause.weaponIconPause = ShopTile(nameof(MenuDrovek.MenuWeapons), nameof(menus.pause.weaponIconPause), p, TopCentre, new Vector2(-100, -110), Localised(p, TextKeys.Weapons), MenuPictures.Bomb, menus.MenuWeapons);
        menus.pause.starshipIconPause = ShopTile(nameof(MenuDrovek.MenuStarships), nameof(menus.pause.starshipIconPause), p, TopCentre, new Vector2(100, -110), Localised(p, TextKeys.Starships), MenuPictures.Ship, menus.MenuStarships);
        RaisedButton(nameof(MenuDrovek.ButtonContinue), p, TopCentre, new Vector2(0, -280), new Vector2(400, 100), MenuSkin.Play, Localised(p, TextKeys.Continue), menus.ButtonContinue);
        RaisedButton(nameof(MenuDrovek.ButtonRestart), p, TopCentre, new Vector2(-140, -400), new Vector2(260, 90), MenuSkin.Action, Localised(p, TextKeys.Restart), menus.ButtonRestart, 30f);
        RaisedButton(nameof(MenuDrovek.ButtonMenu), p, TopCentre, new Vector2(140, -400), new Vector2(260, 90), MenuSkin.Calm, Localised(p, TextKeys.MainMenu), menus.ButtonMenu, 30f);
        IconButton(nameof(MenuDrovek.ButtonSettings), p, TopRight, new Vector2(-16, -16), 76, MenuPictures.Settings, menus.ButtonSettings);
        pause.SetActive(false);
        menus.pause.menuPause = pause;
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

    /// <summary>
    /// The main menu around the planet: on a wide screen the title, PLAY and CREATE in the free
    /// column to its left and the three openers down the column to its right, under the gear and
    /// the coin balance; on a tall screen the title and CREATE in the band above it, PLAY and the
    /// openers side by side in the band below it.
    /// </summary>
    static void BuildMainMenu(MenuDrovek menus, Transform parent)
    {
        const float m = PlanetClearance.Margin;
        var main = Fill(nameof(menus.main.menuMain), parent);
        var t = main.Transform;
        var band = Node("titleBand", t, TopLeft, Vector2.Zero, Vector2.Zero);
        Placement.Add(band, (rect, units) =>
        {
            bool portrait = PlanetClearance.IsPortrait(units);
            rect.AnchoredPosition = new Vector2(m, -m);
            rect.SizeDelta = portrait ? new Vector2(units.X - 3 * m - 96, 100) : new Vector2(PlanetClearance.SideColumn(units), 140);
        });
        Rounded(band, MenuSkin.PillFill, 50f);
        Text(Fill("title", band.Transform, 8f), "HALVEXA", 96f, MenuSkin.Gold).FitFloor = 0.4f;

        var play = RaisedButton(nameof(MenuDrovek.ButtonStartGame), t, TopLeft, Vector2.Zero, new Vector2(400, 140), MenuSkin.Play, Localised(t, TextKeys.Play), menus.ButtonStartGame, 60f).GameObject;
        Placement.Add(play, (rect, units) =>
        {
            bool portrait = PlanetClearance.IsPortrait(units);
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = portrait ? BottomCentre : TopLeft;
            rect.AnchoredPosition = portrait ? new Vector2(0, MenuTileHeight + 2 * m) : new Vector2(m, -(140 + 2 * m));
            rect.SizeDelta = portrait ? new Vector2(units.X - 2 * m, 110) : new Vector2(PlanetClearance.SideColumn(units), 140);
        });
        Pulse(play);

        menus.main.weaponMainMenu = MenuTile(nameof(MenuDrovek.MenuWeapons), nameof(menus.main.weaponMainMenu), t, 0, Localised(t, TextKeys.Weapons), MenuPictures.Bomb, menus.MenuWeapons);
        menus.main.starshipMainMenu = MenuTile(nameof(MenuDrovek.MenuStarships), nameof(menus.main.starshipMainMenu), t, 1, Localised(t, TextKeys.Starships), MenuPictures.Ship, menus.MenuStarships);
        menus.main.levelImageMainMenu = MenuTile(nameof(MenuDrovek.MenuMaps), nameof(menus.main.levelImageMainMenu), t, 2, Localised(t, TextKeys.Maps), MenuPictures.Planet, menus.MenuMaps);
        var levelNumber = Fill(nameof(menus.main.textLevelMainMenu), menus.main.levelImageMainMenu.Transform);
        menus.main.textLevelMainMenu = Text(levelNumber, "#1", MenuSkin.CounterSize);
        IconButton(nameof(MenuDrovek.ButtonSettings), t, TopRight, new Vector2(-m, -m), 96, MenuPictures.Settings, menus.ButtonSettings);
        var create = RaisedButton(nameof(MenuDrovek.ButtonCreate), t, TopLeft, Vector2.Zero, new Vector2(300, 72), MenuSkin.Action, Localised(t, editor.EditorText.Create), menus.ButtonCreate, 36f).GameObject;
        Placement.Add(create, (rect, units) =>
        {
            bool portrait = PlanetClearance.IsPortrait(units);
            rect.AnchoredPosition = portrait ? new Vector2(m, -140) : new Vector2(m, -(2 * 140 + 3 * m));
            rect.SizeDelta = portrait ? new Vector2(units.X - 3 * m - 240, 72) : new Vector2(PlanetClearance.SideColumn(units), 90);
        });
        main.SetActive(false);
        menus.main.menuMain = main;
    }

    const float MenuTileHeight = 150f;

    /// <summary>
    /// An opener of the main menu: the selected item's icon with a caption, the <paramref name="index"/>th
    /// down the right-hand column (icon left of the caption) or across the bottom band (icon above
    /// it); returns the icon image.
    /// </summary>
    static UiImage MenuTile(string buttonName, string iconName, Transform parent, int index, string caption, VectorSprite picture, Action onClick)
    {
        const float m = PlanetClearance.Margin, gap = 14f;
        var button = RaisedButton(buttonName, parent, TopRight, Vector2.Zero, new Vector2(220, MenuTileHeight), MenuSkin.Calm, "", onClick);
        var face = button.Transform.GetChild(0);
        var icon = Node(iconName, face, TopCentre, Vector2.Zero, Vector2.Zero);
        var text = Node("caption", face, BottomCentre, Vector2.Zero, Vector2.Zero);
        Text(text, caption, 30f);
        Placement.Add(button.GameObject, (rect, units) =>
        {
            bool portrait = PlanetClearance.IsPortrait(units);
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = portrait ? BottomCentre : TopRight;
            float width = portrait ? (units.X - 2 * m - 2 * gap) / 3 : PlanetClearance.SideColumn(units);
            // Down the column the three share what is left under the balance, up to their full height.
            float height = portrait ? MenuTileHeight : MathF.Min(128f, (units.Y - 228 - m - 2 * gap) / 3);
            rect.SizeDelta = new Vector2(width, height);
            rect.AnchoredPosition = portrait ? new Vector2((index - 1) * (width + gap), m) : new Vector2(-m, -(228 + index * (height + gap)));
            var iconRect = icon.GetComponent<UiRect>()!;
            var textRect = text.GetComponent<UiRect>()!;
            if (portrait)
            {
                iconRect.AnchorMin = iconRect.AnchorMax = iconRect.Pivot = TopCentre;
                iconRect.AnchoredPosition = new Vector2(0, -10);
                iconRect.SizeDelta = new Vector2(height * 0.52f);
                textRect.AnchorMin = textRect.AnchorMax = textRect.Pivot = BottomCentre;
                textRect.AnchoredPosition = new Vector2(0, 8);
                textRect.SizeDelta = new Vector2(width - 16, 38);
            }
            else
            {
                var left = new Vector2(0, 0.5f);
                iconRect.AnchorMin = iconRect.AnchorMax = iconRect.Pivot = left;
                iconRect.AnchoredPosition = new Vector2(14, 0);
                iconRect.SizeDelta = new Vector2(height - 28);
                textRect.AnchorMin = textRect.AnchorMax = textRect.Pivot = left;
                textRect.AnchoredPosition = new Vector2(height, 0);
                textRect.SizeDelta = new Vector2(width - height - 14, 50);
            }
        });
        return Picture(icon, picture);
    }

    static readonly Vector2 EndGameSize = new(700, 460);

    static void BuildEndGame(MenuDrovek menus, Transform parent)
    {
        var screen = Fill(nameof(menus.victory.menuEndGame), parent);
        Rounded(screen, MenuSkin.Dim, 0f, catchesPointer: true);
        var panel = Panel("panel", screen.Transform, Centre, Vector2.Zero, EndGameSize);
        Placement.Add(panel, (rect, units) => PanelFit.Centred(rect, units, EndGameSize));
        Picture(Node("star", panel.Transform, TopCentre, new Vector2(0, -24), new Vector2(110)), MenuPictures.Star);
        var words = Text(Node("text", panel.Transform, TopCentre, new Vector2(0, -150), new Vector2(620, 150)), Localised(panel.Transform, TextKeys.EndGame), MenuSkin.HeadingSize, MenuSkin.Gold);
        words.WrapText = true;
        RaisedButton(nameof(MenuDrovek.ButtonNext), panel.Transform, BottomCentre, new Vector2(-140, 30), new Vector2(250, 100), MenuSkin.Play, Localised(panel.Transform, TextKeys.Play), menus.ButtonNext);
        RaisedButton(nameof(MenuDrovek.MenuMaps), panel.Transform, BottomCentre, new Vector2(140, 30), new Vector2(250, 100), MenuSkin.Calm, Localised(panel.Transform, TextKeys.Maps), menus.MenuMaps);
        screen.SetActive(false);
        menus.victory.menuEndGame = screen;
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
        menus.victory.coinLayer = Fill("coins", parent).Transform;
    }

    static void BuildMessage(MenuDrovek menus, Transform parent)
    {
        var message = Node(nameof(menus.message), parent, BottomCentre, new Vector2(0, 8), new Vector2(760, 56));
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
