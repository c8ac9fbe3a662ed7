using Halvexa.Game.Content;
using Halvexa.Platform.Input.Sources;
using Halvexa.Platform.Replays;
using Halvexa.Platform.Storage;

namespace Halvexa.App;

/// <summary>The checks of named files that must pass before anything is opened for writing.</summary>
public static class LaunchChecks
{
    /// <summary>The first problem with a file named on the command line, or null when all are usable.</summary>
    public static string? FindFileProblem(AppOptions options)
    {
        if (options.DataDir is string dataDir && File.Exists(dataDir)) return $"--data-dir {dataDir} is a file, not a folder";
        return ReadableProblem("--input", options.InputFile, ScriptedInput.MaxFileBytes)
            ?? ReadableProblem("--level-file", options.LevelFile, LevelLimits.MaxFileBytes)
            ?? ReadableProblem("edit", options.EditFile, LevelLimits.MaxFileBytes)
            ?? ReadableProblem("--replay", options.ReplayFile, ReplayFile.MaxFileBytes)
            ?? WritableFolderProblem("--record", options.RecordFile)
            ?? WritableFolderProblem("--state-out", options.StateOut)
            ?? WritableFolderProblem("--screenshot-out", options.ScreenshotOut);
    }

    /// <summary>
    /// Why the file cannot be read, or null: it must be a regular file (a link to one will do) of at
    /// most <paramref name="maxBytes"/>. A pipe or a device is refused without being opened, so the
    /// check never waits.
    /// </summary>
    public static string? ReadableProblem(string option, string? path, long maxBytes)
    {
        if (path is null) return null;
        try
        {
            RegularFile.Check(path, maxBytes);
            return null;
        }
        catch (FileNotFoundException) { return $"{option} {path} does not exist"; }
        catch (FileRefusedException e) { return $"{option} {path} {e.Message}"; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{option} {path} cannot be read: {e.Message}";
        }
    }

    // The file is replaced by a rename, so only a regular file (or nothing yet) may stand there:
    // renaming over a device would take the device away.
    static string? WritableFolderProblem(string option, string? path)
    {
        if (path is null) return null;
        string full = Path.GetFullPath(path);
        var kind = FileKinds.OfTarget(full);
        if (kind == FileKind.Directory) return $"{option} {path} is a folder, not a file";
        if (kind is not (FileKind.Regular or FileKind.Missing)) return $"{option} {path} {RegularFile.Describe(kind)}";
        string? folder = Path.GetDirectoryName(full);
        return folder is not null && !Directory.Exists(folder) ? $"{option} {path}: the folder {folder} does not exist" : null;
    }
}
