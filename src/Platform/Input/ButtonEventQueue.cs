namespace Halvexa.Platform.Input;

/// <summary>
/// Mouse button presses and releases in the order the window reported them, handed out one frame
/// at a time with at most one change of each button a frame: a press and its release that came
/// within one frame become a press in that frame and a release in the next, so the game sees the
/// whole click. Events after a held-back one wait with it, so their order is kept.
/// </summary>
internal sealed class ButtonEventQueue
{
    readonly Queue<(int button, bool pressed)> events = new();
    readonly Lock gate = new();

    public void Add(int button, bool pressed)
    {
        lock (gate) events.Enqueue((button, pressed));
    }

    /// <summary>Fills <paramref name="frame"/> with the coming frame's events, in order.</summary>
    public void TakeFrame(List<(int button, bool pressed)> frame)
    {
        frame.Clear();
        lock (gate)
        {
            while (events.TryPeek(out var next) && !frame.Exists(e => e.button == next.button))
                frame.Add(events.Dequeue());
        }
    }
}
