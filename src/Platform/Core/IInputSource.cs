using Halvexa.Platform.Input;

namespace Halvexa.Platform.Core;

/// <summary>Fills a frame's input state: from the window, from a script, or from a test.</summary>
public interface IInputSource
{
    void Poll(InputState state, Runtime runtime);
}
