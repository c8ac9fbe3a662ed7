using System.Numerics;
using Halvexa.Game.Effects;
using Halvexa.Game.Presentation;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;
using static Halvexa.Game.Level.UI.MenuWidgets;

namespace Halvexa.Game.Level.UI;

public static partial class MenuLayout
{
    static readonly Vector2 PauseSize = new(620, 584);

    /// <summary>
    /// The pause panel from its top edge: the title, the two shop openers side by side, CONTINUE,
    /// RESTART and MENU side by side, then QUIT and HINT side by side; the gear in the top-right corner.
    /// </summary>
    const float PauseTitleTop = 24f, ShopsTop = 110f, ShopsApart = 200f, ContinueTop = 280f, LowerTop = 400f, LowerApart = 280f, LowerTextSize = 30f, QuitTop = 500f, HintTextSize = 20f;

    static readonly Vector2 PauseTitleSize = new(420, 70), ContinueSize = new(400, 100), LowerSize = new(260, 90), PauseQuitSize = new(220, 64);

    const float PauseGear = 76f, PauseGearInset = 16f;

    static void BuildPause(MenuDrovek menus, Transform parent)
    {
        var pause = Fill(nameof(menus.pause.menuPause), parent);
        Rounded(pause, MenuSkin.Dim, 0f, catchesPointer: true);
        // Under the heads-up row, whose pause and zoom buttons stay above the dimmed play, and over the save banner while it shows.
        var panel = Panel("panel", pause.Transform, Centre, Vector2.Zero, PauseSize);
        Placement.Add(panel, (rect, units) =>
        {
            float banner = SaveProblemBanner.Shows(rect.GameObject.Runtime) ? SaveBannerTop : 0f;
            var room = new Vector2(units.X, units.Y - HudRow - banner) - new Vector2(2 * PlanetClearance.Margin);
            rect.AnchoredPosition = new Vector2(0, (banner - HudRow) / 2);
            PanelFit.Apply(rect, PanelFit.Scale(room, PauseSize));
        });
        var p = panel.Transform;
        Text(Node("title", p, TopCentre, new Vector2(0, -PauseTitleTop), PauseTitleSize), Localised(parent, TextKeys.Paused), MenuSkin.HeadingSize, MenuSkin.Gold);
        menus.pause.weaponIconPause = ShopTile(nameof(MenuDrovek.MenuWeapons), nameof(menus.pause.weaponIconPause), p, new Vector2(-ShopsApart / 2, -ShopsTop), Localised(parent, TextKeys.Weapons), MenuPictures.Bomb, menus.MenuWeapons);
        menus.pause.starshipIconPause = ShopTile(nameof(MenuDrovek.MenuStarships), nameof(menus.pause.starshipIconPause), p, new Vector2(ShopsApart / 2, -ShopsTop), Localised(parent, TextKeys.Starships), MenuPictures.Ship, menus.MenuStarships);
        RaisedButton(nameof(MenuDrovek.ButtonContinue), p, TopCentre, new Vector2(0, -ContinueTop), ContinueSize, MenuSkin.Play, Localised(parent, TextKeys.Continue), menus.ButtonContinue);
        RaisedButton(nameof(MenuDrovek.ButtonRestart), p, TopCentre, new Vector2(-LowerApart / 2, -LowerTop), LowerSize, MenuSkin.Action, Localised(parent, TextKeys.Restart), menus.ButtonRestart, LowerTextSize);
        RaisedButton(nameof(MenuDrovek.ButtonMenu), p, TopCentre, new Vector2(LowerApart / 2, -LowerTop), LowerSize, MenuSkin.Calm, Localised(parent, TextKeys.MainMenu), menus.ButtonMenu, LowerTextSize);
        RaisedButton(nameof(MenuDrovek.ButtonQuit), p, TopCentre, new Vector2(-LowerApart / 2, -QuitTop), PauseQuitSize, MenuSkin.Alarm, Localised(parent, TextKeys.Quit), menus.ButtonQuit, LowerTextSize);
        // The hint is searched in the background: its caption is no part of play (DataFolderView).
        var hint = RaisedButton(nameof(MenuDrovek.ButtonHint), p, TopCentre, new Vector2(LowerApart / 2, -QuitTop), LowerSize with { Y = PauseQuitSize.Y }, MenuSkin.Calm, Localised(parent, TextKeys.Hint), menus.ButtonHint, HintTextSize);
        hint.GameObject.AddComponent<DataFolderView>();
        menus.pause.hintLabel = hint.GetComponentInChildren<Label>(includeInactive: true)!;
        menus.pause.hintLabel.WrapText = true;
        IconButton(nameof(MenuDrovek.ButtonSettings), p, TopRight, new Vector2(-PauseGearInset, -PauseGearInset), PauseGear, MenuPictures.Settings, menus.ButtonSettings);
        pause.SetActive(false);
        menus.pause.menuPause = pause;
    }

    static readonly Vector2 QuitCardSize = new(560, 300), QuitQuestionSize = new(500, 90), QuitAnswerSize = new(230, 80);

