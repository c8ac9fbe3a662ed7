using System.Numerics;

namespace Halvexa.Platform.Input;

public sealed class InputState
{
    public Vector2 ScreenSize { get; set; }

    internal void BeginFrame() { }
}
