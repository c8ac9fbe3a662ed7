using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Halvexa.Platform.Storage;

namespace Halvexa.App;

/// <summary>
/// What a crash leaves for whoever looks into it: a text file in the data folder's crashes/, named
/// after the moment in UTC (yyyyMMdd-HHmmss-fff.txt, so the files sort by time whatever the time
/// zone), holding what failed and where, the exception with every stack (inner ones too), the
/// game's version and commit, the system, the command line as given, and the log's last lines.
/// </summary>
public static class CrashReport
{
    public const string Folder = "crashes";

    /// <summary>Log lines a report quotes: enough to see what the player was doing.</summary>
    public const int LogLines = 200;

    // Reports of the same millisecond are tried under this many names before giving up.
    const int MaxNames = 100;

    /// <summary>The report's text.</summary>
    public static string Text(Exception exception, string where, DateTime utc, IReadOnlyList<string> args, IReadOnlyList<string> logLines)
    {
        var text = new StringBuilder();
        text.AppendLine($"Halvexa crashed {where}, at {utc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture)}.");
        text.AppendLine($"Version: {Launcher.Version} (commit {Launcher.Commit ?? "unknown"})");
        text.AppendLine($"System: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), {RuntimeInformation.FrameworkDescription}");
        text.AppendLine($"Command line: halvexa{string.Concat(args.Select(a => " " + Quoted(a)))}");
        text.AppendLine();
        text.AppendLine("Exception:");
        text.AppendLine(exception.ToString());
        text.AppendLine();
        text.AppendLine($"The log's last {logLines.Count} lines:");
        foreach (string line in logLines) text.AppendLine(line);
        return text.ToString();
    }

    /// <summary>
    /// Writes <paramref name="text"/> to a new file of the data folder's crashes/ named after
    /// <paramref name="utc"/> (a name already taken gets "-2", "-3"...), never through a link; returns its full path.
    /// </summary>
    public static string Write(string dataFolder, DateTime utc, string text)
    {
        string stem = utc.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        // The folder is checked once: a link or a file in its place refuses the report.
        string folder = DataFiles.ResolveFolder(dataFolder, Folder);
        for (int n = 1; n <= MaxNames; n++)
        {
            string path = Path.Combine(folder, $"{stem}{(n == 1 ? "" : $"-{n}")}.txt");
            // Something already there, a file, a link or a pipe, keeps its name; the report takes the next.
            if (FileKinds.Of(path) != FileKind.Missing) continue;
            FileStream file;
            // Created exclusively: a file or a link put there since is never written through.
            try { file = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None); }
            catch (IOException) when (n < MaxNames && FileKinds.Of(path) != FileKind.Missing) { continue; }
            using (file) file.Write(bytes);
            return path;
        }
        throw new IOException($"{MaxNames} crash reports of the same moment are already in {Folder}/");
    }

    static string Quoted(string arg) =>
        arg.Length > 0 && !arg.Any(c => char.IsWhiteSpace(c) || c is '"' or '\'' or '\\') ? arg : $"'{arg.Replace("'", "'\\''")}'";
}
