namespace Halvexa.Platform.Device;

/// <summary>A clipboard kept in memory: the one of a run without a window, and of tests.</summary>
public sealed class MemoryClipboard : IClipboard
{
    string text = "";

    public string GetText() => text;

    public void SetText(string text) => this.text = text;
}
