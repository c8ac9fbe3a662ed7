using System.Globalization;
using Halvexa.Game.daily;
using Halvexa.Platform.Device;

namespace Halvexa.App;

/// <summary>
/// Reads halvexa's arguments into <see cref="AppOptions"/>. Checks only what can be judged from
/// the words themselves; files and level numbers are checked by the launcher.
/// </summary>
public static class CommandLine
{
    /// <summary>Frames a --screenshot-out run draws before it saves the picture and closes.</summary>
    public const int ScreenshotFrames = 60;

    public const string Usage =
        """
        Usage: halvexa [options]
               halvexa solve [--level N | --level-file LEVEL.json] [--trials N] [--budget SECONDS] [--jobs N] [--progress]
               halvexa daily [--date YYYY-MM-DD] [--data-dir DIR]
               halvexa edit [LEVEL.json] [options]

          --level N              open level N at once instead of the start-up scene
          --data-dir DIR         keep settings and logs in DIR instead of the user's data folder
          --lang BR|ES|US        play in Brazilian Portuguese, Spanish or English
          --dev                  turn on the developer shortcuts (F3 shows colliders)
          --mute                 no sound
          --verbose              show every line of the log on the console, not only warnings and errors
          --windowed WxH         open a window of W by H pixels (default 1280x720)
          --fullscreen           start in full screen
          --headless             run with no window, GPU or sound, at 1/60 s per frame
            --frames N           ... for N frames
            --seconds S          ... for S seconds of simulated time
          --screen WxH           the pretend screen of a headless run (default 1280x720)
          --seed N               seed every random draw, so a run can be replayed
          --input SCRIPT.json    play the scripted input in SCRIPT.json
          --state-out STATE.json write a JSON snapshot of the game when the run ends
          --level-file LEVEL.json build the levels from LEVEL.json
          --record FILE          write a replay of the whole run to FILE
          --replay FILE          play the replay in FILE (in a window, or to its end with --headless)
          --gallery              show every picture of the game on a grid in a window
          --help                 show this text
          --version              show the version

        solve plays levels headless, searching for the fewest bombs that win each:
          --level N              solve level N only (default: every level, several at once)
          --trials N             trials the search may play per level: the same table on every machine
          --budget SECONDS       wall-clock time the search may take per level (default 60 without --trials)
          --jobs N               levels solved at once, each in its own process (default 8)
          --level-file LEVEL.json solve this level file instead of a shipped level
          --progress             with one level and --trials: print "progress P" lines as the search goes on

        edit opens the level editor, on LEVEL.json when given (saved levels go to the
        data folder's levels/); the options are those of a window run.

        daily makes the day's planet, proves it winnable and prints its level file's path:
          --date YYYY-MM-DD      the planet of that day instead of today's
          --data-dir DIR         keep the solved planets in DIR/daily instead of the user's data folder

        """;

    /// <summary>Parses <paramref name="args"/>; throws <see cref="CommandLineException"/> with the one line to show.</summary>
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        if (args.Contains("--help") || args.Contains("-h")) return new AppOptions { ShowHelp = true };
        if (args.Count > 0 && args[0] == "solve") return new AppOptions { Solve = ParseSolve(args) };
        if (args.Count > 0 && args[0] == "daily") return new AppOptions { Daily = ParseDaily(args) };
        if (args.Contains("--version")) return new AppOptions { ShowVersion = true };

