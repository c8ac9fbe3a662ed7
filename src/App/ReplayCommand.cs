/*
 * Replays a recorded run from its file and turns the outcome into a process exit code. Run loads
 * the replay, builds a runtime from the recorded seed, and checks that the replay can start before
 * any device is opened. One ReplayPlayback is then driven by the clip writer, the headless loop or
 * the window, and its Divergence is read once that driver returns. RunEnd is shared by all of
 * them: it relays stop requests to whichever is running and finishes the run before the runtime is
 * disposed.
 */
using Halvexa.Game;
using Halvexa.Game.Content;
using Halvexa.Game.Replays;
using Halvexa.Platform.Core;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Hosting;
using Halvexa.Platform.Replays;
using Halvexa.Platform.Storage;

namespace Halvexa.App;

/// <summary>
/// `halvexa --replay FILE`: plays a replay in a window, or with --headless to its end. Playback
/// runs on a throwaway data folder and a copy of the recorded settings, so it never touches the
/// player's progress. A replay that diverges says where; headless, that ends with exit code 3.
/// </summary>
public static class ReplayCommand
{
    public const int ExitDiverged = 3;

    /// <summary>The kind of the scratch folder a playback runs in (see <see cref="ScratchFolders"/>).</summary>
    public const string ScratchKind = "replay";

    public static int Run(AppOptions options, RunEnd runEnd, TextWriter output, TextWriter error)
    {
        // The caller must have set ReplayFile; nothing here checks it for null.
        string path = options.ReplayFile!;
        Replay replay;
        try { replay = ReplayFile.Load(path); }
        catch (ReplayFileException e) { return Fail(error, $"{path} {e.Message}", Launcher.ExitBadArguments); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(error, $"--replay {path} cannot be read: {e.Message}", Launcher.ExitBadArguments);
        }
        var header = replay.Header;
        if (header.GameVersion != Launcher.Version)
            error.WriteLine($"halvexa: warning: {path} was recorded by halvexa {header.GameVersion} and this is {Launcher.Version}; it is played as well as it goes and may diverge");

        string scratch = ScratchFolders.Create(ScratchKind);
        var runtime = new Runtime(header.Seed, new Log(output, error) { ConsoleLevel = options.Verbose ? LogLevel.Info : LogLevel.Warning });
        // Registered before any set-up, so a forced end during loading already has a runtime to
        // flush and snapshot.
        runEnd.Covers(runtime, options.StateOut, error);
        try
        {
            // A level file given on the command line wins over the one embedded in the replay. The
            // embedded one is written into the scratch folder because the game options take a
            // path, not bytes.
            string? levelFile = options.LevelFile is not null ? Path.GetFullPath(options.LevelFile) : null;
            if (levelFile is null && header.LevelFile is not null)
            {
                levelFile = Path.Combine(scratch, "level.json");
                RegularFile.WriteNew(levelFile, header.LevelFile);
            }
            // A start scene below 1 names no level: 3 gives Level 3, while 0 gives null.
            var gameOptions = new GameOptions
            {
                DataDirectory = Path.Combine(scratch, "data"),
                Level = header.StartScene >= 1 ? header.StartScene : null,
                LevelFile = levelFile,
                SilentAudio = options.Mute || options.Headless,
                Headless = options.Headless,
                Version = Launcher.Version,
            };
            try { GameSetup.Configure(runtime, gameOptions); }
            catch (InvalidDataException e) { return Fail(error, e.Message, Launcher.ExitBadArguments); }
            // Returns from here on skip RunEnd.Finish, so no snapshot is written, but the finally
            // block still cleans up.
            if (GameReplays.StartProblem(runtime, header, levelFile is not null) is string problem)
                return Fail(error, $"{path} {problem}", Launcher.ExitBadArguments);
            // Stays null when there is neither a level file nor a campaign level, and then the
            // hash check is skipped, as it is for a replay with an empty hash.
            string? playedLevel = levelFile ?? (GameReplays.IsCampaignLevel(runtime, header.StartScene) ? GameReplays.ShippedLevelPath(header.StartScene) : null);
            if (playedLevel is not null && header.LevelHash.Length > 0 && LevelFileHash.Of(RegularFile.ReadAll(playedLevel, LevelLimits.MaxFileBytes)) != header.LevelHash)
                error.WriteLine($"halvexa: warning: the level of {path} has changed since it was recorded; it is played as well as it goes and may diverge");

            GameSetup.OpenDevices(runtime, gameOptions);
            var playback = new ReplayPlayback(runtime, replay);
            playback.Begin();
            // A clip request takes precedence over headless.
            int code = options.ClipFile is not null ? ClipCommand.Run(runtime, playback, options, runEnd, output, error)
                : options.Headless ? RunHeadless(playback, runEnd) : RunWindow(runtime, playback, runEnd, error);
            if (playback.Divergence is { } divergence)
            {
                error.WriteLine($"halvexa: the replay diverged at frame {divergence.Frame}; these parts of the state differ: {string.Join(", ", divergence.Sections)}");
                // Only a successful code is replaced, so a failure from the driver keeps its own
                // code.
                if (options.Headless && code == Launcher.ExitOk) code = ExitDiverged;
            }
            // Must come before the finally block, since it reads the runtime's settings and state.
            // A snapshot that cannot be written turns even code 3 into 1.
            return runEnd.Finish(runtime, options.StateOut, error, code);
        }
        finally
        {
            runtime.Dispose();
            try { Directory.Delete(scratch, recursive: true); }
            catch (IOException) { }
        }
    }

    static int RunHeadless(ReplayPlayback playback, RunEnd runEnd)
    {
        bool stop = false;
        // The callback runs on the requesting thread, hence the volatile read in the loop. A
        // request made earlier calls it right here, and then no step is played.
        using var signals = runEnd.WhileHostRuns(() => stop = true);
        while (!playback.IsFinished && !Volatile.Read(ref stop)) playback.Step();
        return Launcher.ExitOk;
    }

    static int RunWindow(Runtime runtime, ReplayPlayback playback, RunEnd runEnd, TextWriter error)
    {
        var screen = playback.Replay.Header.Screen;
        WindowHost? window = null;
        // The lambda captures the variable, not its current null, so it must not be called until
        // the next statement has assigned the window.
        var controls = new ReplayWindowControls(playback, () => window!.RequestStop());
        window = new WindowHost(runtime, new WindowHostOptions { Width = (int)screen.X, Height = (int)screen.Y, Title = "Halvexa replay" }) { Stepper = controls };
        window.AddRenderer(new SceneLayer());
        window.AddRenderer(new InterfaceLayer());
        window.AddRenderer(controls);
        using var signals = runEnd.WhileHostRuns(window.RequestStop);
        try { window.Run(); }
        catch (InvalidOperationException e) { return Fail(error, e.Message, Launcher.ExitFailed); }
        return Launcher.ExitOk;
    }

    static int Fail(TextWriter error, string message, int code)
    {
        error.WriteLine($"halvexa: {message}");
        return code;
    }
}
