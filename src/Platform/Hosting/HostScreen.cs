using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.UI;

namespace Halvexa.Platform.Hosting;

/// <summary>What both hosts do before each frame so the game and its input agree on the screen's size.</summary>
internal static class HostScreen
{
    public static void SetSize(Runtime runtime, Vector2 size)
    {
        runtime.Device.ScreenSize = size;
        runtime.Input.ScreenSize = size;
        if (runtime.GetSystem<UiSystem>() is UiSystem ui) ui.ScreenSize = size;
    }
}
