/*
 * Runs a ScrollList through whole frames of a UiTestHost and checks where its content comes to
 * rest. ListFixture builds a viewport, a content strip and ten buttons whose click handlers share
 * one Clicks list; the test of the gaps between buttons builds a tree of its own. Results are read
 * back as ScrollPosition or by hit testing a point near the viewport's top. With 1000 units of
 * content in a 300-unit viewport the offset runs from 0 to 700, and the expected fractions are
 * shares of that 700.
 */
using System.Numerics;
using Halvexa.Platform.UI;

namespace Halvexa.Platform.Tests.UI;

[Collection(PointerTestsCollection.Name)]
public class ScrollListTests
{
    const int ItemCount = 10;
    const float ItemHeight = 100;
    const float ViewportHeight = 300;

    /// <summary>A 400×300 viewport at the screen centre holding ten 100-unit-high buttons stacked from the top.</summary>
    sealed class ListFixture
    {
        public readonly UiTestHost Host = new();
        public readonly ScrollList List;
        public readonly List<Button> Items = new();
        public readonly List<string> Clicks = new();

        public ListFixture()
        {
            var canvas = Host.AddCanvas();
            var viewport = Host.AddImage("viewport", canvas, Vector2.Zero, new Vector2(400, ViewportHeight));
            List = viewport.GameObject.AddComponent<ScrollList>();
            var content = Host.AddRect("content", viewport, Vector2.Zero, new Vector2(0, ItemCount * ItemHeight));
            // Anchors along the parent's top edge and a zero width delta give the content the
            // viewport's width, and the top pivot makes it hang from that edge. The buttons repeat
            // this inside the content, so item i starts i × 100 below its top.
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = new Vector2(1, 1);
            content.Pivot = new Vector2(0.5f, 1);
            List.Content = content;
            for (int i = 0; i < ItemCount; i++)
            {
                var item = Host.AddButton($"item{i}", content, new Vector2(0, -i * ItemHeight), new Vector2(0, ItemHeight), Clicks);
                var rect = item.GetComponent<UiRect>()!;
                rect.AnchorMin = new Vector2(0, 1);
                rect.AnchorMax = new Vector2(1, 1);
                rect.Pivot = new Vector2(0.5f, 1);
                Items.Add(item);
            }
        }

        /// <summary>
        /// Ten units inside the top edge keeps the point off the border between two items: at
        /// offset 200 it lies 210 into the content, within item2.
        /// </summary>
        public Vector2 ViewportTop => Host.Centre(0, ViewportHeight / 2 - 10);

        public string? TopHitAt(Vector2 point)
        {
            var hits = new List<UiRect>();
            Host.Ui.HitTest(point, hits);
            return hits.Count == 0 ? null : hits[0].GameObject.Name;
        }
    }

    [Fact]
    public void Items_outside_the_viewport_are_not_hit()
    {
        var f = new ListFixture();
        // item3 lies just below the viewport before any scrolling.
        var belowViewport = f.Items[3].GetComponent<UiRect>()!.ScreenRect.Center;

        Assert.Equal("item0", f.TopHitAt(f.ViewportTop));
        Assert.Null(f.TopHitAt(belowViewport));
        Assert.False(f.Host.Ui.IsOverUi(belowViewport));

        // By its own rectangle item3 does lie at this point, so the click misses it only if the
        // viewport's limits apply to input as well.
        f.Host.MouseClick(belowViewport);
        Assert.Empty(f.Clicks);
    }

    [Theory]
    [InlineData(0f, "item0")]
    [InlineData(0.5f, "item3")]
    [InlineData(1f, "item7")]
    public void ScrollTo_brings_a_part_of_the_content_into_the_viewport(float position, string expectedAtTop)
    {
        var f = new ListFixture();

        // The tested point lies at the offset plus 10: position 0.5 is offset 350, so 360 falls in
        // item3, and position 1 is offset 700, so 710 falls in item7.
        f.List.ScrollTo(position);
        f.Host.Frame();

        Assert.Equal(expectedAtTop, f.TopHitAt(f.ViewportTop));
        Assert.Equal(ItemCount * ItemHeight - ViewportHeight, f.List.MaxOffset, 0.01f);
        Assert.Equal(position, f.List.ScrollPosition, 0.001f);
    }

