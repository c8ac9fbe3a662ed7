/*
 * Looks at the paths in AppOptions and describes the first that can't be used, or returns null.
 * Launcher.Run calls it after parsing and before it builds a game, gallery or replay run, and
 * turns a problem into exit code 2. Nothing is created or written here.
 */
namespace Halvexa.App;

/// <summary>The checks of named files that must pass before anything is opened for writing.</summary>
public static class LaunchChecks
{
    /// <summary>The first problem with a file named on the command line, or null when all are usable.</summary>
    public static string? FindFileProblem(AppOptions options)
    {
        // A data folder that does not exist yet is no problem; just a file in its place is.
        if (options.DataDir is string dataDir && File.Exists(dataDir)) return $"--data-dir {dataDir} is a file, not a folder";
        return ReadableProblem("--input", options.InputFile)
            ?? ReadableProblem("--level-file", options.LevelFile)
            ?? ReadableProblem("edit", options.EditFile)
            ?? ReadableProblem("--replay", options.ReplayFile)
            ?? WritableFolderProblem("--record", options.RecordFile)
            ?? WritableFolderProblem("--state-out", options.StateOut)
            ?? WritableFolderProblem("--screenshot-out", options.ScreenshotOut);
    }

    /// <summary>
    /// Folders are tested first, because File.Exists is false for a folder and the message would
    /// wrongly say it does not exist.
    /// </summary>
    public static string? ReadableProblem(string option, string? path)
    {
        if (path is null) return null;
        if (Directory.Exists(path)) return $"{option} {path} is a folder, not a file";
        if (!File.Exists(path)) return $"{option} {path} does not exist";
        try
        {
            using var stream = File.OpenRead(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{option} {path} cannot be read: {e.Message}";
        }
    }

    static string? WritableFolderProblem(string option, string? path)
    {
        if (path is null) return null;
        // The full path is needed for a bare name: the folder part of "out.json" alone is empty,
        // and would be reported as missing.
        string full = Path.GetFullPath(path);
        if (Directory.Exists(full)) return $"{option} {path} is a folder, not a file";
        string? folder = Path.GetDirectoryName(full);
        return folder is not null && !Directory.Exists(folder) ? $"{option} {path}: the folder {folder} does not exist" : null;
    }
}
