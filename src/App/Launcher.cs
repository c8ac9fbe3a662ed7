using System.Reflection;
using Halvexa.Game;
using Halvexa.Game.Content;
using Halvexa.Game.Content.Art;
using Halvexa.Game.Level;
using Halvexa.Game.Presentation;
using Halvexa.Platform.Core;
using Halvexa.Platform.Device;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Hosting;
using Halvexa.Platform.Input.Sources;
using Halvexa.Platform.Replays;
using Halvexa.Platform.Settings;
using Halvexa.Platform.Storage;

namespace Halvexa.App;

/// <summary>
/// Turns a command line into a run: checks every argument and file first, and only then opens
/// the data folder, builds the game, picks the host and runs it.
/// </summary>
public static class Launcher
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitBadArguments = 2;

    /// <summary>An exception escaped the run: a crash report was written (sysexits' "internal software error").</summary>
    public const int ExitCrashed = 70;

    /// <summary>The runtime log, inside the data folder.</summary>
    public const string LogFile = "logs/halvexa.log";

    public static string Version { get; } = ReadVersion().Version;

    /// <summary>The commit the build was made from, or null for a build made outside a git checkout.</summary>
    public static string? Commit { get; } = ReadVersion().Commit;

    /// <summary>Every kind of scratch folder a run makes; those a killed run left behind go at the next start.</summary>
    static readonly string[] ScratchKinds = [ReplayCommand.ScratchKind, SolveCommand.ScratchKind, DailyCommand.ScratchKind, Game.Editor.LevelCheck.ScratchKind, Game.Coach.HintCoach.ScratchKind];

    /// <summary>Runs halvexa with <paramref name="args"/>; returns the process exit code.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        using var signals = StopSignals.Listen();
        return Run(args, output, error, signals);
    }

    /// <summary>
    /// Runs halvexa with signal handlers the caller installed before anything else was loaded, and,
    /// in the game's own process, the handlers of the faults that escape background threads.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, StopSignals signals, BackgroundFaults? faults = null)
    {
        var runEnd = new RunEnd(signals);
        // A child of a game (the day's solve, a level check, a replay window) ends when that game does, however it ended.
        ParentWatch.Begin(() => signals.Request(ParentWatch.ExitCode));
        if (CommandLine.AsksForCompletions(args)) return CommandLine.PrintCompletions(args, output);
        AppOptions options;
        try { options = CommandLine.Parse(args); }
        catch (CommandLineException e) { return Fail(error, e.Message, ExitBadArguments); }
        if (options.ShowHelp) { output.Write(CommandLine.Usage); return ExitOk; }
        if (options.ShowVersion) { output.WriteLine(Commit is null ? $"halvexa {Version}" : $"halvexa {Version} (commit {Commit})"); return ExitOk; }
        ScratchFolders.RemoveStale(ScratchKinds);
        if (options.Solve is not null || options.Daily is not null) runEnd.ExitAtRequest();
        if (options.Solve is not null) return SolveCommand.Run(options.Solve, output, error);
        if (options.Daily is not null) return DailyCommand.Run(options.Daily, output, error);
        if (options.LevelCode is not null) return LevelCodeCommand.Run(options.LevelCode, output, error);

        if (LaunchChecks.FindFileProblem(options) is string fileProblem) return Fail(error, fileProblem, ExitBadArguments);
        if (options.ShowGallery) return RunGallery(options, runEnd, error);
        if (options.ReplayFile is not null) return ReplayCommand.Run(options, runEnd, output, error);
        ScriptedInput? script = null;
        if (options.InputFile is not null)
        {
            try { script = ScriptedInput.Load(options.InputFile); }
            // The script's own fault comes with its file's name already.
            catch (FormatException e) { return Fail(error, e.Message, ExitBadArguments); }
            catch (Exception e) { return Fail(error, $"--input {options.InputFile} cannot be read: {e.Message}", ExitBadArguments); }
        }

        int seed = options.Seed ?? Environment.TickCount;
        var log = new Log(output, error) { ConsoleLevel = options.Verbose ? LogLevel.Info : LogLevel.Warning };
        var runtime = new Runtime(seed, log) { DeveloperMode = options.Dev };
        if (options.CrashTest is CrashTestKind crashTest) CrashTest.Arm(runtime, crashTest);
        runEnd.Covers(runtime, options.StateOut, error);
        faults?.Subscribe(runEnd.Fault);
        DataFolderLock? folderLock = null;
        WindowHost? window = null;
        string? dataFolder = null;
        string stage = "while starting up";
        try
        {
            dataFolder = Path.GetFullPath(options.DataDir ?? DataFolder.Default());
            var gameOptions = ToGameOptions(options, dataFolder);
            window = options.Headless ? null : NewWindow(runtime, options);
            int? ended;
            string? windowProblem = null;
            if (window is not { } host) ended = SetUp(runtime, runEnd, options, gameOptions, dataFolder, seed, error, out folderLock);
            else
            {
                // Setting the game up needs no window, so it runs on another thread while this one opens the
                // window (still hidden, so a run that ends here shows none); the first frame waits for both.
                var setUp = Task.Run(() =>
                {
                    int? endedEarly = SetUp(runtime, runEnd, options, gameOptions, dataFolder, seed, error, out folderLock);
                    if (endedEarly is null) host.PrepareFirstFrame();
                    return endedEarly;
                });
                try { host.Open(); }
                catch (InvalidOperationException e) { windowProblem = e.Message; }
                finally { ended = setUp.GetAwaiter().GetResult(); }
            }
            if (ended is int early) return early;
            stage = "while playing";
            int code = runEnd.CutShort ? ExitOk
                : windowProblem is not null ? Fail(error, windowProblem, ExitFailed)
                : RunHost(runtime, runEnd, options, script, window);
            if (runEnd.BackgroundFault is { } fault)
                return CrashEnd.Run(runtime, runEnd, fault.Exception, $"on {fault.Thread}", dataFolder, args, window, error);
            return runEnd.Finish(runtime, code == ExitOk ? options.StateOut : null, error, code);
        }
        // A level opened in play whose file is refused ends the run as a refused file does at the start.
        catch (DataFileException e)
        {
            return runEnd.Finish(runtime, null, error, Fail(error, e.Message, ExitBadArguments));
        }
        catch (Exception e)
        {
            return CrashEnd.Run(runtime, runEnd, e, stage, dataFolder, args, window, error);
        }
        finally
        {
            window?.Dispose();
            runtime.Dispose();
            // Held until the settings are flushed for the last time.
            folderLock?.Dispose();
        }
    }

    /// <summary>
    /// Everything a run does before its first frame that needs no window: the game, the log file, the
    /// data folder's lock, the settings, the sound device, the recorder and the first scene. Returns the
    /// exit code of a run that ends here (a bad level file, a level that does not exist, a signal), or null to go on.
    /// A second copy of the game on the same data folder plays on without saving: merging two copies'
    /// progress could only guess which coins and stars the player meant to keep.
    /// </summary>
    static int? SetUp(Runtime runtime, RunEnd runEnd, AppOptions options, GameOptions gameOptions, string dataFolder, int seed, TextWriter error, out DataFolderLock? folderLock)
    {
        folderLock = null;
        GameContext context;
        try { context = GameSetup.Configure(runtime, gameOptions); }
        catch (InvalidDataException e) { return Fail(error, e.Message, ExitBadArguments); }
        if (options.Level is int level && level > GameScenes.LevelCount(runtime))
            return Fail(error, $"there is no level {level}; this build has levels 1 to {GameScenes.LevelCount(runtime)}", ExitBadArguments);
        if (runEnd.CutShort) return runEnd.Finish(runtime, options.StateOut, error);

        try
        {
            runtime.Log.OpenFile(dataFolder, LogFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Error(MessageText.OneLine($"The log file {Path.Combine(dataFolder, LogFile)} cannot be used ({e.Message}); the log goes to the console only."));
        }
        folderLock = DataFolderLock.Take(dataFolder);
        if (folderLock.HeldByAnother)
            runtime.Log.Warning($"Another copy of Halvexa is using the data folder {dataFolder}; this one plays on without saving progress.");
        runtime.Settings = SettingsStore.Open(DataFolder.SettingsFile(dataFolder), runtime.Log, folderLock.HeldByAnother ? SaveProblem.OtherCopyRunning : null);
        if (folderLock.WriteProblem is SaveProblem problem)
        {
            runtime.Log.Error($"The data folder {dataFolder} cannot be written ({problem}); play goes on and progress is saved once it can be.");
            runtime.Settings.ReportWriteProblem(problem);
        }
        if (options.Language is string language) LanguageChoice.Override(runtime.Device, language);
        if (options.Date is DateOnly day) runtime.Device.Clock = new PlayDateClock(day, runtime.Time);
        runtime.Log.Info($"Halvexa {Version}, seed {seed}, data folder {dataFolder}");
        if (runEnd.CutShort) return runEnd.Finish(runtime, options.StateOut, error);

        GameSetup.OpenDevices(runtime, gameOptions);
        if (options.RecordFile is not null || !options.Headless)
        {
            Recording.Attach(runtime, options, gameOptions, dataFolder, Version);
            // Hints are searched from the level's recording, so they come with it.
            runtime.AddSystem(new Game.Coach.HintCoach(Game.Content.GameContext.DefaultAssetsDirectory, gameOptions.LevelFile));
            // A play cut short (the window closed, Ctrl+C, a kill) is written up to its last frame.
            runEnd.AddStep(static r => ReplayRecorder.Find(r)?.Finish());
        }
        try { GameSetup.LoadFirstScene(runtime, context, gameOptions); }
        catch (InvalidDataException e) { return runEnd.Finish(runtime, null, error, Fail(error, e.Message, ExitBadArguments)); }
        CrashTest.AfterSetUp(runtime);
        return null;
    }

    static int RunHost(Runtime runtime, RunEnd runEnd, AppOptions options, ScriptedInput? script, WindowHost? window)
    {
        runtime.InputSource = script;
        if (window is null)
        {
            var headless = new HeadlessHost(runtime, new(options.Screen.Width, options.Screen.Height)) { AfterFrame = CrashTest.HostHook(runtime) };
            using var stop = runEnd.WhileHostRuns(headless.RequestStop);
            headless.RunFrames(options.Frames ?? HeadlessHost.FramesFor(options.Seconds!.Value, headless.FrameTime));
            return ExitOk;
        }

        window.AddRenderer(new SceneLayer());
        window.AddRenderer(new InterfaceLayer());
        using var stopWindow = runEnd.WhileHostRuns(window.RequestStop);
        // The window is open already: whatever the run throws from here is a crash.
        window.Run();
        return ExitOk;
    }

    static WindowHost NewWindow(Runtime runtime, AppOptions options)
    {
        var size = options.Windowed ?? AppOptions.DefaultScreen;
        return new WindowHost(runtime, new WindowHostOptions
        {
            Width = size.Width,
            Height = size.Height,
            Fullscreen = options.Fullscreen,
            Windowed = options.Windowed is not null,
            Title = $"Halvexa {Version}",
            IconFiles = [.. IconArt.Sizes.Select(size => Path.Combine(GameContext.DefaultAssetsDirectory, "icons", IconArt.FileName(size)))],
            MaxFrames = options.ScreenshotOut is null ? options.Frames : options.ScreenshotFrames,
            ScreenshotPath = options.ScreenshotOut,
        })
        { AfterFrame = CrashTest.HostHook(runtime) };
    }

    static GameOptions ToGameOptions(AppOptions o, string dataFolder) => new()
    {
        DataDirectory = dataFolder,
        Level = o.Level,
        DevMode = o.Dev,
        LevelFile = o.LevelFile is null ? null : Path.GetFullPath(o.LevelFile),
        Edit = o.Edit,
        EditFile = o.EditFile is null ? null : Path.GetFullPath(o.EditFile),
        SilentAudio = o.Mute || o.Headless,
        Headless = o.Headless,
        PlainEffects = o.PlainEffects,
        Version = Version,
        SelfCommand = SelfCommand(),
    };

    // The running executable, or `dotnet` and this assembly when started through the shared runtime.
    static string[] SelfCommand()
    {
        string self = Environment.ProcessPath ?? "dotnet";
        return Path.GetFileNameWithoutExtension(self) == "dotnet" ? [self, typeof(Launcher).Assembly.Location] : [self];
    }

    static int RunGallery(AppOptions options, RunEnd runEnd, TextWriter error)
    {
        var size = options.Windowed ?? AppOptions.DefaultScreen;
        using var stop = new CancellationTokenSource();
        using var signals = runEnd.WhileHostRuns(stop.Cancel);
        try { GameArt.RunGallery(size.Width, size.Height, options.ScreenshotOut is null ? null : options.ScreenshotFrames, options.ScreenshotOut, stop.Token); }
        catch (Exception e) when (e is InvalidOperationException or IOException) { return Fail(error, e.Message, ExitFailed); }
        return ExitOk;
    }

    static int Fail(TextWriter error, string message, int code)
    {
        error.WriteLine(MessageText.OneLine("halvexa: " + message));
        return code;
    }

    /// <summary>The version and, after its '+', the commit the build stamped in.</summary>
    static (string Version, string? Commit) ReadVersion()
    {
        var assembly = typeof(Launcher).Assembly;
        string version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString() ?? "0";
        int plus = version.IndexOf('+');
        return plus >= 0 ? (version[..plus], version[(plus + 1)..]) : (version, null);
    }
}
