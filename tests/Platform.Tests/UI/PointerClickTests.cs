/*
 * Drives the interface with simulated mouse and touch input and checks which element receives it.
 * Each test builds a host with a canvas and buttons, and each input call on the host plays a step
 * of the gesture before the assertions read the outcome. Click handlers add names to a list, so
 * both the number and the order of clicks can be checked. A click needs a press and a release on
 * the same button, and only the topmost target under the pointer takes part.
 */
using System.Numerics;
using Halvexa.Platform.UI;

namespace Halvexa.Platform.Tests.UI;

/// <summary>
/// xUnit does not run test classes of the same collection in parallel with each other.
/// </summary>
[Collection(PointerTestsCollection.Name)]
public class PointerClickTests
{
    [Fact]
    public void Press_and_release_on_a_button_clicks_it_once_and_the_press_is_consumed()
    {
        var host = new UiTestHost();
        var canvas = host.AddCanvas();
        var order = new List<string>();
        var button = host.AddButton("ok", canvas, Vector2.Zero, new Vector2(200, 80), order);

        host.MouseDown(host.Centre());
        Assert.True(host.Ui.PointerOverUi);
        Assert.True(button.IsPressed);
        // The press alone must not click; the handler runs on release.
        Assert.Empty(order);

        // The release is 10 pixels away from the press but still on the button, so small movement
        // does not cancel the click.
        host.MouseUp(host.Centre(10, 10));
        Assert.True(host.Ui.PointerOverUi);
        Assert.Equal(["ok"], order);
        Assert.False(button.IsPressed);

        // A further frame without input must not repeat the click.
        host.Frame();
        Assert.Single(order);
    }

    /// <summary>
    /// The button reaches 100 pixels to each side of the centre, so 300 is outside. The first row
    /// leaves the button before release, the second enters it after the press.
    /// </summary>
    [Theory]
    [InlineData(0f, 300f)]
    [InlineData(300f, 0f)]
    public void A_press_and_a_release_in_different_places_do_not_click(float pressX, float releaseX)
    {
        var host = new UiTestHost();
        var canvas = host.AddCanvas();
        var clicks = new List<string>();
        host.AddButton("ok", canvas, Vector2.Zero, new Vector2(200, 80), clicks);

        host.MouseDown(host.Centre(pressX));
        host.MouseMove(host.Centre(releaseX));
        host.MouseUp(host.Centre(releaseX));

        Assert.Empty(clicks);
    }

    [Fact]
    public void A_press_off_the_interface_is_not_consumed()
    {
        var host = new UiTestHost();
        var canvas = host.AddCanvas();
        host.AddButton("ok", canvas, Vector2.Zero, new Vector2(200, 80));

        host.MouseDown(new Vector2(20, 20));

        Assert.False(host.Ui.PointerOverUi);
        // IsOverUi answers for any given point, so it must be true at the centre although the last
        // press was in the corner.
        Assert.False(host.Ui.IsOverUi(new Vector2(20, 20)));
        Assert.True(host.Ui.IsOverUi(host.Centre()));
    }

    public enum TopState { Plain, Inactive, NotInteractable, OnLowerCanvas }

    /// <summary>
    /// The null row is the special one: a disabled button on top still takes the press, so the
    /// button beneath it gets nothing. An inactive one lets the press through.
    /// </summary>
    [Theory]
    [InlineData(TopState.Plain, "top")]
    [InlineData(TopState.Inactive, "bottom")]
    [InlineData(TopState.NotInteractable, null)]
    [InlineData(TopState.OnLowerCanvas, "bottom")]
    public void Only_the_topmost_element_under_the_pointer_gets_the_press(TopState state, string? expectedClick)
    {
        var host = new UiTestHost();
        var lowerCanvas = host.AddCanvas("lower", sortingOrder: 0);
        var upperCanvas = host.AddCanvas("upper", sortingOrder: 5);
        var clicks = new List<string>();
        // Normally both buttons share the lower canvas, and the later one lies on top. In the
        // OnLowerCanvas case the parents are swapped, so canvas order must outweigh creation
        // order.
        var bottomParent = state == TopState.OnLowerCanvas ? upperCanvas : lowerCanvas;
        var topParent = state == TopState.OnLowerCanvas ? lowerCanvas : bottomParent;
        host.AddButton("bottom", bottomParent, Vector2.Zero, new Vector2(300, 300), clicks);
        // Shifted by 20 and 100 wide, it spans -30 to 70 around the centre, so the press lands on
        // both buttons.
        var top = host.AddButton("top", topParent, new Vector2(20, 0), new Vector2(100, 100), clicks);
        if (state == TopState.Inactive) top.GameObject.SetActive(false);
        if (state == TopState.NotInteractable) top.Interactable = false;

        host.MouseDown(host.Centre());
        // Holds in all four cases, the disabled one included, so a press that clicks nothing is
        // still consumed by the interface.
        Assert.True(host.Ui.PointerOverUi);
        host.MouseUp(host.Centre());

        Assert.Equal(expectedClick is null ? [] : [expectedClick], clicks);
    }

