namespace Halvexa.Platform.Device;

/// <summary>The system's clipboard, as text.</summary>
public interface IClipboard
{
    /// <summary>The text on the clipboard, or "" when it holds none.</summary>
    string GetText();

    void SetText(string text);
}
