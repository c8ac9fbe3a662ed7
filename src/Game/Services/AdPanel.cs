using System.Collections;
using System.Globalization;
using System.Numerics;
using Halvexa.Game.Level.UI;
using Halvexa.Game.Presentation;
using Halvexa.Platform.Core;
using Halvexa.Platform.Input;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;
using static Halvexa.Game.Level.UI.MenuWidgets;

namespace Halvexa.Game.Services;

/// <summary>
/// The card of a shown ad, over a dim backdrop that takes every press. An interstitial is a house
/// card (a tip, the daily planet, the editor) that CONTINUE or Escape closes at once; a rewarded ad
/// is the card of skipping the level, which counts down its few seconds and pays only when the
/// countdown ends with the card still up (CANCEL or Escape takes it back). The card outlives scene loads.
/// </summary>
public sealed class AdPanel : Behaviour
{
    public const string ObjectName = "AdPanel";
    const int SortingOrder = 1000;

    static readonly Color Backdrop = new(0.02f, 0.03f, 0.08f, 0.8f);

    FullScreenAd ad = null!;
    Label? countdown;
    float secondsLeft;
    bool rewardDue;
    bool closed;

    /// <summary>Seconds of the countdown still to run (0 for a house card, or once the level is skipped).</summary>
    public float SecondsLeft => rewardDue ? secondsLeft : 0f;

    internal static AdPanel OpenHouseCard(Runtime runtime, FullScreenAd ad, HouseCard card)
    {
        var panel = Open(runtime, ad);
        panel.BuildHouseCard(card);
        return panel;
    }

    internal static AdPanel OpenSkipCard(Runtime runtime, FullScreenAd ad, float seconds)
    {
        var panel = Open(runtime, ad);
        panel.rewardDue = true;
        panel.secondsLeft = seconds;
        panel.BuildSkipCard();
        return panel;
    }

    static AdPanel Open(Runtime runtime, FullScreenAd ad)
    {
        var root = PanelWidgets.Canvas(runtime, ObjectName, SortingOrder);
        root.KeepAcrossSceneLoads();
        var panel = root.AddComponent<AdPanel>();
        panel.ad = ad;
        PanelWidgets.Backdrop(root, Backdrop);
        return panel;
    }

    static readonly Vector2 HouseSize = new(720, 420), HousePicture = new(170), HouseTextSize = new(460, 190), ContinueSize = new(300, 84);

    /// <summary>The house card from its top edge: the heading; the picture left of the text; CONTINUE on the bottom edge.</summary>
    const float HouseTitleTop = 24f, HouseTitleHeight = 70f, HouseBodyTop = 100f, HousePictureLeft = 40f, HouseTextRight = 36f, HouseButtonBottom = 28f;

    void BuildHouseCard(HouseCard card)
    {
        var c = Card("houseCard", HouseSize);
        Text(Node("title", c, TopCentre, new Vector2(0, -HouseTitleTop), new Vector2(HouseSize.X - 60, HouseTitleHeight)), Localised(card.TitleKey), MenuSkin.HeadingSize, MenuSkin.Gold);
        Picture(Node("picture", c, TopLeft, new Vector2(HousePictureLeft, -HouseBodyTop), HousePicture), PanelWidgets.Picture(card.Picture));
        var text = Text(Node("text", c, TopRight, new Vector2(-HouseTextRight, -HouseBodyTop), HouseTextSize), Localised(card.TextKey), MenuSkin.BodySize);
        text.WrapText = true;
        // Green, so the keys' focus starts on it and Enter closes the card.
        RaisedButton("ButtonHouseContinue", c, BottomCentre, new Vector2(0, HouseButtonBottom), ContinueSize, MenuSkin.Play, Localised(TextKeys.Continue), Close);
    }

    static readonly Vector2 SkipSize = new(600, 300), SkipLineSize = new(540, 50), CancelSize = new(260, 80);

    /// <summary>The skip card from its top edge: the heading, the countdown's line; CANCEL on the bottom edge.</summary>
    const float SkipTitleTop = 24f, SkipTitleHeight = 70f, SkipLineTop = 104f, SkipButtonBottom = 28f;

    void BuildSkipCard()
    {
        var c = Card("skipCard", SkipSize);
        Text(Node("title", c, TopCentre, new Vector2(0, -SkipTitleTop), new Vector2(SkipSize.X - 60, SkipTitleHeight)), Localised(TextKeys.SkipTitle), MenuSkin.HeadingSize, MenuSkin.Gold);
        countdown = Text(Node("countdown", c, TopCentre, new Vector2(0, -SkipLineTop), SkipLineSize), CountdownText(), MenuSkin.BodySize);
        var cancel = RaisedButton("ButtonSkipCancel", c, BottomCentre, new Vector2(0, SkipButtonBottom), CancelSize, MenuSkin.Calm, Localised(TextKeys.Cancel), Close, MenuSkin.ControlTextSize);
        cancel.PreferredFocus = true;
    }

    /// <summary>A card of the level interface's look in the middle of the screen, shrunk to fit a small one.</summary>
    Transform Card(string name, Vector2 size)
    {
        var card = Panel(name, Transform, Centre, Vector2.Zero, size);
        Placement.Add(card, (rect, units) => PanelFit.Centred(rect, units, size));
        return card.Transform;
    }

    /// <summary>
    /// Runs every frame on real time, so a paused game does not stop the countdown. Escape or the pad's B
    /// takes the card down at the end of the frame, after the menus beneath have seen that the card
    /// had the key.
    /// </summary>
    protected override void Update()
    {
        var input = Runtime.Input;
        if (!closed && (input.KeyDown(Key.Escape) || input.PadButtonDown(PadButton.B))) StartRoutine(CloseAtEndOfFrame());
        if (!rewardDue || closed) return;
        secondsLeft -= Time.UnscaledDeltaTime;
        if (secondsLeft > 0f)
        {
            if (countdown is not null) countdown.Text = CountdownText();
            return;
        }
        rewardDue = false;
        ad.CountdownEnded();
    }

    IEnumerator CloseAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        Close();
    }

    /// <summary>The player closes the card; a skip card closed before its countdown ends skips nothing.</summary>
    public void Close()
    {
        if (closed) return;
        closed = true;
        rewardDue = false;
        Runtime.Destroy(GameObject);
        ad.PanelClosed();
    }

    /// <summary>Takes the panel down without a close event (its ad was destroyed).</summary>
    internal void Dismiss()
    {
        if (closed) return;
        closed = true;
        Runtime.Destroy(GameObject);
    }

    string Localised(string key) => TextTable.Of(Runtime).GetText(key);

    string CountdownText() => Localised(TextKeys.SkipIn) + MathF.Ceiling(MathF.Max(secondsLeft, 0f)).ToString(CultureInfo.InvariantCulture);
}