    [Fact]
    public void Hit_test_lists_targets_topmost_first_and_skips_labels_and_hidden_subtrees()
    {
        var host = new UiTestHost();
        // The canvases are created in a different order from their sorting orders, so a list in
        // creation order would fail.
        var back = host.AddCanvas("back", sortingOrder: -1);
        var front = host.AddCanvas("front", sortingOrder: 3);
        var main = host.AddCanvas("main", sortingOrder: 0);
        var panel = host.AddImage("panel", main, Vector2.Zero, new Vector2(600, 400));
        var first = host.AddImage("first", panel, Vector2.Zero, new Vector2(100, 100));
        var deep = host.AddImage("deep", first, Vector2.Zero, new Vector2(50, 50));
        var second = host.AddImage("second", panel, Vector2.Zero, new Vector2(100, 100));
        // Only a label is attached, which is no target; it lies above second and would otherwise
        // come before it in the list.
        host.AddRect("caption", panel, Vector2.Zero, new Vector2(100, 100)).GameObject.AddComponent<Label>().Text = "hello";
        var hiddenParent = host.AddRect("hidden", panel, Vector2.Zero, new Vector2(100, 100));
        host.AddImage("underHidden", hiddenParent, Vector2.Zero, new Vector2(100, 100));
        // Hiding the parent must also take its active child out of the hit test.
        hiddenParent.GameObject.SetActive(false);
        host.AddImage("backdrop", back, Vector2.Zero, new Vector2(600, 400));
        host.AddImage("overlay", front, Vector2.Zero, new Vector2(600, 400));

        var hits = new List<UiRect>();
        int count = host.Ui.HitTest(host.Centre(), hits);

        // Canvases go from the highest sorting order down. Within one, a later sibling comes
        // before an earlier one and its children, and a child before its parent: second, deep,
        // first, panel.
        Assert.Equal(["overlay", "second", "deep", "first", "panel", "backdrop"], hits.Select(h => h.GameObject.Name));
        Assert.Equal(hits.Count, count);
    }

    [Fact]
    public void A_touch_that_begins_and_ends_on_a_button_clicks_it()
    {
        var host = new UiTestHost();
        var canvas = host.AddCanvas();
        var clicks = new List<string>();
        host.AddButton("ok", canvas, Vector2.Zero, new Vector2(200, 80), clicks);

        host.Frame(s => s.SetTouches([3], [host.Centre()]));
        Assert.True(host.Ui.PointerOverUi);
        host.Frame(s => s.SetTouches([3], [host.Centre(5)]));
        // The touch is missing from the list, which ends it; its last position, 5 pixels off the
        // centre, is still on the button.
        host.Frame(s => s.SetTouches([], []));

        Assert.Equal(["ok"], clicks);
    }

    [Fact]
    public void A_canceled_or_vanished_touch_does_not_click()
    {
        var host = new UiTestHost();
        var canvas = host.AddCanvas();
        var clicks = new List<string>();
        var button = host.AddButton("ok", canvas, Vector2.Zero, new Vector2(200, 80), clicks);

        host.Frame(s => s.SetTouches([1], [host.Centre()]));
        // Cancelled while still over the button, so the position alone would have allowed a click.
        host.Frame(s => s.CancelTouches());
        host.Frame(s => s.SetTouches([2], [host.Centre()]));
        // The second touch slides 400 pixels away before it vanishes, so it ends outside the
        // button, unlike the touch in the test above.
        host.Frame(s => s.SetTouches([2], [host.Centre(400)]));
        host.Frame(s => s.SetTouches([], []));

        Assert.Empty(clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_next_handler_still_runs()
    {
        // The exception below is expected, so the host is told not to fail on caught errors.
        var host = new UiTestHost(failOnCaughtError: false);
        var canvas = host.AddCanvas();
        var clicks = new List<string>();
        var button = host.AddButton("ok", canvas, Vector2.Zero, new Vector2(200, 80));
        // The throwing handler is added first, so the second one runs only if the error is caught
        // for each handler and not around the whole list.
        button.AddClickHandler(() => throw new InvalidOperationException("broken handler"));
        button.AddClickHandler(() => clicks.Add("second"));

        host.MouseClick(host.Centre());

        Assert.Equal(["second"], clicks);
        Assert.Equal(1, host.Runtime.CaughtErrors);
        Assert.Contains(host.Runtime.Log.Lines, l => l.Contains("broken handler"));
    }

    [Fact]
    public void Button_tints_its_image_for_hover_press_and_disabled()
    {
        var host = new UiTestHost();
        var canvas = host.AddCanvas();
        var button = host.AddButton("ok", canvas, Vector2.Zero, new Vector2(200, 80));
        var image = button.GetComponent<UiImage>()!;

        host.MouseMove(host.Centre());
        Assert.Equal(button.HoverTint, image.StateTint);
        host.MouseDown(host.Centre());
        Assert.Equal(button.PressedTint, image.StateTint);
        host.MouseUp(host.Centre());
        // The pointer has to leave the button first, because a release over it leaves the pointer
        // hovering.
        host.MouseMove(new Vector2(5, 5));
        Assert.Equal(button.NormalTint, image.StateTint);
        button.Interactable = false;
        // Read without another frame in between, so disabling must show in the tint at once.
        Assert.Equal(button.DisabledTint, image.StateTint);
    }
}

