using Halvexa.Game.Flight;
using Halvexa.Platform.Core;
using Halvexa.Platform.Input;

namespace Halvexa.Game.Presentation;

/// <summary>
/// The device the player last gave input with, kept for the whole run so a later level names the
/// same controls. A run starts on the mouse. Only presses count (a button, a key, a finger, the
/// stick pushed past its rest), so a resting pointer or a drifting stick never switches it.
/// </summary>
public sealed class LastInputDevice
{
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Runtime, LastInputDevice> ByRuntime = new();

    static readonly Key[] PlayKeys = Enum.GetValues<Key>().Where(key => key is < Key.F1 or > Key.F12).ToArray();

    public InputDevice Device { get; private set; } = InputDevice.Mouse;

    public static LastInputDevice Of(Runtime runtime) => ByRuntime.GetValue(runtime, static _ => new LastInputDevice());

    /// <summary>Looks at this frame's input and keeps the device of any press in it; a frame with none leaves the device as it was.</summary>
    public void Observe(InputState input)
    {
        if (input.TouchCount > 0) Device = InputDevice.Touch;
        else if (MousePressed(input)) Device = InputDevice.Mouse;
        else if (PlayKeyPressed(input)) Device = InputDevice.Keyboard;
        else if (input.AnyPadButtonDown || input.LeftStick.Length() > ThrowControls.StickDeadZone) Device = InputDevice.Pad;
    }

    // Looked at every frame the hint is up: a loop, not a query that allocates.
    static bool PlayKeyPressed(InputState input)
    {
        if (!input.AnyKeyDown) return false;
        foreach (var key in PlayKeys)
            if (input.KeyDown(key)) return true;
        return false;
    }

    static bool MousePressed(InputState input)
    {
        for (int button = 0; button < InputState.MouseButtonCount; button++)
            if (input.MouseButtonDown(button)) return true;
        return false;
    }
}
