/*
 * Load ignores its path, and Poll leaves the input state unchanged.
 */
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Input;

public sealed class ScriptedInput : IInputSource
{
    public static ScriptedInput Load(string path) => new();

    public void Poll(InputState state, Runtime runtime) { }
}