    [Fact]
    public void The_wheel_scrolls_and_stops_at_the_ends()
    {
        var f = new ListFixture();
        f.List.WheelStep = 100;

        f.Host.Frame(s => { s.MovePointer(f.Host.Centre()); s.ScrollWheel(-2); });
        Assert.Equal("item2", f.TopHitAt(f.ViewportTop));

        // Five steps back from offset 200 would reach -300, so this must stop at 0.
        f.Host.Frame(s => { s.MovePointer(f.Host.Centre()); s.ScrollWheel(5); });
        Assert.Equal(0f, f.List.ScrollPosition);

        // The pointer is outside the viewport here. The wheel turns towards the end of the list,
        // because at offset 0 a turn the other way would change nothing even if the list took it.
        f.Host.Frame(s => { s.MovePointer(new Vector2(10, 10)); s.ScrollWheel(-2); });
        Assert.Equal(0f, f.List.ScrollPosition);
    }

    // A list whose viewport draws nothing and whose buttons fill only its left part, like a settings
    // list of captions and controls: the wheel and a drag over the gaps still move it.
    [Theory]
    [InlineData(120f, 0f)]
    [InlineData(-190f, 0f)]
    public void The_wheel_and_a_drag_scroll_a_list_over_a_point_between_its_buttons(float dx, float dy)
    {
        var host = new UiTestHost();
        var canvas = host.AddCanvas();
        var viewport = host.AddRect("viewport", canvas, Vector2.Zero, new Vector2(400, ViewportHeight));
        var list = viewport.GameObject.AddComponent<ScrollList>();
        list.WheelStep = 100;
        var content = host.AddRect("content", viewport, Vector2.Zero, new Vector2(0, ItemCount * ItemHeight));
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        list.Content = content;
        for (int i = 0; i < ItemCount; i++)
            host.AddButton($"item{i}", content, new Vector2(0, -i * ItemHeight - ItemHeight / 2), new Vector2(150, ItemHeight - 20));
        // The buttons reach 75 to either side of the middle and the viewport reaches 200, so
        // offsets of 120 and -190 are both beside the buttons but inside the viewport.
        var gap = host.Centre(dx, dy);

        host.Frame(s => { s.MovePointer(gap); s.ScrollWheel(-2); });
        Assert.Equal(200f / (ItemCount * ItemHeight - ViewportHeight), list.ScrollPosition, 0.001f);

        host.MouseDown(gap);
        // The content follows the pointer down, taking the offset from the wheel's 200 back to
        // 100.
        host.MouseMove(gap - new Vector2(0, 100));
        host.MouseUp(gap - new Vector2(0, 100));
        Assert.Equal(100f / (ItemCount * ItemHeight - ViewportHeight), list.ScrollPosition, 0.001f);
    }

    [Fact]
    public void Dragging_scrolls_the_content_and_the_pressed_item_does_not_click()
    {
        var f = new ListFixture();
        var start = f.Host.Centre();

        f.Host.MouseDown(start);
        f.Host.MouseMove(start + new Vector2(0, 100));
        // This move ends 50 above the viewport's top edge, and the drag must still count in full:
        // offset 200, not 150.
        f.Host.MouseMove(start + new Vector2(0, 200));
        f.Host.MouseUp(start + new Vector2(0, 200));

        Assert.Empty(f.Clicks);
        Assert.Equal(200f / f.List.MaxOffset, f.List.ScrollPosition, 0.001f);
        Assert.Equal("item2", f.TopHitAt(f.ViewportTop));
        Assert.All(f.Items, b => Assert.False(b.IsPressed));
    }
}
