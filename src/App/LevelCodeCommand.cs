using Halvexa.Game.Content;
using Halvexa.Game.Editor;
using Halvexa.Platform.Storage;

namespace Halvexa.App;

/// <summary>
/// `halvexa level-code FILE` prints the level code of a level file; `halvexa level-code --import
/// CODE` saves the level of a code into the data folder's levels/ as the editor does, and prints
/// where. A file or code the loader refuses ends with one line and exit code 2.
/// </summary>
public static class LevelCodeCommand
{
    public static int Run(LevelCodeOptions options, TextWriter output, TextWriter error)
    {
        if (options.Import is string code) return Import(code, options.DataDir, output, error);
        string path = options.File!;
        byte[] bytes;
        try { bytes = RegularFile.ReadAll(path, LevelLimits.MaxFileBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(error, $"{path} cannot be read: {e.Message}");
        }
        try { LevelFile.Parse(RegularFile.Text(bytes), path); }
        catch (DataFileException refusal) { return Fail(error, refusal.Message); }
        output.WriteLine(LevelCode.Encode(bytes));
        return Launcher.ExitOk;
    }

    static int Import(string code, string? dataDir, TextWriter output, TextWriter error)
    {
        string dataFolder = Path.GetFullPath(dataDir ?? DataFolder.Default());
        if (File.Exists(dataFolder)) return Fail(error, $"--data-dir {dataDir} is a file, not a folder");
        try
        {
            output.WriteLine(LevelCodes.Import(new PlayerLevels(dataFolder), code));
            return Launcher.ExitOk;
        }
        catch (LevelCodeException e) { return Fail(error, e.Message); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(error, $"the level cannot be saved in {Path.Combine(dataFolder, PlayerLevels.FolderName)}: {e.Message}");
        }
    }

    static int Fail(TextWriter error, string message)
    {
        error.WriteLine($"halvexa: {message}");
        return Launcher.ExitBadArguments;
    }
}
