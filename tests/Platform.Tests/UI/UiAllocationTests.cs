/*
 * Proves that a pointer held down over a scroll list of buttons costs no managed memory, by
 * comparing the thread's allocation counter before and after fifty rounds of input handling and
 * hit testing.
 */
using System.Numerics;
using Halvexa.Platform.UI;

namespace Halvexa.Platform.Tests.UI;

[Collection(PointerTestsCollection.Name)]
public class UiAllocationTests
{
    [Fact]
    public void Handling_pointer_input_and_hit_tests_allocate_nothing_in_the_steady_state()
    {
        var host = new UiTestHost();
        var canvas = host.AddCanvas();
        var viewport = host.AddImage("viewport", canvas, Vector2.Zero, new Vector2(400, 300));
        var list = viewport.GameObject.AddComponent<ScrollList>();
        list.Content = host.AddRect("content", viewport, Vector2.Zero, new Vector2(400, 1000));
        for (int i = 0; i < 20; i++)
            host.AddButton($"item{i}", list.Content, new Vector2(0, 400 - i * 40), new Vector2(300, 30));
        var hits = new List<UiRect>(8);
        host.MouseDown(host.Centre());
        // Warm-up rounds let one-time work, such as growing buffers, happen before the counter is
        // read. The hit list is cleared and reused, which keeps its storage.
        for (int i = 0; i < 3; i++) { host.Ui.AfterInput(host.Runtime); hits.Clear(); host.Ui.HitTest(host.Centre(), hits); }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            host.Ui.AfterInput(host.Runtime);
            hits.Clear();
            host.Ui.HitTest(host.Centre(), hits);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