    /// <summary>The quit question's card from its top edge: the warning sign, the question; the two answers side by side on the bottom edge.</summary>
    const float QuitSignTop = 20f, QuitSign = 56f, QuitQuestionTop = 84f, QuitAnswersBottom = 32f, QuitAnswersApart = 260f;

    /// <summary>The quit question over the whole interface: a dim backdrop that takes every press and a card whose Cancel has the focus first.</summary>
    static void BuildQuit(MenuDrovek menus, Transform parent)
    {
        var screen = Fill(nameof(menus.quit.menuQuit), parent);
        Rounded(screen, MenuSkin.Dim, 0f, catchesPointer: true);
        var card = Panel("card", screen.Transform, Centre, Vector2.Zero, QuitCardSize);
        Placement.Add(card, (rect, units) => PanelFit.Centred(rect, units, QuitCardSize));
        var c = card.Transform;
        Picture(Node("warning", c, TopCentre, new Vector2(0, -QuitSignTop), new Vector2(QuitSign)), MenuPictures.Warning);
        Text(Node("question", c, TopCentre, new Vector2(0, -QuitQuestionTop), QuitQuestionSize), Localised(parent, TextKeys.QuitConfirm), MenuSkin.HeadingSize, MenuSkin.Gold);
        RaisedButton(nameof(MenuDrovek.ButtonQuitConfirm), c, BottomCentre, new Vector2(-QuitAnswersApart / 2, QuitAnswersBottom), QuitAnswerSize, MenuSkin.Alarm, Localised(parent, TextKeys.Quit), menus.ButtonQuitConfirm, MenuSkin.ButtonTextSize * 0.85f);
        var cancel = RaisedButton(nameof(MenuDrovek.ButtonQuitCancel), c, BottomCentre, new Vector2(QuitAnswersApart / 2, QuitAnswersBottom), QuitAnswerSize, MenuSkin.Calm, Localised(parent, TextKeys.Cancel), menus.ButtonQuitCancel, MenuSkin.ButtonTextSize * 0.85f);
        // Staying is the answer that loses nothing, so Enter alone never ends the game.
        cancel.PreferredFocus = true;
        screen.SetActive(false);
        menus.quit.menuQuit = screen;
    }

    /// <summary>
    /// A shop opener of the pause panel: a little wider than tall, its icon from the top and its
    /// caption on the bottom edge, a gap between them so the caption never runs over the picture.
    /// </summary>
    const float ShopTileWidth = 160f, ShopTileHeight = 140f, ShopIconTop = 10f, ShopIconSize = 76f, ShopCaptionBottom = 8f, ShopCaptionHeight = 30f, ShopCaptionSideRoom = 12f, ShopCaptionTextSize = 22f;

    /// <summary>A shop opener: the selected item's icon over a caption; returns the icon image.</summary>
    static UiImage ShopTile(string buttonName, string iconName, Transform parent, Vector2 position, string caption, VectorSprite picture, Action onClick)
    {
        var button = RaisedButton(buttonName, parent, TopCentre, position, new Vector2(ShopTileWidth, ShopTileHeight), MenuSkin.Calm, "", onClick);
        var face = button.Transform.GetChild(0);
        var icon = Picture(Node(iconName, face, TopCentre, new Vector2(0, -ShopIconTop), new Vector2(ShopIconSize)), picture);
        Text(Node("caption", face, BottomCentre, new Vector2(0, ShopCaptionBottom), new Vector2(ShopTileWidth - ShopCaptionSideRoom, ShopCaptionHeight)), caption, ShopCaptionTextSize);
        return icon;
    }

    static readonly Vector2 EndGameSize = new(700, 460);

    /// <summary>The end-of-game panel from the top: the star, the words; its two buttons side by side on the bottom edge.</summary>
    const float EndStarTop = 24f, EndStar = 110f, EndWordsTop = 150f, EndButtonsBottom = 30f, EndButtonsApart = 280f;

    static readonly Vector2 EndWordsSize = new(620, 150), EndButtonSize = new(250, 100);

    static void BuildEndGame(MenuDrovek menus, Transform parent)
    {
        var screen = Fill(nameof(menus.victory.menuEndGame), parent);
        Rounded(screen, MenuSkin.Dim, 0f, catchesPointer: true);
        var panel = Panel("panel", screen.Transform, Centre, Vector2.Zero, EndGameSize);
        Placement.Add(panel, (rect, units) => PanelFit.Centred(rect, units, EndGameSize));
        Picture(Node("star", panel.Transform, TopCentre, new Vector2(0, -EndStarTop), new Vector2(EndStar)), MenuPictures.Star);
        var words = Text(Node("text", panel.Transform, TopCentre, new Vector2(0, -EndWordsTop), EndWordsSize), Localised(parent, TextKeys.EndGame), MenuSkin.HeadingSize, MenuSkin.Gold);
        words.WrapText = true;
        RaisedButton(nameof(MenuDrovek.ButtonNext), panel.Transform, BottomCentre, new Vector2(-EndButtonsApart / 2, EndButtonsBottom), EndButtonSize, MenuSkin.Play, Localised(parent, TextKeys.Play), menus.ButtonNext);
        RaisedButton(nameof(MenuDrovek.MenuMaps), panel.Transform, BottomCentre, new Vector2(EndButtonsApart / 2, EndButtonsBottom), EndButtonSize, MenuSkin.Calm, Localised(parent, TextKeys.Maps), menus.MenuMaps);
        screen.SetActive(false);
        menus.victory.menuEndGame = screen;
    }

