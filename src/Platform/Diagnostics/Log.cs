using System.Globalization;
using System.Text;
using Halvexa.Platform.Storage;

namespace Halvexa.Platform.Diagnostics;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>
/// The runtime log: one line per message, with the text exactly as the caller built it, written to
/// a log file and, from <see cref="ConsoleLevel"/> up, to the console. In the file each line is
/// preceded by its UTC time to the millisecond and its level (<c>2027-01-03T08:01:02.123Z WARN low fuel</c>);
/// the console and the lines in memory hold the text alone (the console marks warnings and errors). The last
/// lines (<see cref="DefaultKeptLines"/> unless told) stay in memory for tests and reports (<see cref="Lines"/>).
/// The file is set aside once it passes <see cref="FileSizeCap"/>, keeping the last few. A line the
/// file cannot take (a full disk) is dropped and counted, and the first line written after says how
/// many went missing, so the game plays on whatever the disk does. Lines may come from several
/// threads (the window opening while the game is set up, sounds made in the background).
/// </summary>
public sealed class Log : IDisposable
{
    /// <summary>Size past which the log file is set aside and a new one begun: about a week of daily play.</summary>
    public const long DefaultFileSizeCap = 1024 * 1024;

    /// <summary>Set-aside files kept beside the current one, "NAME.1" the newest.</summary>
    public const int DefaultKeptFiles = 3;

    /// <summary>Lines kept in memory: enough for any report of a run's end, bounded so hours of play use no more.</summary>
    public const int DefaultKeptLines = 1000;

    readonly LineRing lines;
    readonly TextWriter? consoleOut;
    readonly TextWriter? consoleError;
    Stream? file;
    string? filePath;
    string? fileFolder;
    string? fileName;
    long fileBytes;
    int droppedLines;
    string? dropReason;

    /// <summary>A log whose console is the process's standard output and error.</summary>
    public Log(int keptLines = DefaultKeptLines) { lines = new LineRing(keptLines); }

    /// <summary>A log whose console lines go to the given writers (errors and warnings to <paramref name="consoleError"/>).</summary>
    public Log(TextWriter consoleOut, TextWriter consoleError, int keptLines = DefaultKeptLines) : this(keptLines)
    {
        this.consoleOut = consoleOut;
        this.consoleError = consoleError;
    }

    /// <summary>The last lines kept in memory at information level or above, oldest first, as they stand now; debug lines are only written.</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (lines) return lines.Last(lines.Capacity); }
    }

    /// <summary>The last <paramref name="count"/> lines in memory, oldest first: what a report of the run's end quotes.</summary>
    public string[] LastLines(int count)
    {
        lock (lines) return lines.Last(count);
    }

    /// <summary>Where the log file's bytes go: the disk, or in a test one that fails.</summary>
    public IFileWrites Files { get; init; } = DiskWrites.Instance;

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
            CloseFile();
            fileName = null;
            if (FileKinds.Of(full) == FileKind.Regular && new FileInfo(full).Length >= FileSizeCap) SetAside(full);
            file = Files.OpenAppend(dataFolder, relativePath);
            fileBytes = file.Length;
            (filePath, fileFolder, fileName) = (full, dataFolder, relativePath);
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
            WriteToFile(level, message);
        }
    }

    /// <summary>A line as the log file holds it: the UTC time with milliseconds, the level, then the text.</summary>
    public static string FileLine(DateTime utc, LogLevel level, string message)
    {
        string name = level switch
        {
            LogLevel.Error => "ERROR",
            LogLevel.Warning => "WARN",
            LogLevel.Info => "INFO",
            _ => "DEBUG",
        };
        return $"{utc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture)} {name} {message}";
    }

    void WriteToFile(LogLevel level, string message)
    {
        if (fileName is null) return;
        var now = DateTime.UtcNow;
        string line = FileLine(now, level, message);
        string text = droppedLines == 0 ? line + Environment.NewLine
            : FileLine(now, LogLevel.Warning, $"{droppedLines} log lines were dropped because the log file could not be written ({dropReason})") + Environment.NewLine + line + Environment.NewLine;
        try
        {
            // After a failure the file is opened again for each line, so the log goes on by itself once there is room.
            if (file is null)
            {
                long counted = fileBytes;
                OpenCurrentFile();
                // A disk that filled up mid-line kept the line's start: the report begins on a line of its own.
                if (droppedLines > 0 && fileBytes > counted) text = Environment.NewLine + text;
            }
            byte[] bytes = Encoding.UTF8.GetBytes(text);
            file!.Write(bytes);
            file.Flush();
            fileBytes += bytes.Length;
            droppedLines = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            droppedLines++;
            dropReason = MessageText.OneLine(e.Message, MessageText.MaxQuoteLength * 2);
            CloseFile();
            return;
        }
        if (fileBytes < FileSizeCap) return;
        CloseFile();
        SetAside(filePath!);
    }

    // A stream whose write failed still holds the bytes it could not write, and gives them up only by failing again.
    void CloseFile()
    {
        try { file?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        file = null;
    }

    // A file that cannot be moved (another copy of the game holds it) is simply written on.
    void SetAside(string path)
    {
        try { LogFileRotation.SetAside(path, KeptFiles); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    void OpenCurrentFile()
    {
        file = Files.OpenAppend(fileFolder!, fileName!);
        fileBytes = file.Length;
    }

    public void Dispose()
    {
        lock (lines)
        {
            CloseFile();
            fileName = null;
        }
    }
}
