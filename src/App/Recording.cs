using Halvexa.Game;
using Halvexa.Game.Replays;
using Halvexa.Platform.Core;
using Halvexa.Platform.Device;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Replays;

namespace Halvexa.App;

/// <summary>
/// How a run is recorded: with --record the whole run goes to that file; otherwise a window run
/// records each level it plays into the data folder's replays/ and can show one in a second window.
/// </summary>
public static class Recording
{
    public static ReplayRecorder Attach(Runtime runtime, AppOptions options, GameOptions game, string dataFolder, string version)
    {
        var library = options.RecordFile is null ? new ReplayLibrary(dataFolder, runtime.Log, header => GameReplays.FileLevelName(runtime, header)) : null;
        string? recordFile = options.RecordFile is null ? null : Path.GetFullPath(options.RecordFile);
        return ReplayRecorder.Attach(runtime, new ReplayRecorderOptions
        {
            EachLevel = library is not null,
            GameVersion = version,
            IsLevel = scene => GameReplays.IsRecordedLevel(runtime, scene),
            LevelOf = scene => GameReplays.Level(runtime, scene),
            InPlay = GameReplays.InPlay,
            OutcomeOf = GameReplays.Outcome,
            Library = library,
            Save = library is not null ? library.Save : replay => SaveTo(replay, recordFile!, runtime.Log),
            Watch = options.Headless || game.SelfCommand is not { Count: > 0 } self ? null : path => Watch(self, path, runtime.Log),
            Clip = options.Headless || library is null || game.SelfCommand is not { Count: > 0 } clipper ? null : (path, from) => Clip(clipper, path, from, dataFolder, runtime.Log),
        });
    }

    static string? SaveTo(Replay replay, string path, Log log)
    {
        try
        {
            ReplayFile.WriteAtomically(replay, path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"<REPLAY> the replay {path} could not be written: {e.Message}");
            return null;
        }
    }

    /// <summary>The data folder's folder of the clips made from the victory panel.</summary>
    public const string ClipsFolder = "clips";

    // Drawn by a copy of the game in a hidden window, so play here goes on; it ends with the game.
    static string? Clip(IReadOnlyList<string> self, string replay, double from, string dataFolder, Log log)
    {
        string clip = Path.Combine(dataFolder, ClipsFolder, Path.GetFileNameWithoutExtension(replay) + ".gif");
        var start = new System.Diagnostics.ProcessStartInfo(self[0]) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in self.Skip(1).Concat(["--replay", replay, "--clip", clip, "--from", from.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture), "--mute", "--data-dir", dataFolder])) start.ArgumentList.Add(arg);
        try
        {
            var process = new System.Diagnostics.Process { StartInfo = start, EnableRaisingEvents = true };
            process.Exited += (_, _) =>
            {
                if (process.ExitCode != 0) log.Error($"<CLIP> the clip {clip} could not be made: {process.StandardError.ReadToEnd().Trim()}");
                else log.Info($"<CLIP> the clip {clip} is written");
            };
            ChildProcess.Start(process);
            return clip;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Error($"<CLIP> the clip of {replay} could not be made: {e.Message}");
            return null;
        }
    }

    // The replay opens in a window of its own, so the game behind it is left exactly as it was; it closes with the game.
    static void Watch(IReadOnlyList<string> self, string path, Log log)
    {
        var start = new System.Diagnostics.ProcessStartInfo(self[0]) { UseShellExecute = false };
        foreach (var arg in self.Skip(1).Concat(["--replay", path, "--mute"])) start.ArgumentList.Add(arg);
        try { ChildProcess.Start(new System.Diagnostics.Process { StartInfo = start }); }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Error($"<REPLAY> the replay {path} could not be shown: {e.Message}");
        }
    }
}
