/*
 * An input source whose Poll leaves the input state unchanged.
 */
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Input;

public sealed class RaylibInput : IInputSource
{
    public void Poll(InputState state, Runtime runtime) { }
}
