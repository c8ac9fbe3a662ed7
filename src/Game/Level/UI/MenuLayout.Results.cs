using System.Numerics;
using Halvexa.Game.Presentation;
using Halvexa.Platform.Core;
using Halvexa.Platform.UI;
using static Halvexa.Game.Level.UI.MenuWidgets;

namespace Halvexa.Game.Level.UI;

public static partial class MenuLayout
{
    // Wide enough for two buttons in a row with their captions on one line in every language, and still clear of the coin balance on a 16:9 screen.
    static readonly Vector2 ResultSize = new(760, 600);

    /// <summary>The victory panel from the top: the title, the star bar, the bonus lines one pitch apart; the button row on the bottom edge.</summary>
    const float ResultTitleTop = 14f, ResultTitleHeight = 60f, StarsTop = 78f, BonusTop = 170f, BonusPitch = 56f, BonusHeight = 50f;

    static readonly Vector2 StarsSize = new(270, 80);

    /// <summary>The line saying how the stars are given, under the third bonus line and above the buttons.</summary>
    const float StarRulesTop = BonusTop + 3 * BonusPitch, StarRulesHeight = 64f, StarRulesTextSize = 22f;

    /// <summary>How far in from the panel's sides its texts and buttons stay, and the button row's height.</summary>
    const float PanelInset = 18f, ActionsHeight = 172f;

    /// <summary>A bonus line is narrower than the panel by this; its coin sits at its right end, and its text keeps the coin's room on both sides.</summary>
    const float BonusSideRoom = 100f, BonusCoin = 40f, BonusCoinInset = 10f, BonusTextRoom = 2 * (BonusCoin + 2 * BonusCoinInset);

    /// <summary>
    /// The victory panel, over the middle of the screen once the level is won and the heads-up
    /// display is put away: its title, the star bar, the bonus lines as they count, how the stars
    /// are given, then two rows of NEXT LEVEL, RESTART, MENU and WATCH REPLAY ("actions", the parent
    /// of the buttonNext holder), each caption on one line.
    /// </summary>
    static void BuildResults(MenuDrovek menus, Transform parent)
    {
        var panel = Panel(nameof(menus.victory.menuEnd), parent, Centre, Vector2.Zero, ResultSize);
        Placement.Add(panel, (rect, units) => CardPlacement.Fit(rect, units, ResultSize, 0, onBottomEdge: true));
        var p = panel.Transform;
        var title = Node("title", p, TopCentre, new Vector2(0, -ResultTitleTop), new Vector2(ResultSize.X - 2 * PanelInset, ResultTitleHeight));
        Text(title, Localised(parent, TextKeys.Victory), MenuSkin.HeadingSize, MenuSkin.Gold);
        var starsBack = Node("stars", p, TopCentre, new Vector2(0, -StarsTop), StarsSize);
        Picture(starsBack, MenuPictures.StarsEmpty).PreserveAspect = false;
        menus.victory.levelStars = Picture(Fill(nameof(menus.victory.levelStars), starsBack.Transform), MenuPictures.StarsFull);
        menus.victory.levelStars.PreserveAspect = false;
        menus.victory.levelStars.FillAmount = 0f;
        (menus.victory.groupCompleted, menus.victory.textCompleted) = BonusLine(p, nameof(menus.victory.groupCompleted), nameof(menus.victory.textCompleted), 0);
        (menus.victory.groupEffective, menus.victory.textEffective) = BonusLine(p, nameof(menus.victory.groupEffective), nameof(menus.victory.textEffective), 1);
        (menus.victory.groupDouble, menus.victory.textDoubleKill) = BonusLine(p, nameof(menus.victory.groupDouble), nameof(menus.victory.textDoubleKill), 2);
        var rules = Node("starRules", p, TopCentre, new Vector2(0, -StarRulesTop), new Vector2(ResultSize.X - 2 * PanelInset, StarRulesHeight));
        menus.victory.starRules = Text(rules, Localised(parent, TextKeys.StarRules), StarRulesTextSize, MenuSkin.Text.WithAlpha(0.85f));
        menus.victory.starRules.WrapText = true;

        var row = Node("actions", p, BottomCentre, Vector2.Zero, Vector2.Zero);
        Stretched(row, PanelInset, PanelInset, ActionsHeight);
        StackLayout.AddTo(row, alwaysAcross: true, perRow: 2);
        var r = row.Transform;
        menus.victory.buttonNext = StackedHolder(nameof(menus.victory.buttonNext), r, nameof(MenuDrovek.ButtonNext), MenuSkin.Play, TextKeys.NextLevel, menus.ButtonNext);
        StackedButton(nameof(MenuDrovek.ButtonRestart), r, MenuSkin.Action, TextKeys.Restart, menus.ButtonRestart);
        StackedButton(nameof(MenuDrovek.ButtonMenu), r, MenuSkin.Calm, TextKeys.MainMenu, menus.ButtonMenu);
        menus.victory.replayVictory = StackedHolder(nameof(menus.victory.replayVictory), r, nameof(MenuDrovek.ButtonWatchReplay), MenuSkin.Calm, TextKeys.WatchReplay, menus.ButtonWatchReplay);
        ClipBeside(menus.victory.replayVictory, menus);
        foreach (var caption in row.GetComponentsInChildren<Label>(includeInactive: true)) caption.WrapText = false;
        row.SetActive(false);
        panel.SetActive(false);
        menus.victory.menuEnd = panel;
    }

