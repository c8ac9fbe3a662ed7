using System.Text;
using Halvexa.Platform.Storage;

namespace Halvexa.Platform.Core;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>
/// The runtime log: one line per message, with the text exactly as the caller built it, written to
/// a log file and, from <see cref="ConsoleLevel"/> up, to the console. Tests read <see cref="Lines"/>.
/// The file is set aside once it passes <see cref="FileSizeCap"/>, keeping the last few. Lines may
/// come from several threads (the window opening while the game is set up, sounds made in the background).
/// </summary>
public sealed class Log : IDisposable
{
    /// <summary>Size past which the log file is set aside and a new one begun: about a week of daily play.</summary>
    public const long DefaultFileSizeCap = 1024 * 1024;

    /// <summary>Set-aside files kept beside the current one, "NAME.1" the newest.</summary>
    public const int DefaultKeptFiles = 3;

    readonly List<string> lines = new();
    readonly TextWriter? consoleOut;
    readonly TextWriter? consoleError;
    TextWriter? file;
    string? filePath;
    string? fileFolder;
    string? fileName;
    long fileBytes;

    /// <summary>A log whose console is the process's standard output and error.</summary>
    public Log() { }

    /// <summary>A log whose console lines go to the given writers (errors and warnings to <paramref name="consoleError"/>).</summary>
    public Log(TextWriter consoleOut, TextWriter consoleError)
    {
        this.consoleOut = consoleOut;
        this.consoleError = consoleError;
    }

    /// <summary>Lines at information level or above, in order; debug lines are only written.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>Whether lines go to the console at all.</summary>
    public bool ToConsole { get; set; } = true;

    /// <summary>The lowest level shown on the console; the file gets every line whatever this is.</summary>
    public LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    /// <summary>Whether debug lines are written anywhere at all.</summary>
    public bool ShowDebug { get; set; }

    public long FileSizeCap { get; init; } = DefaultFileSizeCap;

    public int KeptFiles { get; init; } = DefaultKeptFiles;

    /// <summary>
    /// Appends every later line to a file of the data folder (its folders are created); a file
    /// already past the cap is set aside first. A link or anything but a regular file there is
    /// refused with an <see cref="IOException"/>.
    /// </summary>
    public void OpenFile(string dataFolder, string relativePath)
    {
        string full = DataFiles.Resolve(dataFolder, relativePath, createFolders: true);
        lock (lines)
        {
            file?.Dispose();
            file = null;
            (filePath, fileFolder, fileName) = (full, dataFolder, relativePath);
            if (FileKinds.Of(full) == FileKind.Regular && new FileInfo(full).Length >= FileSizeCap) SetAside();
            OpenCurrentFile();
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Debug && !ShowDebug) return;
        string line = level switch
        {
            LogLevel.Error => "ERROR " + message,
            LogLevel.Warning => "WARNING " + message,
            _ => message,
        };
        lock (lines)
        {
            if (level != LogLevel.Debug) lines.Add(message);
            if (ToConsole && level >= ConsoleLevel)
                (level >= LogLevel.Warning ? consoleError ?? Console.Error : consoleOut ?? Console.Out).WriteLine(line);
            WriteToFile(line);
        }
    }

    void WriteToFile(string line)
    {
        if (file is null) return;
        file.WriteLine(line);
        fileBytes += Encoding.UTF8.GetByteCount(line) + Environment.NewLine.Length;
        if (fileBytes < FileSizeCap) return;
        file.Dispose();
        SetAside();
        OpenCurrentFile();
    }

    // A file that cannot be moved (another copy of the game holds it) is simply written on.
    void SetAside()
    {
        try { LogFileRotation.SetAside(filePath!, KeptFiles); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    void OpenCurrentFile()
    {
        var stream = DataFiles.OpenAppend(fileFolder!, fileName!);
        fileBytes = stream.Length;
        file = new StreamWriter(stream) { AutoFlush = true };
    }

    public void Dispose()
    {
        lock (lines)
        {
            file?.Dispose();
            file = null;
        }
    }
}
