using Halvexa.Platform.Core;
using Halvexa.Platform.Input;

namespace Halvexa.Tests.Support;

/// <summary>Input a test queues, all of it delivered in the next frame's poll, after the frame's edges were cleared.</summary>
public sealed class QueuedInput : IInputSource
{
    readonly Queue<Action<InputState>> next = new();

    /// <summary>Any change to the next frame's input: a pointer press, a pad button held.</summary>
    public void Add(Action<InputState> change) => next.Enqueue(change);

    /// <summary>A press and release on the named interface object's centre.</summary>
    public void Click(string elementName) => Add(s => s.AddClick(elementName));

    public void Key(Key key) => Add(s => s.PressKey(key));

    public void Poll(InputState state, Runtime runtime)
    {
        while (next.Count > 0) next.Dequeue()(state);
    }
}