    /// <summary>A bonus line of the result panel: "key + amount" and, at its right end, the coin its counted coins fly up from.</summary>
    static (GameObject group, Label label) BonusLine(Transform panel, string groupName, string labelName, int index)
    {
        var group = Node(groupName, panel, TopCentre, new Vector2(0, -(BonusTop + index * BonusPitch)), new Vector2(ResultSize.X - BonusSideRoom, BonusHeight));
        Rounded(group, MenuSkin.PanelInner, BonusHeight / 2);
        Picture(Node("coin", group.Transform, new Vector2(1, 0.5f), new Vector2(-BonusCoinInset, 0), new Vector2(BonusCoin)), MenuPictures.Coin);
        var text = Fill(labelName, group.Transform);
        text.GetComponent<UiRect>()!.SizeDelta = new Vector2(-BonusTextRoom, 0);
        var label = Text(text, "", MenuSkin.BodySize);
        group.SetActive(false);
        return (group, label);
    }

    /// <summary>The defeat panel's size in the band under the planet on a tall screen, and in the corner beside it on a wide one.</summary>
    const float DefeatPortraitHeight = 230f, DefeatCornerSize = 400f;

    /// <summary>The reason's line at the top of the defeat panel, and the gap under it before the buttons.</summary>
    const float ReasonTop = 14f, ReasonHeight = 70f, ReasonGap = 12f, ReasonTextSize = MenuSkin.HeadingSize * 0.8f;

    /// <summary>The skip sign at the left of the skip offer's caption, and the room the caption leaves it.</summary>
    const float SkipIconSize = 40f, SkipIconInset = 12f, SkipIconRoom = SkipIconInset + SkipIconSize + 16f;

