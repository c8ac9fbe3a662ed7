using Halvexa.Game.Level;
using Halvexa.Game.Presentation;
using Halvexa.Platform.Core;
using Halvexa.Platform.Hosting;
using Halvexa.Platform.Replays;
using Halvexa.Platform.Storage;

namespace Halvexa.App;

/// <summary>
/// `halvexa --replay FILE --clip OUT.gif`: draws the replay in a hidden window and writes the part
/// asked for (at most 15 s from --from) as an animated GIF, 20 frames a second, with the level's
/// name and stars in the corner. Where there is no screen, a virtual one (xvfb-run) gives the window.
/// </summary>
public static class ClipCommand
{
    /// <summary>The largest clip side --size takes: a clip's frames are all kept until it is written.</summary>
    public const int MaxSide = 1280;

    public static int Run(Runtime runtime, ReplayPlayback playback, AppOptions options, RunEnd runEnd, TextWriter output, TextWriter error)
    {
        var header = playback.Replay.Header;
        var clip = new ClipOptions
        {
            From = options.ClipFrom ?? 0,
            To = options.ClipTo,
            Size = options.ClipSize is { } size ? (size.Width, size.Height) : null,
            Title = Title(runtime, header.StartScene),
            Stars = header.Outcome.Result == ReplayResult.Won ? header.Outcome.Stars : 0,
        };
        var (width, height) = clip.SizeFor(header.Screen.X, header.Screen.Y);
        using var encoder = new ClipEncoder(width, height);
        WindowHost? window = null;
        var drawer = new ReplayClip(playback, clip, encoder, () => window!.RequestStop());
        window = new WindowHost(runtime, new WindowHostOptions { Width = (int)header.Screen.X, Height = (int)header.Screen.Y, Title = "Halvexa clip", Hidden = true }) { Stepper = drawer };
        window.AddRenderer(new SceneLayer());
        window.AddRenderer(new InterfaceLayer());
        window.AddRenderer(drawer);
        using (runEnd.WhileHostRuns(window.RequestStop))
        {
            try { window.Run(); }
            catch (InvalidOperationException e)
            {
                error.WriteLine($"halvexa: no clip was made: {e.Message} (where there is no screen, run it under xvfb-run)");
                return Launcher.ExitFailed;
            }
        }
        if (encoder.FrameCount == 0)
        {
            error.WriteLine($"halvexa: no clip was made: the replay lasts {drawer.Played:0.##} s, and the clip was to begin at {clip.From:0.##} s");
            return Launcher.ExitBadArguments;
        }
        string path = Path.GetFullPath(options.ClipFile!);
        try
        {
            byte[] gif = encoder.Encode();
            // A clip into the data folder (the victory panel's) goes through the folder's own checks.
            if (InsideDataFolder(options.DataDir, path) is string folder) DataFiles.Replace(folder, Path.GetRelativePath(folder, path), gif);
            else AtomicFile.Write(path, gif);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"halvexa: the clip {path} could not be written: {e.Message}");
            return Launcher.ExitFailed;
        }
        output.WriteLine(path);
        return Launcher.ExitOk;
    }

    static string? InsideDataFolder(string? dataDir, string path)
    {
        if (dataDir is null) return null;
        string folder = Path.GetFullPath(dataDir);
        string relative = Path.GetRelativePath(folder, path);
        return relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative) ? null : folder;
    }

    // "MAP 3", "Daily planet" or "MY LEVELS", in the language the replay was played in.
    static string Title(Runtime runtime, int scene)
    {
        var texts = TextTable.Of(runtime);
        if (scene == GameScenes.DailySceneIndex(runtime)) return texts.GetText(TextKeys.DailyPlanet);
        if (scene == GameScenes.PlayerLevelScene(runtime)) return texts.GetText(EditorText.MyLevels);
        return (texts.GetText(TextKeys.Map) + scene).Trim();
    }
}
