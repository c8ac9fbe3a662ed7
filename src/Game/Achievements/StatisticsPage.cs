/*
 * Builds a two-tab card of widgets once, with the scene, and afterwards only updates texts and
 * colours in it. Create sets the maps and calls Build, which lays out both lists and leaves the
 * page closed. While building, each caption and badge row adds a closure to a shared list of
 * refreshers. Opening the page or choosing a tab goes through ShowTab, which swaps the lists,
 * reads the settings store into the shown lines and runs the refreshers. The figure rows find
 * their line by index, so the number and order of lines must stay as they were at building.
 */
using System.Numerics;
using Halvexa.Game.Daily;
using Halvexa.Game.Level;
using Halvexa.Game.Level.UI;
using Halvexa.Game.Presentation;
using Halvexa.Game.Progression;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;
using static Halvexa.Game.Level.UI.MenuWidgets;

namespace Halvexa.Game.Achievements;

/// <summary>
/// The page the main menu's trophy opens: a card with two tabs, the player's lifetime figures and
/// the achievements (each badge bright once unlocked, greyed while locked, with its name and what
/// earns it), each a scrolling list. It reads the settings store whenever it opens.
/// </summary>
public sealed class StatisticsPage : Behaviour, IMainMenuPage
{
    public const string ObjectName = "StatisticsPage";
    const int SortingOrder = 780;
    const float CardWidth = 760f, ListHeight = 380f, Inset = 18f, HeaderHeight = 76f, TabHeight = 64f, FooterHeight = 70f;
    /// <summary>How much longer the lists grow on a tall screen: enough for every figure.</summary>
    const float MaxLonger = 520f;

    /// <summary>
    /// Sixteen figures at 54 make a list 864 high; the 380 of the plain list and the 520 it may
    /// gain make 900, so they fit. Another figure would need 918.
    /// </summary>
    const float FigurePitch = 54f, AchievementPitch = 92f, BadgeSize = 72f, TextSize = 28f, DescriptionSize = 22f;

    static readonly Color LockedTint = new(0.32f, 0.33f, 0.4f, 0.9f), LockedText = Color.FromHex("#8f95b8");

    /// <summary>The campaign's maps, whose stars the page counts; set by the scene's builder.</summary>
    public Maps maps = new();

    /// <summary>
    /// Assigned in Build, which Create runs before it hands the page out; IsOpen and ShowTab rely
    /// on that.
    /// </summary>
    GameObject content = null!;
    GameObject figuresList = null!;
    GameObject achievementsList = null!;
    Button figuresTab = null!;
    Button achievementsTab = null!;
    /// <summary>
    /// Filled during Build and run in order by ShowTab. Nothing is removed, so widgets must not be
    /// built again on opening, or the old closures would pile up.
    /// </summary>
    readonly List<Action> refreshers = new();
    /// <summary>
    /// Replaced whole by ShowTab; the row closures read the field itself, so they see the new list
    /// without being rebuilt.
    /// </summary>
    IReadOnlyList<(string CaptionKey, string Value)> shown = [];

    public bool IsOpen => content.ActiveSelf;

    /// <summary>Whether the achievements' tab is the one shown.</summary>
    public bool ShowsAchievements => achievementsList.ActiveSelf;

    /// <summary>Adds the page, closed, to the scene being built.</summary>
    public static StatisticsPage Create(Runtime runtime, Maps maps)
    {
        using (runtime.Construct())
        {
            var root = PanelWidgets.Canvas(runtime, ObjectName, SortingOrder);
            var page = root.AddComponent<StatisticsPage>();
            // Build takes the map count for its first lines, so the maps are set before it.
            page.maps = maps;
            page.Build(root);
            return page;
        }
    }

    /// <summary>Opens on the figures, read afresh.</summary>
    public void Open()
    {
        // Texts and colours are brought up to date before the content becomes active, and the page
        // returns to the figures whichever tab was left showing.
        ShowTab(achievements: false);
        content.SetActive(true);
    }

    public void Close() => content.SetActive(false);

    public void ShowFigures() => ShowTab(achievements: false);

    public void ShowAchievements() => ShowTab(achievements: true);

    /// <summary>
    /// Both lists are refreshed whichever is shown, so the hidden one and the unlocked count on its
    /// tab are current too.
    /// </summary>
    void ShowTab(bool achievements)
    {
        figuresList.SetActive(!achievements);
        achievementsList.SetActive(achievements);
        Recolour(figuresTab, achievements ? MenuSkin.Round : MenuSkin.Calm);
        Recolour(achievementsTab, achievements ? MenuSkin.Calm : MenuSkin.Round);
        // Must come before the refreshers, whose figure captions read these lines.
        shown = Lines();
        foreach (var refresh in refreshers) refresh();
    }

