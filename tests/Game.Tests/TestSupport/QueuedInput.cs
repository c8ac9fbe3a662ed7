using Halvexa.Platform.Core;
using Halvexa.Platform.Input;

namespace Halvexa.Game.Tests.TestSupport;

/// <summary>Clicks and key presses queued by a test and delivered in the next frame's poll, after the frame's edges were cleared.</summary>
public sealed class QueuedInput : IInputSource
{
    readonly Queue<Action<InputState>> next = new();

    public void Click(string elementName) => next.Enqueue(s => s.AddClick(elementName));

    public void Key(Key key) => next.Enqueue(s => s.PressKey(key));

    public void Poll(InputState state, Runtime runtime)
    {
        while (next.Count > 0) next.Dequeue()(state);
    }
}
