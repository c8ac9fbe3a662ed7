using Halvexa.Platform.Input;

namespace Halvexa.Game.controls;

/// <summary>One thing to draw where a hint names a control: a key cap with the key's name, or a picture of a pad button.</summary>
public readonly record struct ControlPrompt(Key? Key, PadButton? Pad)
{
    public static ControlPrompt Of(Key key) => new(key, null);

    public static ControlPrompt Of(PadButton button) => new(null, button);

    /// <summary>The short name printed on the key cap or the pad picture.</summary>
    public string Name => Key is Key key ? KeyCapName(key) : PadName(Pad!.Value);

    static string KeyCapName(Key key) => key switch
    {
        >= Platform.Input.Key.Digit0 and <= Platform.Input.Key.Digit9 => ((int)(key - Platform.Input.Key.Digit0)).ToString(),
        Platform.Input.Key.Escape => "Esc",
        Platform.Input.Key.Delete => "Del",
        Platform.Input.Key.Insert => "Ins",
        Platform.Input.Key.PageUp => "PgUp",
        Platform.Input.Key.PageDown => "PgDn",
        Platform.Input.Key.Backspace => "Bksp",
        Platform.Input.Key.Equals => "=",
        Platform.Input.Key.Minus => "-",
        Platform.Input.Key.Comma => ",",
        Platform.Input.Key.Period => ".",
        Platform.Input.Key.Slash => "/",
        Platform.Input.Key.LeftShift or Platform.Input.Key.RightShift => "Shift",
        Platform.Input.Key.LeftControl or Platform.Input.Key.RightControl => "Ctrl",
        Platform.Input.Key.LeftAlt or Platform.Input.Key.RightAlt => "Alt",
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