    /// <summary>
    /// The defeat panel: what went wrong, then RESTART, MENU and, from the second defeat in a row, the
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
                rect.SizeDelta = new Vector2(units.X - 2 * m, MathF.Min(DefeatPortraitHeight, PlanetClearance.BottomBand(units) - m));
            }
            else
            {
                // In the lower corner, under the coin balance that a victory cut short leaves up.
                rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(1, 0);
                rect.AnchoredPosition = new Vector2(-m, m);
                rect.SizeDelta = new Vector2(MathF.Min(DefeatCornerSize, PlanetClearance.SideColumn(units)), DefeatCornerSize);
            }
        });
        var p = panel.Transform;
        var reason = Node("reason", p, TopCentre, Vector2.Zero, Vector2.Zero);
        Stretched(reason, PanelInset, -ReasonTop, ReasonHeight, fromTop: true);
        menus.defeat.textDefeatReason = Text(reason, "", ReasonTextSize, MenuSkin.Danger);
        menus.defeat.textDefeatReason.WrapText = true;

        // The buttons fill the rest: under the reason and its gap, the panel's inset from the other sides.
        var stack = Fill("buttons", p);
        var stackRect = stack.GetComponent<UiRect>()!;
        float top = ReasonTop + ReasonHeight + ReasonGap;
        stackRect.SizeDelta = new Vector2(-2 * PanelInset, -(top + PanelInset));
        stackRect.AnchoredPosition = new Vector2(0, -(top - PanelInset) / 2);
        StackLayout.AddTo(stack);
        var s = stack.Transform;
        menus.defeat.buttonRetry = StackedHolder(nameof(menus.defeat.buttonRetry), s, nameof(MenuDrovek.ButtonRestart), MenuSkin.Action, TextKeys.Restart, menus.ButtonRestart);
        StackedButton(nameof(MenuDrovek.ButtonMenu), s, MenuSkin.Calm, TextKeys.MainMenu, menus.ButtonMenu);
        menus.defeat.replayDefeat = StackedHolder(nameof(menus.defeat.replayDefeat), s, nameof(MenuDrovek.ButtonWatchReplay), MenuSkin.Calm, TextKeys.WatchReplay, menus.ButtonWatchReplay);
        // The hint is searched in the background: its caption is no part of play (DataFolderView).
        menus.defeat.hintDefeat = StackedHolder(nameof(menus.defeat.hintDefeat), s, nameof(MenuDrovek.ButtonHintDefeat), MenuSkin.Calm, TextKeys.Hint, menus.ButtonHintDefeat);
        menus.defeat.hintDefeat.AddComponent<DataFolderView>();
        menus.defeat.hintLabel = menus.defeat.hintDefeat.GetComponentInChildren<Label>(includeInactive: true)!;
        menus.defeat.buttonSkip = StackedHolder(nameof(menus.defeat.buttonSkip), s, nameof(MenuDrovek.ButtonAdsToSkip), MenuSkin.Alarm, TextKeys.SkipLevel, menus.ButtonAdsToSkip);
        var face = menus.defeat.buttonSkip.Transform.GetChild(0).GetChild(0);
        Picture(Node("skipIcon", face, new Vector2(0, 0.5f), new Vector2(SkipIconInset, 0), new Vector2(SkipIconSize)), MenuPictures.Skip);
        var skipCaption = face.Find("caption")!.GameObject.GetComponent<UiRect>()!;
        skipCaption.SizeDelta = new Vector2(-SkipIconRoom, 0);
        skipCaption.AnchoredPosition = new Vector2(SkipIconRoom / 2, 0);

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

    /// <summary>The size a stacked button is built at (its shine follows the height); its stack then sets where it goes and how large.</summary>
    static readonly Vector2 StackedBuildSize = new(180, 90);

    /// <summary>How far a stacked button's caption keeps from its rounded sides, so a long word shrinks before it touches them.</summary>
    const float StackedCaptionInset = 10f;

    /// <summary>A raised button for a <see cref="StackLayout"/>, its caption wrapping onto two lines when it must.</summary>
    static GameObject StackedButton(string name, Transform stack, ButtonColors colors, string key, Action onClick)
    {
        var button = RaisedButton(name, stack, Centre, Vector2.Zero, StackedBuildSize, colors, Localised(stack, key), onClick, MenuSkin.ControlTextSize + 4);
        var caption = button.Transform.GetChild(0).Find("caption")!.GameObject;
        caption.GetComponent<Label>()!.WrapText = true;
        caption.GetComponent<UiRect>()!.SizeDelta = new Vector2(-2 * StackedCaptionInset, 0);
        return button.GameObject;
    }

    /// <summary>An object named after a menu field that holds one stacked button named after its operation; hidden at first.</summary>
    static GameObject StackedHolder(string name, Transform stack, string buttonName, ButtonColors colors, string key, Action onClick)
    {
        var holder = Node(name, stack, Centre, Vector2.Zero, StackedBuildSize);
        StackedButton(buttonName, holder.Transform, colors, key, onClick).GetComponent<UiRect>()!.Stretch();
        holder.SetActive(false);
        return holder;
    }
}
