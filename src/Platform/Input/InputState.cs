namespace Halvexa.Platform.Input;

public sealed class InputState
{
    internal void BeginFrame() { }
}