    static void BuildCoins(MenuDrovek menus, Transform parent)
    {
        var group = Node(nameof(menus.groupCoins), parent, TopRight, new Vector2(-PlanetClearance.Margin, -CoinBalance.Top), new Vector2(CoinBalance.Width, CoinBalance.Height));
        Rounded(group, MenuSkin.PillFill, CoinBalance.Height / 2);
        var coin = Node("coin", group.Transform, new Vector2(0, 0.5f), new Vector2(CoinBalance.CoinInset, 0), new Vector2(CoinBalance.CoinSize));
        Picture(coin, MenuPictures.Coin);
        coin.AddComponent<RotarSimples>();
        var number = Node(nameof(menus.textCoins), group.Transform, new Vector2(1, 0.5f), new Vector2(-CoinBalance.NumberInset, 0), new Vector2(CoinBalance.NumberWidth, CoinBalance.Height));
        menus.textCoins = Text(number, "00", MenuSkin.CounterSize, MenuSkin.Gold, TextAlignment.MiddleRight);
        group.SetActive(false);
        menus.groupCoins = group;
        menus.victory.coinLayer = Fill("coins", parent).Transform;
    }

    /// <summary>
    /// The banner saying progress cannot be saved, along the bottom edge: below the pause panel and
    /// the main menu's columns, far from the heads-up row, thin enough to leave play in view.
    /// </summary>
    const float SaveBannerBottom = 6f, SaveBannerHeight = 36f, SaveBannerMaxWidth = 900f, SaveBannerTextSize = 20f, SaveBannerInset = 18f;

    static void BuildSaveBanner(Transform parent)
    {
        var holder = Fill("saveProblem", parent);
        holder.AddComponent<DataFolderView>();
        var banner = Node("bannerSave", holder.Transform, BottomCentre, new Vector2(0, SaveBannerBottom), new Vector2(SaveBannerMaxWidth, SaveBannerHeight));
        Placement.Add(banner, (rect, units) => rect.SizeDelta = new Vector2(MathF.Min(SaveBannerMaxWidth, units.X - 2 * PlanetClearance.Margin), SaveBannerHeight));
        Rounded(banner, MenuSkin.Alarm.Edge.WithAlpha(0.9f), SaveBannerHeight / 2);
        var shows = holder.AddComponent<SaveProblemBanner>();
        shows.textSave = FillText("textSave", banner.Transform, "", SaveBannerTextSize);
        shows.textSave.GameObject.GetComponent<UiRect>()!.SizeDelta = new Vector2(-2 * SaveBannerInset, 0);
        shows.bannerSave = banner;
        banner.SetActive(false);
    }

    /// <summary>How far up from the bottom edge the save banner reaches while it shows: what stands on the bottom edge starts above it then.</summary>
    internal const float SaveBannerTop = SaveBannerBottom + SaveBannerHeight;

    /// <summary>The message line along the bottom edge (a short message covers the save banner while it lasts), and how long it shows and fades.</summary>
    const float MessageBottom = 8f, MessageHeight = 56f, MessageWidth = 760f, MessageSeconds = 2.2f, MessageFade = 0.5f;

    static void BuildMessage(MenuDrovek menus, Transform parent)
    {
        var message = Node(nameof(menus.message), parent, BottomCentre, new Vector2(0, MessageBottom), new Vector2(MessageWidth, MessageHeight));
        Rounded(message, MenuSkin.Alarm.Edge.WithAlpha(0.92f), MessageHeight / 2);
        FillText("text", message.Transform, "", MenuSkin.BodySize);
        FadeAnimation.AddTo(message, MessageSeconds, MessageFade);
        message.SetActive(false);
        menus.message = message;
    }

    /// <summary>The starship's status line at the middle of the left edge.</summary>
    static readonly Vector2 DebugSize = new(260, 28);
    const float DebugTextSize = 18f;

    static void BuildDebug(MenuDrovek menus, Transform parent)
    {
        var debug = Node(nameof(menus.debug), parent, new Vector2(0, 0.5f), new Vector2(PlanetClearance.Margin, 0), DebugSize);
        menus.debug = Text(debug, "", DebugTextSize, MenuSkin.Text.WithAlpha(0.7f), TextAlignment.MiddleLeft);
    }

    /// <summary>The black fade between scenes: its seconds in and out.</summary>
    const float FadeSeconds = 0.45f;

    static void BuildFade(MenuDrovek menus, Transform parent)
    {
        var fade = Fill(nameof(menus.fadeOut), parent);
        Rounded(fade, Color.Black, 0f);
        FadeAnimation.AddTo(fade, FadeSeconds, FadeSeconds);
        fade.SetActive(false);
        menus.fadeOut = fade;
    }
}
