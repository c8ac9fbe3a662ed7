using System.Numerics;

namespace Halvexa.Platform.Input;

/// <summary>Placeholder of the frame's input state.</summary>
public sealed class InputState
{
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public bool KeyDown(Key key) => false;

    internal void BeginFrame() { }
}
