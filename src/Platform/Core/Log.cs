namespace Halvexa.Platform.Core;

public enum LogLevel { Debug, Info, Error }

/// <summary>
/// The runtime log: one line per message, written to standard output and to a log file,
/// with the text exactly as the caller built it. Tests read <see cref="Lines"/>.
/// </summary>
public sealed class Log : IDisposable
{
    readonly List<string> lines = new();
    TextWriter? file;

    /// <summary>Lines at information level or above, in order; debug lines are only written.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>Whether lines go to standard output as well.</summary>
    public bool ToConsole { get; set; } = true;

    /// <summary>Whether debug lines are written anywhere at all.</summary>
    public bool ShowDebug { get; set; }

    /// <summary>Appends every later line to the given file (its folder is created).</summary>
    public void OpenFile(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        file?.Dispose();
        file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Debug && !ShowDebug) return;
        if (level != LogLevel.Debug) lines.Add(message);
        string line = level == LogLevel.Error ? "ERROR " + message : message;
        if (ToConsole) (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
        file?.WriteLine(line);
    }

    public void Dispose() { file?.Dispose(); file = null; }
}
