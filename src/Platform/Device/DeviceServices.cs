using System.Numerics;
using Halvexa.Platform.Diagnostics;

namespace Halvexa.Platform.Device;

/// <summary>
/// What the game asks of the device: its language, the local clock, vibration, keeping the
/// screen awake, the screen's size and the clipboard. On the desktop there is no vibration motor, so each
/// request is recorded and written to the debug log.
/// </summary>
public sealed class DeviceServices
{
    readonly Log log;
    readonly List<int> vibrations = new();

    public DeviceServices(Log log)
    {
        this.log = log;
        Language = SystemLanguage.Detect();
    }

    /// <summary>The player's language as a culture name, from the system unless overridden.</summary>
    public string Language { get; internal set; }

    /// <summary>The local date and time; tests set a <see cref="ManualClock"/>.</summary>
    public IClock Clock { get; set; } = new SystemClock();

    /// <summary>Every vibration asked for so far, in milliseconds, in order.</summary>
    public IReadOnlyList<int> Vibrations => vibrations;

    /// <summary>Whether the game asked the screen not to dim; the window host honours it where it can.</summary>
    public bool KeepScreenAwake { get; set; }

    /// <summary>The screen (window) size in pixels, set by the host.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Full screen or window, as the game last asked.</summary>
    public DisplaySettings Display { get; } = new();

    /// <summary>The clipboard: the desktop's while a window is open (the window host sets it), else one in memory.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>
    /// The --lang code the run was given ("BR"), or null: a language asked for on the
    /// command line is meant for this run whatever the game has stored.
    /// </summary>
    public string? LanguageArgument { get; private set; }

    /// <summary>Sets the language a --lang code stands for; the game knows its codes and the culture of each.</summary>
    public void OverrideLanguage(string code, string cultureName)
    {
        Language = cultureName;
        LanguageArgument = code;
    }

    public void Vibrate(int milliseconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(milliseconds);
        vibrations.Add(milliseconds);
        log.Debug($"vibrate {milliseconds} ms");
    }
}
