using Halvexa.Platform.Input;
using InputKey = Halvexa.Platform.Input.Key;

namespace Halvexa.Game.Controls;

/// <summary>One thing to draw where a hint names a control: a key cap with the key's name, or a picture of a pad button.</summary>
public readonly record struct ControlPrompt(InputKey? Key, PadButton? Pad)
{
    public static ControlPrompt Of(InputKey key) => new(key, null);

    public static ControlPrompt Of(PadButton button) => new(null, button);

    /// <summary>The short name printed on the key cap or the pad picture.</summary>
    public string Name => Key is InputKey key ? KeyCapName(key) : PadName(Pad!.Value);

    static string KeyCapName(InputKey key) => key switch
    {
        >= InputKey.Digit0 and <= InputKey.Digit9 => ((int)(key - InputKey.Digit0)).ToString(),
        InputKey.Escape => "Esc",
        InputKey.Delete => "Del",
        InputKey.Insert => "Ins",
        InputKey.PageUp => "PgUp",
        InputKey.PageDown => "PgDn",
        InputKey.Backspace => "Bksp",
        InputKey.Equals => "=",
        InputKey.Minus => "-",
        InputKey.Comma => ",",
        InputKey.Period => ".",
        InputKey.Slash => "/",
        InputKey.LeftShift or InputKey.RightShift => "Shift",
        InputKey.LeftControl or InputKey.RightControl => "Ctrl",
        InputKey.LeftAlt or InputKey.RightAlt => "Alt",
        _ => key.ToString(),
    };

    static string PadName(PadButton button) => button switch
    {
        PadButton.DPadUp => "Up",
        PadButton.DPadDown => "Down",
        PadButton.DPadLeft => "Left",
        PadButton.DPadRight => "Right",
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        _ => button.ToString(),
    };
}
