using Halvexa.Platform.Core;
using Halvexa.Platform.Device;

namespace Halvexa.Game.Presentation;

/// <summary>
/// Keeps the display across runs: full screen (however it was toggled: the panel, F11, Alt+Enter),
/// the wait for the refresh, the frame cap and where the window was left, under the keys of
/// <see cref="PlayerSettings"/>. The first scene applies them; a <see cref="DisplayWatcher"/> stores every
/// change as it sees it.
/// </summary>
public static class DisplayMemory
{
    /// <summary>Hands the stored display settings to the display; what was never stored keeps the display's default.</summary>
    public static void Apply(Runtime runtime)
    {
        var settings = runtime.Settings;
        var display = runtime.Device.Display;
        if (settings.HasKey(PlayerSettings.Fullscreen)) display.Fullscreen = settings.GetInt(PlayerSettings.Fullscreen) != 0;
        if (settings.HasKey(PlayerSettings.VSync)) display.VSync = settings.GetInt(PlayerSettings.VSync) != 0;
        display.FrameCap = ReadFrameCap(runtime);
        if (StoredWindow(runtime) is { } place) display.Window = place;
    }

    /// <summary>The stored frame cap, or none when the file holds a value the panel does not offer.</summary>
    public static int ReadFrameCap(Runtime runtime)
    {
        int cap = runtime.Settings.GetInt(PlayerSettings.FrameCap, 0);
        return DisplaySettings.FrameCaps.Contains(cap) ? cap : 0;
    }

    /// <summary>The stored window, when all four values are there and make a window one can use.</summary>
    public static WindowPlace? StoredWindow(Runtime runtime)
    {
        var settings = runtime.Settings;
        // Asked every frame: a loop over the list's positions walks it without an enumerator.
        var keys = PlayerSettings.WindowPlaceKeys;
        for (int i = 0; i < keys.Count; i++)
            if (!settings.HasKey(keys[i])) return null;
        var place = new WindowPlace(settings.GetInt(PlayerSettings.WindowX), settings.GetInt(PlayerSettings.WindowY),
            settings.GetInt(PlayerSettings.WindowWidth), settings.GetInt(PlayerSettings.WindowHeight));
        return place.IsUsable ? place : null;
    }
}
