using System.Numerics;

namespace Halvexa.Platform.Input;

/// <summary>
/// This frame's input: fingers, mouse buttons, wheel, keys, the first gamepad, and interface
/// clicks asked for by name. Positions are pixels from the bottom-left corner, y up. Sources (the window, a
/// script, a test) feed it through the Press/Move/Release/Set methods; the game only reads it.
/// "Down" and "up" are edges seen in exactly one frame; "held" lasts from the press to the release.
/// </summary>
public sealed class InputState
{
    /// <summary>Mouse buttons tracked: 0 primary (left), 1 secondary (right), 2 middle.</summary>
    public const int MouseButtonCount = 3;

    static readonly int KeyCount = Enum.GetValues<Key>().Length;
    static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;

    readonly bool[] buttonHeld = new bool[MouseButtonCount];
    readonly bool[] buttonDown = new bool[MouseButtonCount];
    readonly bool[] buttonUp = new bool[MouseButtonCount];
    readonly bool[] keyPressed = new bool[KeyCount];
    readonly bool[] keyHeld = new bool[KeyCount];
    readonly bool[] keyReleased = new bool[KeyCount];
    readonly List<Key> tappedKeys = new();
    readonly bool[] padHeld = new bool[PadButtonCount];
    readonly bool[] padDown = new bool[PadButtonCount];
    readonly bool[] padUp = new bool[PadButtonCount];
    readonly List<Touch> touches = new();
    readonly List<string> clicks = new();

    /// <summary>Told of every call that changes the state (a recording listens here); no-op calls are not reported.</summary>
    internal Action<InputEvent>? Applied { get; set; }

    /// <summary>How many changes the sources have made so far (a press, a move, the wheel); the window host rests while it stays still.</summary>
    public long Changes { get; private set; }

    /// <summary>The screen size in pixels; sources set it, scripted positions scale by it.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Where the mouse (or a scripted pointer) is, in pixels from the bottom-left.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>Wheel movement this frame; positive away from the player.</summary>
    public float MouseWheel { get; private set; }

    public int TouchCount => touches.Count;

    /// <summary>The first gamepad's left stick, each axis from −1 to 1, y up; zero without a pad.</summary>
    public Vector2 LeftStick { get; private set; }

