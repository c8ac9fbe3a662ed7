/*
 * Checks how canvas scale, anchors, pivots and parents combine into screen rectangles. Each test
 * builds a host of a given screen size, adds a canvas and rectangles, and compares ScreenRect with
 * values worked out by hand in pixels. The portrait 1080 by 1920 screen matters most, because its
 * width and height ratios to the 1280 by 720 layout pull the scale in opposite directions.
 */
using System.Numerics;
using Halvexa.Platform.UI;

namespace Halvexa.Platform.Tests.UI;

public class CanvasLayoutTests
{
    /// <summary>
    /// In pixels, to absorb float rounding in the scale.
    /// </summary>
    const float Tolerance = 0.01f;

    /// <summary>
    /// At 1080 by 1920 the ratios are 1080 / 1280 = 0.84375 and 1920 / 720 = 2.6667. A match of 0
    /// takes the first, 1 the second, and 0.5 their geometric mean, the root of 2.25, which is 1.5;
    /// a linear blend would give about 1.755.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 1f)]
    [InlineData(1280, 720, 1f, 1f)]
    [InlineData(2560, 1440, 0.5f, 2f)]
    [InlineData(1080, 1920, 0f, 0.84375f)]
    [InlineData(1080, 1920, 1f, 2.6666667f)]
    [InlineData(1080, 1920, 0.5f, 1.5f)]
    public void Scale_blends_width_and_height_on_a_log_scale(float width, float height, float match, float expected)
    {
        var host = new UiTestHost(width, height);
        var canvas = host.AddCanvas(match: match);
        Assert.Equal(expected, canvas.ScaleFactor(new Vector2(width, height)), Tolerance);
    }

    public static TheoryData<float, float, float> Screens => new()
    {
        { 1280, 720, 0f },
        { 1280, 720, 1f },
        { 1080, 1920, 0f },
        { 1080, 1920, 0.5f },
        { 1080, 1920, 1f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_panel_anchored_to_the_top_right_corner_stays_inside_at_its_margin(float width, float height, float match)
    {
        var host = new UiTestHost(width, height);
        var canvas = host.AddCanvas(match: match);
        var panel = host.AddRect("panel", canvas, new Vector2(-20, -30), new Vector2(200, 100), anchor: Vector2.One);
        // With anchor and pivot both at the top right, the offset (-20, -30) is the margin between
        // the two corners.
        panel.Pivot = Vector2.One;
        float scale = canvas.ScaleFactor(host.Ui.ScreenSize);

        var rect = panel.ScreenRect;

        Assert.Equal(width - 20 * scale, rect.Right, Tolerance);
        // Y grows upwards, so the top edge is the larger y and the margin is subtracted from the
        // screen height.
        Assert.Equal(height - 30 * scale, rect.Top, Tolerance);
        Assert.Equal(200 * scale, rect.Width, Tolerance);
        Assert.Equal(100 * scale, rect.Height, Tolerance);
        Assert.True(rect.X >= 0 && rect.Y >= 0, $"panel {rect} leaves the screen");
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_stretched_panel_fills_the_screen_and_insets_scale_with_the_canvas(float width, float height, float match)
    {
        var host = new UiTestHost(width, height);
        var canvas = host.AddCanvas(match: match);
        var full = host.AddRect("full", canvas, Vector2.Zero, Vector2.Zero).Stretch();
        var inset = host.AddRect("inset", canvas, Vector2.Zero, Vector2.Zero).Stretch();
        // On a stretched rectangle SizeDelta is the difference from the parent's size: -40 across
        // a centred pivot leaves 20 units on each side.
        inset.SizeDelta = new Vector2(-40, -40);
        float scale = canvas.ScaleFactor(host.Ui.ScreenSize);

        Assert.Equal(new ScreenRect(0, 0, width, height), full.ScreenRect);
        var r = inset.ScreenRect;
        Assert.Equal(20 * scale, r.X, Tolerance);
        Assert.Equal(20 * scale, r.Y, Tolerance);
        Assert.Equal(width - 20 * scale, r.Right, Tolerance);
        Assert.Equal(height - 20 * scale, r.Top, Tolerance);
    }

    [Fact]
    public void A_child_is_placed_in_its_parent_and_scaled_with_it()
    {
        var host = new UiTestHost();
        var canvas = host.AddCanvas();
        var parent = host.AddRect("parent", canvas, new Vector2(100, 50), new Vector2(400, 200));
        var child = host.AddRect("child", parent, new Vector2(10, 10), new Vector2(40, 20), anchor: Vector2.Zero);
        child.Pivot = Vector2.Zero;

        // The parent spans (640 + 100 ± 200, 360 + 50 ± 100); the child sits 10 units in from its lower-left corner.
        Assert.Equal(new ScreenRect(550, 320, 40, 20), child.ScreenRect);

        // Only the parent changes, so a child rectangle kept from the first read would still say
        // (550, 320).
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        // Scaled about the parent's centre (740, 410): its corner moves to (340, 210) and the child's offsets double.
        Assert.Equal(new ScreenRect(360, 230, 80, 40), child.ScreenRect);
    }

    [Fact]
    public void The_layout_pass_agrees_with_the_rectangle_read_on_demand()
    {
        var host = new UiTestHost(1080, 1920);
        var canvas = host.AddCanvas(match: 0.5f);
        // An off-centre anchor on a portrait screen at scale 1.5 keeps errors from cancelling out,
        // as they could at the centre with scale 1.
        var parent = host.AddRect("parent", canvas, new Vector2(-100, 200), new Vector2(300, 300), anchor: new Vector2(0.25f, 0.75f));
        var child = host.AddRect("child", parent, new Vector2(5, -5), new Vector2(-10, -10)).Stretch();
        child.SizeDelta = new Vector2(-10, -10);
        var button = host.AddButton("button", child, Vector2.Zero, new Vector2(50, 50));

        var hits = new List<UiRect>();
        // The point comes from ScreenRect and the answer from the hit test. The button is 75
        // pixels wide here, so the two would have to differ by over 37 pixels to miss. The plain
        // rectangles around it are no hit targets.
        host.Ui.HitTest(button.GetComponent<UiRect>()!.ScreenRect.Center, hits);

        Assert.Equal(button.GetComponent<UiRect>(), Assert.Single(hits));
    }
}
