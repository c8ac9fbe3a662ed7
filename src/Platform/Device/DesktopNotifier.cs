using System.ComponentModel;
using System.Diagnostics;
using Halvexa.Platform.Diagnostics;

namespace Halvexa.Platform.Device;

/// <summary>
/// Sends notifications with the freedesktop "notify-send" command. The texts go to the command as
/// separate arguments after "--" and no shell is involved, so no text can become an option or a command.
/// </summary>
public sealed class DesktopNotifier : IDesktopNotifier
{
    public const string CommandName = "notify-send";

    readonly string command;
    readonly string appName;
    readonly Log log;

    /// <param name="command">Full path of the notify-send program.</param>
    public DesktopNotifier(string command, string appName, Log log)
    {
        this.command = command;
        this.appName = appName;
        this.log = log;
    }

    /// <summary>The notifier of this desktop, or null where there is none (not Linux, or no notify-send on PATH).</summary>
    public static DesktopNotifier? Find(string appName, Log log)
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? path = FindOnPath(CommandName, Environment.GetEnvironmentVariable("PATH"));
        return path is null ? null : new DesktopNotifier(path, appName, log);
    }

    /// <summary>The first executable file named <paramref name="name"/> in the absolute folders of <paramref name="pathVariable"/>.</summary>
    internal static string? FindOnPath(string name, string? pathVariable)
    {
        if (string.IsNullOrEmpty(pathVariable)) return null;
        foreach (string folder in pathVariable.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            // A relative PATH entry would run whatever lies in the current folder.
            if (!Path.IsPathRooted(folder)) continue;
            string candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>The process start of one notification: the command, then fixed options, "--", the title and the text.</summary>
    public ProcessStartInfo StartInfo(string title, string text)
    {
        var info = new ProcessStartInfo(command) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add("--app-name=" + appName);
        info.ArgumentList.Add("--");
        info.ArgumentList.Add(title);
        info.ArgumentList.Add(text);
        return info;
    }

    /// <summary>Starts the command and does not wait for it; a failure is logged and ignored.</summary>
    public void Send(string title, string text)
    {
        ArgumentNullException.ThrowIfNull(title);
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            using var process = Process.Start(StartInfo(title, text));
        }
        catch (Exception e) when (e is Win32Exception or IOException or InvalidOperationException)
        {
            log.Error("<NOTIFY> " + CommandName + " failed: " + e.Message);
        }
    }
}
