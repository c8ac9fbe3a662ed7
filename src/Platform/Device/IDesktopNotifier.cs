namespace Halvexa.Platform.Device;

/// <summary>Shows a notification through the desktop's own notification service.</summary>
public interface IDesktopNotifier
{
    void Send(string title, string text);
}
