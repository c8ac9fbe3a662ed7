namespace Halvexa.Platform.Device;

/// <summary>What the game asks of the display; the window host reads it every frame and follows it.</summary>
public sealed class DisplaySettings
{
    /// <summary>Full screen (borderless, at the monitor's size) when set, a window when not.</summary>
    public bool Fullscreen { get; set; }
}