    IReadOnlyList<(string CaptionKey, string Value)> Lines()
    {
        var lifetime = PlayerStatistics.Read(Runtime.Settings, Runtime.Log);
        // The maps hold star codes, not numbers of stars, so each is converted before adding: a
        // three-star win, a one-star win and an unwon map give 3 + 1 + 0 = 4.
        int stars = maps.maps.Sum(m => StatisticsLines.StarsOf(m.estrelas));
        int streak = new DailyProgress(Runtime.Settings).Streak(DateOnly.FromDateTime(Runtime.Device.Clock.Now));
        return StatisticsLines.Of(lifetime, stars, maps.maps.Count, streak);
    }

    void Build(GameObject root)
    {
        content = new GameObject(Runtime, "content", root.Transform);
        content.AddComponent<UiRect>().Stretch();
        PanelWidgets.Backdrop(content, MenuSkin.Dim);
        // The five insets lie above the header, between header and tabs, between tabs and list,
        // between list and footer, and below the footer; the scroll hint's room widens the fourth.
        var cardSize = new Vector2(CardWidth, HeaderHeight + TabHeight + ListHeight + FooterHeight + 5 * Inset + ScrollHint.Room);
        var cardObject = Panel("card", content.Transform, Centre, Vector2.Zero, cardSize);
        var card = cardObject.Transform;
        var header = Node("header", card, TopCentre, new Vector2(0, -Inset), new Vector2(CardWidth - 2 * Inset, HeaderHeight));
        Rounded(header, MenuSkin.PillFill, HeaderHeight / 2);
        Caption(Fill("title", header.Transform), () => Text(AchievementText.Title), MenuSkin.HeadingSize, MenuSkin.Gold);

        float tabTop = -(HeaderHeight + 2 * Inset);
        var tabSize = new Vector2((CardWidth - 3 * Inset) / 2, TabHeight);
        // The button's own text stays empty; a caption under its first child shows it instead, so
        // that ShowTab can refresh it.
        figuresTab = RaisedButton("StatsFiguresTab", card, TopLeft, new Vector2(Inset, tabTop), tabSize, MenuSkin.Calm, "", ShowFigures, MenuSkin.ControlTextSize);
        Caption(Fill("caption", figuresTab.Transform.GetChild(0)), () => Text(AchievementText.FiguresTab), MenuSkin.ControlTextSize);
        achievementsTab = RaisedButton("StatsAchievementsTab", card, TopRight, new Vector2(-Inset, tabTop), tabSize, MenuSkin.Round, "", ShowAchievements, MenuSkin.ControlTextSize);
        Caption(Fill("caption", achievementsTab.Transform.GetChild(0)), () => $"{Text(AchievementText.AchievementsTab)} {UnlockedCount()}/{AchievementList.All.Count}", MenuSkin.ControlTextSize);

        var listAt = new Vector2(0, tabTop - TabHeight - Inset);
        var listSize = new Vector2(CardWidth - 2 * Inset, ListHeight);
        // The lines are always the same; their figures are read from the store when the page opens.
        shown = StatisticsLines.Of(new PlayerStatistics(), 0, maps.maps.Count, 0);
        // The filler runs inside this call and reads the shown lines, so they are set first.
        figuresList = ScrollingList(card, "figures", listAt, listSize, shown.Count * FigurePitch, BuildFigures);
        achievementsList = ScrollingList(card, "achievements", listAt, listSize, AchievementList.All.Count * AchievementPitch, BuildAchievements);

        var back = RaisedButton("CloseStatistics", card, BottomCentre, new Vector2(0, Inset), new Vector2(340, FooterHeight), MenuSkin.Calm, "", Close, MenuSkin.ControlTextSize);
        Caption(Fill("caption", back.Transform.GetChild(0)), () => Text(TextKeys.Back), MenuSkin.ControlTextSize);
        back.PreferredFocus = true;
        // Looks up the viewports by the name ScrollingList gives them; the two names must match.
        var viewports = new[] { figuresList, achievementsList }.Select(list => list.Transform.Find("rows")!.GameObject.GetComponent<UiRect>()!).ToArray();
        // A tall screen lengthens the lists into the room it has, so every figure shows at once.
        Placement.Add(cardObject, (rect, units) =>
        {
            // Worked out from the fixed card size each time, so repeated placing does not add up.
            // With 200 units to spare in portrait the viewports become 580 high; with none, or in
            // landscape, they stay at 380.
            float longer = PlanetClearance.IsPortrait(units) ? Math.Clamp(units.Y - 4 * PlanetClearance.Margin - cardSize.Y, 0f, MaxLonger) : 0f;
            rect.SizeDelta = cardSize + new Vector2(0, longer);
            foreach (var viewport in viewports) viewport.SizeDelta = listSize + new Vector2(0, longer);
            PanelFit.Centred(rect, units, rect.SizeDelta);
        });
        content.SetActive(false);
    }