    /// <summary>
    /// Names of interface elements a script clicked this frame. The interface system turns each
    /// into a press and release on the named element's centre, since only it knows where that is.
    /// </summary>
    public IReadOnlyList<string> ClicksThisFrame => clicks;

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)touches.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"Touch {index} asked for, but {touches.Count} are down: check TouchCount first.");
        return touches[index];
    }

    /// <summary>True only in the frame the button was pressed.</summary>
    public bool MouseButtonDown(int button) => buttonDown[CheckButton(button)];

    /// <summary>True from the frame the button was pressed until it is released.</summary>
    public bool MouseButton(int button) => buttonHeld[CheckButton(button)];

    /// <summary>True only in the frame the button was released.</summary>
    public bool MouseButtonUp(int button) => buttonUp[CheckButton(button)];

    /// <summary>True only in the frame the key was pressed.</summary>
    public bool KeyDown(Key key) => keyPressed[(int)key];

    /// <summary>Whether any key went down this frame.</summary>
    public bool AnyKeyDown => Array.IndexOf(keyPressed, true) >= 0;

    /// <summary>Whether any gamepad button went down this frame.</summary>
    public bool AnyPadButtonDown => Array.IndexOf(padDown, true) >= 0;

    /// <summary>True from the frame the key was pressed until it is released.</summary>
    public bool KeyHeld(Key key) => keyHeld[(int)key];

    /// <summary>True only in the frame the key was released.</summary>
    public bool KeyUp(Key key) => keyReleased[(int)key];

    /// <summary>True only in the frame the gamepad button was pressed.</summary>
    public bool PadButtonDown(PadButton button) => padDown[(int)button];

    /// <summary>True from the frame the gamepad button was pressed until it is released.</summary>
    public bool PadButtonHeld(PadButton button) => padHeld[(int)button];

    /// <summary>True only in the frame the gamepad button was released.</summary>
    public bool PadButtonUp(PadButton button) => padUp[(int)button];

    /// <summary>
    /// Runs at the start of every frame, before the source polls: clears this frame's edges,
    /// wheel, clicks and key presses, drops lifted fingers and marks the rest as resting, and
    /// releases the keys tapped last frame. Held buttons, keys and fingers stay held.
    /// </summary>
    void Report(InputEvent change)
    {
        Changes++;
        Applied?.Invoke(change);
    }

    internal void BeginFrame()
    {
        Array.Clear(buttonDown);
        Array.Clear(buttonUp);
        Array.Clear(keyPressed);
        Array.Clear(keyReleased);
        Array.Clear(padDown);
        Array.Clear(padUp);
        foreach (var key in tappedKeys) Release(key);
        tappedKeys.Clear();
        MouseWheel = 0;
        clicks.Clear();
        touches.RemoveAll(static t => t.Phase is TouchPhase.Ended or TouchPhase.Canceled);
        for (int i = 0; i < touches.Count; i++)
            touches[i] = touches[i] with { DeltaPosition = Vector2.Zero, Phase = TouchPhase.Stationary };
    }

    /// <summary>Moves the pointer and presses a mouse button; a button already held is not pressed again.</summary>
    public void PressPointer(Vector2 position, int button = 0)
    {
        CheckButton(button);
        Report(new InputEvent(InputEventKind.PointerPress, position, button));
        MousePosition = position;
        if (buttonHeld[button]) return;
        buttonHeld[button] = true;
        buttonDown[button] = true;
    }

    public void MovePointer(Vector2 position)
    {
        if (position == MousePosition) return;
        Report(new InputEvent(InputEventKind.PointerMove, position));
        MousePosition = position;
    }

    /// <summary>Moves the pointer and releases a mouse button; a button not held is not released.</summary>
    public void ReleasePointer(Vector2 position, int button = 0)
    {
        CheckButton(button);
        Report(new InputEvent(InputEventKind.PointerRelease, position, button));
        MousePosition = position;
        if (!buttonHeld[button]) return;
        buttonHeld[button] = false;
        buttonUp[button] = true;
    }

    public void ScrollWheel(float delta)
    {
        if (delta == 0f) return;
        Report(new InputEvent(InputEventKind.Wheel, Wheel: delta));
        MouseWheel += delta;
    }

    /// <summary>A tap: the key is pressed this frame and released at the start of the next.</summary>
    public void PressKey(Key key)
    {
        Report(new InputEvent(InputEventKind.Key, Key: key));
        Hold(key);
        tappedKeys.Add(key);
    }

    /// <summary>Presses a key that stays held until <see cref="ReleaseKey"/>; a key already held is not pressed again.</summary>
    public void HoldKey(Key key)
    {
        if (keyHeld[(int)key]) return;
        Report(new InputEvent(InputEventKind.KeyHold, Key: key));
        Hold(key);
    }

    /// <summary>Releases a held key; a key not held is not released.</summary>
    public void ReleaseKey(Key key)
    {
        if (!keyHeld[(int)key]) return;
        Report(new InputEvent(InputEventKind.KeyRelease, Key: key));
        Release(key);
    }

    void Hold(Key key)
    {
        if (keyHeld[(int)key]) return;
        keyHeld[(int)key] = true;
        keyPressed[(int)key] = true;
    }

    void Release(Key key)
    {
        if (!keyHeld[(int)key]) return;
        keyHeld[(int)key] = false;
        keyReleased[(int)key] = true;
    }

    /// <summary>Presses a gamepad button that stays held until released; a button already held is not pressed again.</summary>
    public void HoldPadButton(PadButton button)
    {
        if (padHeld[(int)button]) return;
        Report(new InputEvent(InputEventKind.PadHold, Button: (int)button));
        padHeld[(int)button] = true;
        padDown[(int)button] = true;
    }

    public void ReleasePadButton(PadButton button)
    {
        if (!padHeld[(int)button]) return;
        Report(new InputEvent(InputEventKind.PadRelease, Button: (int)button));
        padHeld[(int)button] = false;
        padUp[(int)button] = true;
    }

    /// <summary>Sets the left stick; each axis is clamped to −1..1.</summary>
    public void SetLeftStick(Vector2 position)
    {
        var clamped = Vector2.Clamp(position, -Vector2.One, Vector2.One);
        if (clamped == LeftStick) return;
        Report(new InputEvent(InputEventKind.Stick, clamped));
        LeftStick = clamped;
    }

    public void AddClick(string elementName)
    {
        ArgumentException.ThrowIfNullOrEmpty(elementName);
        Report(new InputEvent(InputEventKind.Click, ElementName: elementName));
        clicks.Add(elementName);
    }

    /// <summary>
    /// Gives the fingers on the screen now (ids and positions, in the same order). A new id
    /// begins, a known one moves or rests, and a known id missing from the list ends this frame.
    /// </summary>
    public void SetTouches(ReadOnlySpan<int> fingerIds, ReadOnlySpan<Vector2> positions)
    {
        if (fingerIds.Length != positions.Length)
            throw new ArgumentException("Give one position for each finger id.", nameof(positions));
        if (fingerIds.Length == 0 && !HasLiveTouch()) return;
        Report(new InputEvent(InputEventKind.Touches, FingerIds: fingerIds.ToArray(), FingerPositions: positions.ToArray()));
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled || fingerIds.Contains(t.FingerId)) continue;
            touches[i] = t with { DeltaPosition = Vector2.Zero, Phase = TouchPhase.Ended };
        }
        for (int f = 0; f < fingerIds.Length; f++)
        {
            int index = IndexOfLiveTouch(fingerIds[f]);
            if (index < 0)
            {
                touches.Add(new Touch(fingerIds[f], positions[f], Vector2.Zero, TouchPhase.Began));
                continue;
            }
            var t = touches[index];
            if (t.Position == positions[f]) continue;
            var phase = t.Phase == TouchPhase.Began ? TouchPhase.Began : TouchPhase.Moved;
            var delta = positions[f] - t.Position;
            touches[index] = t with { Position = positions[f], DeltaPosition = t.DeltaPosition + delta, Phase = phase };
        }
    }

    /// <summary>Ends every finger as lost (the window lost focus, for example).</summary>
    public void CancelTouches()
    {
        if (!HasLiveTouch()) return;
        Report(new InputEvent(InputEventKind.CancelTouches));
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
                touches[i] = touches[i] with { DeltaPosition = Vector2.Zero, Phase = TouchPhase.Canceled };
    }

    bool HasLiveTouch()
    {
        foreach (var t in touches)
            if (t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return true;
        return false;
    }

    int IndexOfLiveTouch(int fingerId)
    {
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].FingerId == fingerId && touches[i].Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return i;
        return -1;
    }

    static int CheckButton(int button) => (uint)button < MouseButtonCount
        ? button
        : throw new ArgumentOutOfRangeException(nameof(button), $"Mouse button {button} does not exist: use 0 (primary), 1 (secondary) or 2 (middle).");
}
