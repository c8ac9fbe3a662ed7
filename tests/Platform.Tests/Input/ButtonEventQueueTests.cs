/*
 * Checks that button events arriving between frames are dealt out so that a quick press and
 * release are seen in separate frames.
 */
using Halvexa.Platform.Input;

namespace Halvexa.Platform.Tests.Input;

public sealed class ButtonEventQueueTests
{
    // "L+" a left press, "R-" a right release; frames are separated by "|".
    [Theory]
    [InlineData("L+ L-", "L+|L-")]
    [InlineData("L+ L- L+ L-", "L+|L-|L+|L-")]
    [InlineData("L+ R+", "L+ R+")]
    [InlineData("L+ L- R+", "L+|L- R+")]
    [InlineData("L+ R+ R- L-", "L+ R+|R- L-")]
    [InlineData("", "")]
    public void A_button_changes_at_most_once_a_frame_and_the_order_is_kept(string arrived, string frames)
    {
        var queue = new ButtonEventQueue();
        foreach (string e in arrived.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            queue.Add(e[0] == 'L' ? 0 : 1, e[1] == '+');

        var taken = new List<string>();
        var frame = new List<(int button, bool pressed)>();
        // The same list is handed in each time and an empty one ends the loop, so TakeFrame has to
        // clear what the last frame left. In \"L+ L- R+\" the second left event closes the first
        // frame, and R+ waits behind it instead of moving ahead.
        for (queue.TakeFrame(frame); frame.Count > 0; queue.TakeFrame(frame))
            taken.Add(string.Join(' ', frame.Select(f => (f.button == 0 ? "L" : "R") + (f.pressed ? "+" : "-"))));

        Assert.Equal(frames, string.Join('|', taken));
    }
}
