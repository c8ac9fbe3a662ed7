using System.Numerics;
using Halvexa.Game.Level.UI;
using Halvexa.Game.Presentation;
using Halvexa.Platform.Core;
using Halvexa.Platform.UI;
using static Halvexa.Game.Level.UI.MenuWidgets;

namespace Halvexa.Game.Achievements;

/// <summary>
/// The card that tells of a new achievement: its picture, "Achievement unlocked" and its name, in
/// the band below the planet (above it when that band is too low), for <see cref="ShowSeconds"/>
/// of real time. Several unlocked at once wait their turn. One toast lives for the whole run,
/// across scene loads, so a card shown as a level ends is not cut short by the next one.
/// </summary>
public sealed class AchievementToast : Behaviour
{
    public const string ObjectName = "AchievementToast";
    public const float ShowSeconds = 3.5f;
    const int SortingOrder = 850;
    const float Width = 600f, Height = 100f, IconSize = 76f, Inset = 12f, HeadingSize = 24f, NameSize = 32f;

    readonly Queue<Achievement> waiting = new();
    GameObject card = null!;
    UiImage icon = null!;
    Label heading = null!;
    Label title = null!;
    float secondsLeft;

    /// <summary>The achievement on the card, or null while none shows.</summary>
    public Achievement? Showing { get; private set; }

    /// <summary>Those waiting for the card, in order.</summary>
    public IReadOnlyCollection<Achievement> Waiting => waiting;

    /// <summary>The run's toast, made the first time it is needed.</summary>
    public static AchievementToast Of(Runtime runtime) =>
        runtime.FindObjectOfType<AchievementToast>(includeInactive: true) ?? Create(runtime);

    static AchievementToast Create(Runtime runtime)
    {
        using (runtime.Construct())
        {
            var root = PanelWidgets.Canvas(runtime, ObjectName, SortingOrder);
            root.KeepAcrossSceneLoads();
            var toast = root.AddComponent<AchievementToast>();
            toast.Build(root);
            return toast;
        }
    }

    /// <summary>Puts <paramref name="achievement"/> on the card now, or after those already waiting.</summary>
    public void Show(Achievement achievement)
    {
        waiting.Enqueue(achievement);
        if (Showing is null) Next();
    }

    /// <summary>Runs every frame on real time: the card stays its time, then the next one waiting takes its place.</summary>
    protected override void Update()
    {
        if (Showing is null) return;
        secondsLeft -= Time.UnscaledDeltaTime;
        if (secondsLeft <= 0f) Next();
    }

    void Next()
    {
        Showing = waiting.Count > 0 ? waiting.Dequeue() : null;
        card.SetActive(Showing is not null);
        if (Showing is null) return;
        secondsLeft = ShowSeconds;
        var texts = TextTable.Of(Runtime);
        heading.Text = texts.GetText(AchievementText.Unlocked);
        title.Text = texts.GetText(Showing.NameKey);
        icon.Sprite = PanelWidgets.Picture(Showing.Picture);
    }

    void Build(GameObject root)
    {
        card = Node("card", root.Transform, BottomCentre, Vector2.Zero, new Vector2(Width, Height));
        Rounded(card, MenuSkin.PanelEdge, Height / 2);
        Rounded(Fill("fill", card.Transform, 4f), MenuSkin.PanelFill, Height / 2 - 4f);
        Placement.Add(card, Place);
        icon = Picture(Node("icon", card.Transform, new Vector2(0, 0.5f), new Vector2(Inset, 0), new Vector2(IconSize)), null);
        var textLeft = new Vector2(IconSize + 2 * Inset, 0);
        var textSize = new Vector2(Width - IconSize - 4 * Inset, 36f);
        heading = Text(Node("heading", card.Transform, new Vector2(0, 1), textLeft + new Vector2(0, -12f), textSize), "", HeadingSize, MenuSkin.Gold, TextAlignment.MiddleLeft);
        title = Text(Node("name", card.Transform, new Vector2(0, 0), textLeft + new Vector2(0, 14f), textSize + new Vector2(0, 8f)), "", NameSize, MenuSkin.Text, TextAlignment.MiddleLeft);
        card.SetActive(false);
    }

    /// <summary>Inside the band below the planet, clear of the save banner; above the planet when that band is too low for the card.</summary>
    static void Place(UiRect rect, Vector2 units)
    {
        const float m = PlanetClearance.Margin;
        float width = MathF.Min(Width, units.X - 2 * m);
        rect.SizeDelta = new Vector2(width, Height);
        bool below = PlanetClearance.BottomBand(units) >= Height + 2 * m || PlanetClearance.BottomBand(units) >= PlanetClearance.TopBand(units);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = below ? BottomCentre : TopCentre;
        float bottom = SaveProblemBanner.Shows(rect.GameObject.Runtime) ? MenuLayout.SaveBannerTop + m : m;
        rect.AnchoredPosition = below ? new Vector2(0, bottom) : new Vector2(0, -m);
    }
}
