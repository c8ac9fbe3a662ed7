using System.Numerics;

namespace Halvexa.Platform.UI;

/// <summary>One press in progress: a finger, the mouse, or a scripted click.</summary>
internal sealed class UiPointer
{
    public int Id;
    public Vector2 Start;
    public Vector2 Last;
    public bool StartedOverUi;
    public Button? Pressed;
    public ScrollList? Scroll;
    public bool Dragging;
    public bool SeenThisFrame;

    public void Reset(int id, Vector2 position)
    {
        Id = id;
        Start = Last = position;
        StartedOverUi = false;
        Pressed = null;
        Scroll = null;
        Dragging = false;
        SeenThisFrame = true;
    }
}
