using System.Numerics;

namespace Halvexa.Platform.Input;

/// <summary>This frame's pointer, touch and click input; positions in pixels from the bottom-left, y up.</summary>
public sealed class InputState
{
    const int MouseButtons = 3;
    readonly bool[] held = new bool[MouseButtons];
    readonly bool[] pressed = new bool[MouseButtons];
    readonly bool[] released = new bool[MouseButtons];
    readonly List<Touch> touches = new();
    readonly List<string> clicks = new();

    public Vector2 MousePosition { get; set; }

    /// <summary>Wheel movement this frame; positive away from the user (scrolls up).</summary>
    public float MouseWheel { get; set; }

    public Vector2 ScreenSize { get; set; }

    public int TouchCount => touches.Count;

    /// <summary>Names of interface objects a script clicks this frame.</summary>
    public IReadOnlyList<string> ClicksThisFrame => clicks;

    public Touch GetTouch(int index) => touches[index];

    /// <summary>True in the frame the button went down.</summary>
    public bool MouseButtonDown(int button) => pressed[button];

    /// <summary>True while the button is held.</summary>
    public bool MouseButton(int button) => held[button];

    /// <summary>True in the frame the button went up.</summary>
    public bool MouseButtonUp(int button) => released[button];

    /// <summary>Sets whether the button is held now; the down and up edges follow from the last state.</summary>
    public void SetMouseButton(int button, bool isHeld)
    {
        if (isHeld && !held[button]) pressed[button] = true;
        if (!isHeld && held[button]) released[button] = true;
        held[button] = isHeld;
    }

    public void AddTouch(Touch touch) => touches.Add(touch);

    public void AddClick(string objectName) => clicks.Add(objectName);

    internal void BeginFrame()
    {
        Array.Clear(pressed);
        Array.Clear(released);
        MouseWheel = 0;
        touches.Clear();
        clicks.Clear();
    }
}