    /// <summary>
    /// The holder covers the card and carries both viewport and scroll hint, so switching it off
    /// hides the two together.
    /// </summary>
    GameObject ScrollingList(Transform card, string name, Vector2 at, Vector2 size, float contentHeight, Action<Transform> fill)
    {
        var holder = Node(name, card, TopCentre, Vector2.Zero, Vector2.Zero);
        holder.GetComponent<UiRect>()!.Stretch();
        var viewport = Node("rows", holder.Transform, TopCentre, at, size);
        var scroll = viewport.AddComponent<ScrollList>();
        var list = new GameObject(Runtime, "list", viewport.Transform).AddComponent<UiRect>();
        // Anchored along the viewport's top edge with a top pivot: the width follows the viewport
        // and the content height extends downwards.
        list.AnchorMin = new Vector2(0, 1);
        list.AnchorMax = Vector2.One;
        list.Pivot = new Vector2(0.5f, 1);
        list.SizeDelta = new Vector2(0, contentHeight);
        scroll.Content = list;
        fill(list.Transform);
        ScrollHint.AddTo(holder, scroll, Inset + FooterHeight + 8);
        return holder;
    }

    void BuildFigures(Transform list)
    {
        for (int i = 0; i < shown.Count; i++)
        {
            // A for loop's variable is shared by the closures made in it; without this copy they
            // would all read the index past the last line.
            int index = i;
            var row = Row(list, "figure" + i, i, FigurePitch);
            var caption = Caption(Node("caption", row, new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(CardWidth - 2 * Inset - 220, FigurePitch - 8)),
                () => Text(shown[index].CaptionKey), TextSize);
            caption.Alignment = TextAlignment.MiddleLeft;
            var value = Caption(Node("value", row, new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(180, FigurePitch - 8)), () => shown[index].Value, TextSize, MenuSkin.Gold);
            value.Alignment = TextAlignment.MiddleRight;
        }
    }

    void BuildAchievements(Transform list)
    {
        for (int i = 0; i < AchievementList.All.Count; i++)
        {
            var achievement = AchievementList.All[i];
            var row = Row(list, "achievement." + achievement.Id, i, AchievementPitch);
            var badge = Picture(Node("badge", row, new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(BadgeSize)), PanelWidgets.Picture(achievement.Picture));
            var textLeft = BadgeSize + 26;
            var textWidth = CardWidth - 2 * Inset - textLeft - 12;
            var name = Caption(Node("name", row, new Vector2(0, 1), new Vector2(textLeft, -6), new Vector2(textWidth, 40)), () => Text(achievement.NameKey), TextSize);
            name.Alignment = TextAlignment.MiddleLeft;
            var description = Caption(Node("description", row, new Vector2(0, 0), new Vector2(textLeft, 8), new Vector2(textWidth, 34)), () => Text(achievement.DescriptionKey), DescriptionSize);
            description.Alignment = TextAlignment.MiddleLeft;
            description.Outline = TextOutline.None;
            // The colours are set only here, so a row gets its locked or unlocked look at the
            // first ShowTab.
            refreshers.Add(() =>
            {
                bool unlocked = AchievementStore.IsUnlocked(Runtime.Settings, achievement);
                badge.Color = unlocked ? Color.White : LockedTint;
                name.Color = unlocked ? MenuSkin.Gold : LockedText;
                description.Color = unlocked ? MenuSkin.Text : LockedText;
            });
        }
    }

    Transform Row(Transform list, string name, int index, float pitch)
    {
        var rect = new GameObject(Runtime, name, list).AddComponent<UiRect>();
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1);
        // Row 2 of the figures sits 108 below the top and is 48 high, leaving a gap of 6 before
        // row 3.
        rect.AnchoredPosition = new Vector2(0, -index * pitch);
        rect.SizeDelta = new Vector2(0, pitch - 6);
        if (index % 2 == 0) Rounded(rect.GameObject, MenuSkin.PanelInner, 16f);
        return rect.Transform;
    }

    int UnlockedCount() => AchievementList.All.Count(a => AchievementStore.IsUnlocked(Runtime.Settings, a));

    string Text(string key) => TextTable.Of(Runtime).GetText(key);

    /// <summary>
    /// Calls the text function at once and again at each refresh, so whatever it reads must already
    /// be there during Build.
    /// </summary>
    Label Caption(GameObject on, Func<string> text, float size, Color? color = null)
    {
        // Qualified because the plain name finds this class's own Text, which looks up a key.
        var label = MenuWidgets.Text(on, text(), size, color);
        refreshers.Add(() => label.Text = text());
        return label;
    }
}
