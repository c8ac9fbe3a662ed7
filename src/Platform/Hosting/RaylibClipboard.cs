using Halvexa.Platform.Device;
using Raylib_cs;

namespace Halvexa.Platform.Hosting;

/// <summary>The desktop's clipboard through the window; usable only while the window is open.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? "";

    public void SetText(string text) => Raylib.SetClipboardText(text);
}
