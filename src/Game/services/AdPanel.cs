using System.Globalization;
using System.Numerics;
using Halvexa.Game.content.art;
using Halvexa.Game.level.ui;
using Halvexa.Game.presentation;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;

namespace Halvexa.Game.services;

/// <summary>
/// The full-screen panel of a shown ad: a house ad for the game itself over a dark backdrop that
/// takes every press. An interstitial closes whenever the player likes; a rewarded ad counts down
/// and pays only when the countdown ends with the panel still up. The panel outlives scene loads.
/// </summary>
public sealed class AdPanel : Behaviour
{
    public const string ObjectName = "AdPanel";
    const int SortingOrder = 1000;

    FullScreenAd ad = null!;
    Label? countdown;
    float secondsLeft;
    bool rewardDue;
    bool closed;

    /// <summary>Seconds of the countdown still to run (0 for an interstitial, or once the reward is earned).</summary>
    public float SecondsLeft => rewardDue ? secondsLeft : 0f;

    internal static AdPanel Open(Runtime runtime, FullScreenAd ad, bool rewarded, float rewardedSeconds)
    {
        var root = PanelWidgets.Canvas(runtime, ObjectName, SortingOrder);
        root.KeepAcrossSceneLoads();
        var panel = root.AddComponent<AdPanel>();
        panel.ad = ad;
        panel.rewardDue = rewarded;
        panel.secondsLeft = rewardedSeconds;
        panel.Build(rewarded);
        return panel;
    }

    static readonly Vector2 CardSize = new(720, 480), CloseSize = new(160, 56), CountdownSize = new(300, 40), MarkSize = new(400, 30);

    /// <summary>The close button and the countdown in the top corners, the mark on the bottom edge, the card shrunk to fit between.</summary>
    void Build(bool rewarded)
    {
        const float m = PlanetClearance.Margin;
        var root = GameObject;
        PanelWidgets.Backdrop(root, new Color(0.03f, 0.03f, 0.08f, 0.92f));
        var card = PanelWidgets.Image(root, "AdBody", Vector2.Zero, CardSize, PanelWidgets.Picture("panel"));
        card.RaycastTarget = true;
        card.GameObject.AddComponent<Button>().AddClickHandler(Click);
        float corners = CloseSize.Y + 2 * m;
        Placement.Add(card.GameObject, (rect, units) => PanelFit.Apply(rect, PanelFit.Scale(units - new Vector2(2 * m, 2 * corners), CardSize)));
        PanelWidgets.Image(card.GameObject, "AdShip", new Vector2(-170, -10), new Vector2(260, 260), PanelWidgets.Picture("ship.0"));
        PanelWidgets.Image(card.GameObject, "AdBomb", new Vector2(170, -30), new Vector2(150, 150), PanelWidgets.Picture("bomb.0"));
        PanelWidgets.Label(card.GameObject, "AdTitle", new Vector2(0, 180), new Vector2(660, 70), "HALVEXA", 56).Color = Palette.Gold;
        PanelWidgets.Label(card.GameObject, "AdTagline", new Vector2(0, -190), new Vector2(660, 50), TextTable.Of(Runtime).GetText(TextKeys.AdTagline), 28).WrapText = true;
        var mark = PanelWidgets.Label(root, "AdMark", new Vector2(0, m + MarkSize.Y / 2), MarkSize, TextTable.Of(Runtime).GetText(TextKeys.AdMark), 20, new Vector2(0.5f, 0f));
        mark.Color = new Color(1, 1, 1, 0.6f);
        if (rewarded)
            countdown = PanelWidgets.Label(root, "AdCountdown", new Vector2(m + CountdownSize.X / 2, -(m + CloseSize.Y / 2)), CountdownSize, CountdownText(), 26, new Vector2(0f, 1f));
        PanelWidgets.Button(root, "AdClose", new Vector2(-(m + CloseSize.X / 2), -(m + CloseSize.Y / 2)), CloseSize, "X", Close, new Vector2(1f, 1f));
    }

    /// <summary>Runs every frame on real time, so a paused game does not stop the countdown.</summary>
    protected override void Update()
    {
        if (!rewardDue || closed) return;
        secondsLeft -= Time.UnscaledDeltaTime;
        if (secondsLeft > 0f)
        {
            if (countdown is not null) countdown.Text = CountdownText();
            return;
        }
        rewardDue = false;
        if (countdown is not null) countdown.Text = TextTable.Of(Runtime).GetText(TextKeys.AdRewardEarned);
        ad.CountdownEnded();
    }

    /// <summary>The player closes the ad; a rewarded ad closed before its countdown ends pays nothing.</summary>
    public void Close()
    {
        if (closed) return;
        closed = true;
        rewardDue = false;
        Runtime.Destroy(GameObject);
        ad.PanelClosed();
    }

    /// <summary>The player presses the advertisement itself.</summary>
    public void Click()
    {
        if (!closed) ad.PanelClicked();
    }

    /// <summary>Takes the panel down without a close event (its ad was destroyed).</summary>
    internal void Dismiss()
    {
        if (closed) return;
        closed = true;
        Runtime.Destroy(GameObject);
    }

    string CountdownText() => TextTable.Of(Runtime).GetText(TextKeys.AdRewardIn) + MathF.Ceiling(secondsLeft).ToString(CultureInfo.InvariantCulture);
}
