namespace Halvexa.Game.Controls;

/// <summary>The language-file keys of the controls page, with every key in <see cref="All"/>.</summary>
public static class ControlText
{
    public const string Menus = "CONTROLSMENUS";
    public const string Keys = "CONTROLSKEYS";
    public const string Pad = "CONTROLSPAD";
    public const string Aim = "CONTROLSAIM";
    public const string AimHold = "CONTROLSAIMHOLD";
    public const string AimToggle = "CONTROLSAIMTOGGLE";
    public const string Restore = "CONTROLSRESTORE";
    public const string Restored = "CONTROLSRESTORED";

    /// <summary>"{0}" is the action's name.</summary>
    public const string PressKey = "CONTROLSPRESSKEY";

    /// <summary>"{0}" is the action's name.</summary>
    public const string PressPad = "CONTROLSPRESSPAD";

    /// <summary>"{0}" is the key or button, "{1}" the action that holds it.</summary>
    public const string Taken = "CONTROLSTAKEN";

    /// <summary>"{0}" is the key or button, "{1}" the action it now does.</summary>
    public const string Set = "CONTROLSSET";

    /// <summary>The key of each action's name, in <see cref="ControlAction"/> order.</summary>
    public static IReadOnlyList<string> ActionNames { get; } =
        ["CONTROLTHROW", "CONTROLSTRONGER", "CONTROLWEAKER", "CONTROLPAUSE", "CONTROLRESTART", "CONTROLZOOM", "CONTROLSCREENSHOT"];

    public static string NameOf(ControlAction action) => ActionNames[(int)action];

    public static IReadOnlyList<string> All { get; } =
        [Menus, Keys, Pad, Aim, AimHold, AimToggle, Restore, Restored, PressKey, PressPad, Taken, Set, .. ActionNames];
}
