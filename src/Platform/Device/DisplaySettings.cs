namespace Halvexa.Platform.Device;

/// <summary>What the game asks of the display; the window host reads it every frame and follows it.</summary>
public sealed class DisplaySettings
{
    /// <summary>The frame caps a player can pick; 0 is no cap of the game's own.</summary>
    public static IReadOnlyList<int> FrameCaps { get; } = [30, 60, 120, 0];

    /// <summary>Full screen (borderless, at the monitor's size) when set, a window when not. The window host's F11 and Alt+Enter flip it.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>Waits for the display's refresh before showing a frame, so no frame is torn.</summary>
    public bool VSync { get; set; } = true;

    /// <summary>Most frames drawn a second; 0 leaves the pace to the display (its refresh rate with <see cref="VSync"/>, as fast as it goes without).</summary>
    public int FrameCap { get; set; }

    /// <summary>
    /// Where the window lies on the desktop and its size while it is not full screen. The window host
    /// sets it as the player moves or resizes the window; the game setting it moves the window there.
    /// Null until either has happened.
    /// </summary>
    public WindowPlace? Window { get; set; }
}
