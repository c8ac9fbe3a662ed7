/*
 * Checks that a click scripted by name finds a live button and then acts like a real pointer press
 * at its place. Each test builds a small tree with UiTestHost, queues its clicks for one frame,
 * and compares the list that the buttons' handlers fill, along with the runtime log where a click
 * cannot land.
 */
using System.Numerics;

namespace Halvexa.Platform.Tests.UI;

[Collection(PointerTestsCollection.Name)]
public class ScriptedClickTests
{
    [Fact]
    public void A_scripted_click_presses_the_live_button_with_that_name()
    {
        var host = new UiTestHost();
        var canvas = host.AddCanvas();
        var clicks = new List<string>();
        var hidden = host.AddButton("ButtonRetry", canvas, new Vector2(-300, 0), new Vector2(100, 100), clicks);
        // Clicking the inactive copy would run two handlers and add two entries, so the single
        // expected entry rules it out.
        hidden.AddClickHandler(() => clicks.Add("hidden copy"));
        hidden.GameObject.SetActive(false);
        host.AddRect("ButtonRetry", canvas, new Vector2(0, 200), new Vector2(100, 100));
        host.AddButton("ButtonRetry", canvas, new Vector2(300, 0), new Vector2(100, 100), clicks);

        host.Frame(s => s.AddClick("ButtonRetry"));

        Assert.Equal(["ButtonRetry"], clicks);
    }

    [Fact]
    public void A_scripted_click_on_a_missing_name_is_logged_and_play_goes_on()
    {
        var host = new UiTestHost();
        var canvas = host.AddCanvas();
        var clicks = new List<string>();
        host.AddButton("ok", canvas, Vector2.Zero, new Vector2(100, 100), clicks);

        host.Frame(s => { s.AddClick("ButtonNowhere"); s.AddClick("ok"); });

        Assert.Equal(["ok"], clicks);
        Assert.Contains(host.Runtime.Log.Lines, l => l.Contains("ButtonNowhere"));
    }

    [Fact]
    public void A_scripted_click_on_a_covered_button_reaches_what_covers_it_like_a_real_press()
    {
        var host = new UiTestHost();
        var canvas = host.AddCanvas();
        var clicks = new List<string>();
        host.AddButton("ButtonNext", canvas, Vector2.Zero, new Vector2(100, 100), clicks);
        // Added after the button on the same canvas, this 800×600 image lies in front of it and
        // takes the press.
        host.AddImage("MenuPause", canvas, Vector2.Zero, new Vector2(800, 600));

        host.Frame(s => s.AddClick("ButtonNext"));

        Assert.Empty(clicks);
        Assert.Contains(host.Runtime.Log.Lines, l => l.Contains("ButtonNext") && l.Contains("MenuPause"));
    }
}