        var options = new AppOptions();
        var seen = new HashSet<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            if (name == "edit" && seen.Add(name))
            {
                // "edit [FILE]": the file is the next word unless that is an option.
                options = options with { Edit = true };
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) options = options with { EditFile = args[++i] };
                continue;
            }
            if (!name.StartsWith("--", StringComparison.Ordinal) || name.Length == 2)
                throw new CommandLineException($"unexpected argument '{name}'");
            if (!seen.Add(name)) throw new CommandLineException($"{name} given more than once");
            options = name switch
            {
                "--dev" => options with { Dev = true },
                "--verbose" => options with { Verbose = true },
                "--mute" => options with { Mute = true },
                "--fullscreen" => options with { Fullscreen = true },
                "--headless" => options with { Headless = true },
                "--gallery" => options with { ShowGallery = true },
                "--level" => options with { Level = PositiveInt(name, Value(args, ref i)) },
                "--frames" => options with { Frames = PositiveInt(name, Value(args, ref i)) },
                "--seconds" => options with { Seconds = PositiveSeconds(name, Value(args, ref i)) },
                "--seed" => options with { Seed = AnyInt(name, Value(args, ref i)) },
                "--windowed" => options with { Windowed = Size(name, Value(args, ref i)) },
                "--screen" => options with { Screen = Size(name, Value(args, ref i)) },
                "--lang" => options with { Language = Language(Value(args, ref i)) },
                "--data-dir" => options with { DataDir = Value(args, ref i) },
                "--input" => options with { InputFile = Value(args, ref i) },
                "--state-out" => options with { StateOut = Value(args, ref i) },
                "--level-file" => options with { LevelFile = Value(args, ref i) },
                "--record" => options with { RecordFile = Value(args, ref i) },
                "--replay" => options with { ReplayFile = Value(args, ref i) },
                "--screenshot-out" => options with { ScreenshotOut = Value(args, ref i) },
                "--screenshot-frames" => options with { ScreenshotFrames = PositiveInt(name, Value(args, ref i)) },
                _ => throw new CommandLineException($"unknown option '{name}' (see halvexa --help)"),
            };
        }
        CheckCombinations(options, seen);
        return options;
    }

    static SolveOptions ParseSolve(IReadOnlyList<string> args)
    {
        var options = new SolveOptions();
        var seen = new HashSet<string>();
        for (int i = 1; i < args.Count; i++)
        {
            string name = args[i];
            if (!name.StartsWith("--", StringComparison.Ordinal) || name.Length == 2)
                throw new CommandLineException($"unexpected argument '{name}' after solve");
            if (!seen.Add(name)) throw new CommandLineException($"{name} given more than once");
            options = name switch
            {
                "--level" => options with { Level = PositiveInt(name, Value(args, ref i)) },
                "--budget" => options with { BudgetSeconds = PositiveSeconds(name, Value(args, ref i)) },
                "--trials" => options with { Trials = PositiveInt(name, Value(args, ref i)) },
                "--jobs" => options with { Jobs = PositiveInt(name, Value(args, ref i)) },
                "--level-file" => options with { LevelFile = Value(args, ref i) },
                "--progress" => options with { Progress = true },
                _ => throw new CommandLineException($"unknown option '{name}' for solve (see halvexa --help)"),
            };
        }
        if (options.Level is not null && options.LevelFile is not null) throw new CommandLineException("--level and --level-file cannot be used together");
        if (options.Progress && options.Level is null && options.LevelFile is null) throw new CommandLineException("--progress needs --level or --level-file");
        return options;
    }

    static DailyOptions ParseDaily(IReadOnlyList<string> args)
    {
        var options = new DailyOptions();
        var seen = new HashSet<string>();
        for (int i = 1; i < args.Count; i++)
        {
            string name = args[i];
            if (!name.StartsWith("--", StringComparison.Ordinal) || name.Length == 2)
                throw new CommandLineException($"unexpected argument '{name}' after daily");
            if (!seen.Add(name)) throw new CommandLineException($"{name} given more than once");
            options = name switch
            {
                "--date" => options with { Date = Date(name, Value(args, ref i)) },
                "--data-dir" => options with { DataDir = Value(args, ref i) },
                "--progress" => options with { Progress = true },
                _ => throw new CommandLineException($"unknown option '{name}' for daily (see halvexa --help)"),
            };
        }
        return options;
    }

    static DateOnly Date(string name, string text) =>
        DailyDate.TryParse(text, out var date) ? date : throw new CommandLineException($"{name} must be a date written YYYY-MM-DD, not '{text}'");

    // A replay brings its own level, seed, screen, language and input; --level-file plays it on another level file.
    static readonly string[] ReplayAllows = ["--replay", "--headless", "--state-out", "--data-dir", "--mute", "--level-file", "--verbose"];

    static void CheckCombinations(AppOptions o, HashSet<string> seen)
    {
        if (o.ReplayFile is not null)
        {
            foreach (var name in seen)
                if (Array.IndexOf(ReplayAllows, name) < 0) throw new CommandLineException($"{name} cannot be used with --replay");
            return;
        }
        if (o.Edit && o.Level is not null) throw new CommandLineException("--level cannot be used with edit");
        if (o.Edit && o.LevelFile is not null) throw new CommandLineException("--level-file cannot be used with edit; give the file after edit");
        if (o.Windowed is not null && o.Fullscreen) throw new CommandLineException("--windowed and --fullscreen cannot be used together");
        if (seen.Contains("--screenshot-frames") && o.ScreenshotOut is null) throw new CommandLineException("--screenshot-frames needs --screenshot-out");
        if (o.Frames is not null && o.Seconds is not null) throw new CommandLineException("--frames and --seconds cannot be used together");
        if (o.Headless)
        {
            if (o.Frames is null && o.Seconds is null) throw new CommandLineException("--headless needs --frames N or --seconds S");
            foreach (var windowOnly in new[] { "--windowed", "--fullscreen", "--screenshot-out", "--gallery" })
                if (seen.Contains(windowOnly)) throw new CommandLineException($"{windowOnly} cannot be used with --headless");
        }
        else
        {
            foreach (var headlessOnly in new[] { "--frames", "--seconds", "--screen" })
                if (seen.Contains(headlessOnly)) throw new CommandLineException($"{headlessOnly} needs --headless");
        }
    }

    // A following option is not a value: "--level --dev" is a missing level, not a level named "--dev".
    static string Value(IReadOnlyList<string> args, ref int i)
    {
        string name = args[i];
        if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new CommandLineException($"{name} needs a value");
        return args[++i];
    }

    static int PositiveInt(string name, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value >= 1
            ? value
            : throw new CommandLineException($"{name} must be a whole number of 1 or more, not '{text}'");

    static int AnyInt(string name, string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)
            ? value
            : throw new CommandLineException($"{name} must be a whole number, not '{text}'");

    static double PositiveSeconds(string name, string text) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double value) && value > 0 && double.IsFinite(value)
            ? value
            : throw new CommandLineException($"{name} must be a number of seconds above 0, not '{text}'");

    static PixelSize Size(string name, string text) =>
        PixelSize.TryParse(text) ?? throw new CommandLineException($"{name} must be WIDTHxHEIGHT in pixels, like 1280x720, not '{text}'");

    static string Language(string text) =>
        SystemLanguage.TryFromArgument(text, out _) ? text.Trim().ToUpperInvariant() : throw new CommandLineException($"--lang must be BR, ES or US, not '{text}'");
}
