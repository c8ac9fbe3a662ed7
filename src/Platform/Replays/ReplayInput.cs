using Halvexa.Platform.Core;
using Halvexa.Platform.Input;

namespace Halvexa.Platform.Replays;

/// <summary>Playback's input source: applies the events of the frame being played, nothing else.</summary>
internal sealed class ReplayInput : IInputSource
{
    public ReplayFrame? Frame { get; set; }

    public void Poll(InputState state, Runtime runtime)
    {
        if (Frame is not { } frame) return;
        foreach (var e in frame.Events) e.ApplyTo(state);
    }
}
