using Halvexa.Platform.Core;
using Halvexa.Platform.Device;

namespace Halvexa.Game.Presentation.Settings;

/// <summary>Stores full screen at once when it changes, and the window's place once it has been still for <see cref="SettleSeconds"/>.</summary>
public sealed class DisplayWatcher
{
    /// <summary>Real seconds a moved or resized window must stay put before its place is stored, so a drag is written once.</summary>
    public const float SettleSeconds = 0.5f;

    WindowPlace? moving;
    float stillFor;

    /// <summary>Called once a frame with the frame's real time.</summary>
    public void Remember(Runtime runtime, float realSeconds)
    {
        var settings = runtime.Settings;
        var display = runtime.Device.Display;
        int fullscreen = display.Fullscreen ? 1 : 0;
        if (settings.GetInt(PlayerSettings.Fullscreen, 0) != fullscreen) settings.SetInt(PlayerSettings.Fullscreen, fullscreen);

        if (display.Window is not { IsUsable: true } place || place == DisplayMemory.StoredWindow(runtime)) { moving = null; return; }
        if (place != moving) { moving = place; stillFor = 0f; }
        stillFor += realSeconds;
        if (stillFor < SettleSeconds) return;
        settings.SetInt(PlayerSettings.WindowX, place.X);
        settings.SetInt(PlayerSettings.WindowY, place.Y);
        settings.SetInt(PlayerSettings.WindowWidth, place.Width);
        settings.SetInt(PlayerSettings.WindowHeight, place.Height);
        moving = null;
    }
}
