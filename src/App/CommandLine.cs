/*
 * Turns the words of the command line into one options record, or into an exception carrying the
 * line to show. Parse answers help and version first, picks the command from the first word and
 * scans the raw words for mistakes. Only then does it run the parser, whose leftovers and errors
 * become exceptions before a value is read. A reader for the chosen command copies the values out,
 * and all but the daily one also refuse options that do not go together. For a game run the set of
 * option names typed travels with the values, because a filled-in default looks the same as a
 * typed one.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Halvexa.App;

/// <summary>
/// Reads halvexa's arguments into <see cref="AppOptions"/> through System.CommandLine (see
/// <see cref="CommandTree"/>). Checks only what can be judged from the words themselves; files and
/// level numbers are checked by the launcher. Every refusal is one line.
/// </summary>
public static class CommandLine
{
    /// <summary>Frames a --screenshot-out run draws before it saves the picture and closes.</summary>
    public const int ScreenshotFrames = 60;

    /// <summary>
    /// Written by hand, not built from the command tree, so an option added there must be described
    /// here too. Some options that ReadGame reads, such as --screenshot-out and --crash-test, are
    /// not listed. The blank line before the closing quotes makes the text end in a line break.
    /// </summary>
    public const string Usage =
        """
        Usage: halvexa [options]
               halvexa solve [--level N | --level-file LEVEL.json] [--trials N] [--budget SECONDS] [--jobs N] [--progress] [--write-solution DIR]
               halvexa daily [--date YYYY-MM-DD] [--data-dir DIR]
               halvexa edit [LEVEL.json] [options]
               halvexa level-code LEVEL.json | --import CODE [--data-dir DIR]

          --level N                open level N at once instead of the start-up scene
          --data-dir DIR           keep settings and logs in DIR instead of the user's data folder
          --lang BR|ES|US          play in Brazilian Portuguese, Spanish or English
          --dev                    turn on the developer shortcuts (F3 shows colliders)
          --mute                   no sound
          --verbose                show every line of the log on the console, not only warnings and errors
          --windowed WxH           open a window of W by H pixels (default 1280x720)
          --fullscreen             start in full screen
          --headless               run with no window, GPU or sound, at 1/60 s per frame
            --frames N             ... for N frames (without --headless: close the window after N drawn frames)
            --seconds S            ... for S seconds of simulated time
          --screen WxH             the pretend screen of a headless run (default 1280x720)
          --seed N                 seed every random draw, so a run can be replayed
          --input SCRIPT.json      play the scripted input in SCRIPT.json
          --state-out STATE.json   write a JSON snapshot of the game when the run ends
          --level-file LEVEL.json  build the levels from LEVEL.json
          --record FILE            write a replay of the whole run to FILE
          --replay FILE            play the replay in FILE (in a window, or to its end with --headless)
            --clip OUT.gif         ... drawn in a hidden window into an animated GIF (at most 15 s, 20 frames a second)
            --from S               ... from S seconds into the replay (default 0)
            --to S                 ... up to S seconds into it (at most 15 s after --from)
            --size WxH             ... W by H pixels (default 480 wide)
          --gallery                show every picture of the game on a grid in a window
          --help                   show this text
          --version                show the version

        solve plays levels headless, searching for the fewest bombs that win each:
          --level N                solve level N only (default: every level, several at once)
          --trials N               trials the search may play per level: the same table on every machine
          --budget SECONDS         wall-clock time the search may take per level (default 60 without --trials)
          --jobs N                 levels solved at once, each in its own process, and trials of a level played at once (default 8)
          --level-file LEVEL.json  solve this level file instead of a shipped level
          --progress               with one level: print "progress P" lines, the share of the budget spent
          --write-solution DIR     record each win found as the replay DIR/NN.replay (assets/solutions holds the shipped ones)

        edit opens the level editor, on LEVEL.json when given (saved levels go to the
        data folder's levels/); the options are those of a window run.

        daily makes the day's planet, proves it winnable and prints its level file's path:
          --date YYYY-MM-DD        the planet of that day instead of today's
          --data-dir DIR           keep the solved planets in DIR/daily instead of the user's data folder

        level-code prints the level code of LEVEL.json, one line to share the level with:
          --import CODE            save the level of CODE into the data folder's levels/ and print where
          --data-dir DIR           ... into DIR/levels instead of the user's data folder

        """;

    /// <summary>Parses <paramref name="args"/>; throws <see cref="CommandLineException"/> with the one line to show.</summary>
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        // Help wins wherever it stands and before any check, so "solve --level --help" shows the
        // help instead of complaining about a missing level.
        if (args.Contains("--help") || args.Contains("-h")) return new AppOptions { ShowHelp = true };
        // Stays null for a plain run and for edit, which both go through ReadGame; "edit" is
        // recognised later, from the parser's result.
        string? verb = args.Count > 0 && args[0] is "solve" or "daily" or "level-code" ? args[0] : null;
        // Counts only without a verb: after solve, daily or level-code the word is checked like
        // any other.
        if (verb is null && args.Contains("--version")) return new AppOptions { ShowVersion = true };

        // The option objects in this tree are the keys by which values are read back, so the same
        // tree has to go to the parser and then to the reader.
        var tree = new CommandTree();
        var command = verb switch { "solve" => tree.Solve, "daily" => tree.Daily, "level-code" => tree.LevelCode, _ => (Command)tree.Root };
        // Comes before the parser so that these mistakes get this class's wording. The scan starts
        // at 1 after a verb, to pass over the verb itself, and at 0 otherwise.
        CheckWords(args, verb is null ? 0 : 1, command, verb);
        // Parses from the root with the verb still in place, since the verb is what leads the
        // parser to the sub-command.
        var result = tree.Root.Parse(args, CommandTree.Configuration);
        if (result.UnmatchedTokens.Count > 0)
        {
            // Unmatched words are reported ahead of the parser's own errors, and only the first of
            // them. An unmatched "--foo" after solve gives "unknown option '--foo' for solve (see
            // halvexa --help)", while "foo" gives "unexpected argument 'foo' after solve". A word
            // with a single dash is worded as an argument.
            string word = result.UnmatchedTokens[0];
            throw new CommandLineException(word.StartsWith("--", StringComparison.Ordinal) && word.Length > 2
                ? $"unknown option '{word}'{(verb is null ? "" : $" for {verb}")} (see halvexa --help)"
                : $"unexpected argument '{word}'{(verb is null ? "" : $" after {verb}")}");
        }
        // solve, daily and level-code are verbs only as the first word.
        if (verb is null && result.CommandResult.Command != tree.Root && result.CommandResult.Command != tree.Edit)
            throw new CommandLineException($"unexpected argument '{result.CommandResult.Command.Name}'");
        // One refusal is shown at a time, so errors after the first surface only once that one is
        // corrected.
        if (result.Errors.Count > 0) throw new CommandLineException(result.Errors[0].Message);
        // The option names as typed, without their values. CheckCombinations needs them to tell
        // "--screen 1280x720" from no --screen at all, as both give the same Screen.
        var given = result.Tokens.Where(t => t.Type == TokenType.Option).Select(t => t.Value).ToHashSet();
        return verb switch
        {
            "solve" => new AppOptions { Solve = ReadSolve(result, tree, given) },
            "daily" => new AppOptions { Daily = ReadDaily(result, tree) },
            "level-code" => new AppOptions { LevelCode = ReadLevelCode(result, tree) },
            _ => ReadGame(result, tree, given),
        };
    }

    /// <summary>Whether the words ask for shell completions (the <c>[suggest]</c> directive dotnet-suggest sends).</summary>
    public static bool AsksForCompletions(IReadOnlyList<string> args) => args.Count > 0 && args[0].StartsWith("[suggest", StringComparison.Ordinal);

    /// <summary>Prints the completions of a <c>[suggest:N] "halvexa ..."</c> request, one a line.</summary>
    public static int PrintCompletions(IReadOnlyList<string> args, TextWriter output) =>
        new CommandTree().Root.Parse(args, CommandTree.Configuration).Invoke(new InvocationConfiguration { Output = output, Error = output });

    // What the parser cannot tell apart the way the game words it: "--" (an end of options there,
    // a mistake here), an option given twice, and a value missing before the next option.
    static void CheckWords(IReadOnlyList<string> args, int from, Command command, string? verb)
    {
        // Names of the options that must be followed by a value; the other known options are plain
        // flags.
        var valued = CommandTree.ValuedNames(command).ToHashSet();
        var known = command.Options.Select(o => o.Name).ToHashSet();
        var seen = new HashSet<string>();
        for (int i = from; i < args.Count; i++)
        {
            string word = args[i];
            if (word == "--") throw new CommandLineException($"unexpected argument '--'{(verb is null ? "" : $" after {verb}")}");
            // Words that are not exactly an option's name, such as edit, its level file or a
            // misspelt option, are left for the parser to judge.
            if (!known.Contains(word)) continue;
            if (!seen.Add(word)) throw new CommandLineException($"{word} given more than once");
            if (!valued.Contains(word)) continue;
            // A following option is not a value: "--level --dev" is a missing level, not a level named "--dev".
            if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                throw new CommandLineException($"{word} needs a value");
            // Steps over the value, and the loop's own step then reaches the next word: in
            // "--level 3 --dev" the index goes from 0 to 2.
            i++;
        }
    }

    static AppOptions ReadGame(ParseResult r, CommandTree t, HashSet<string> given)
    {
        bool edit = r.CommandResult.Command == t.Edit;
        // edit is a command, so it is not among the option names collected by Parse. Adding it
        // lets the replay check refuse it by name: "edit cannot be used with --replay".
        if (edit) given.Add("edit");
        // Most values stay null when not given, and the checks rely on that. Screen and
        // ScreenshotFrames get their defaults here, so the checks look for those two among the
        // typed names instead.
        var options = new AppOptions
        {
            Edit = edit,
            EditFile = edit ? r.GetValue(t.EditFile) : null,
            Level = r.GetValue(t.Level),
            DataDir = r.GetValue(t.DataDir),
            Language = r.GetValue(t.Language),
            Dev = r.GetValue(t.Dev),
            Mute = r.GetValue(t.Mute),
            Verbose = r.GetValue(t.Verbose),
            Windowed = r.GetValue(t.Windowed),
            Fullscreen = r.GetValue(t.Fullscreen),
            Headless = r.GetValue(t.Headless),
            Frames = r.GetValue(t.Frames),
            Seconds = r.GetValue(t.Seconds),
            Screen = r.GetValue(t.Screen) ?? AppOptions.DefaultScreen,
            Seed = r.GetValue(t.Seed),
            InputFile = r.GetValue(t.Input),
            StateOut = r.GetValue(t.StateOut),
            LevelFile = r.GetValue(t.LevelFile),
            RecordFile = r.GetValue(t.Record),
            ReplayFile = r.GetValue(t.Replay),
            ClipFile = r.GetValue(t.Clip),
            ClipFrom = r.GetValue(t.ClipFrom),
            ClipTo = r.GetValue(t.ClipTo),
            ClipSize = r.GetValue(t.ClipSize),
            ShowGallery = r.GetValue(t.Gallery),
            ScreenshotOut = r.GetValue(t.ScreenshotOut),
            ScreenshotFrames = r.GetValue(t.ScreenshotFrames) ?? ScreenshotFrames,
            CrashTest = r.GetValue(t.CrashTest),
            PlainEffects = r.GetValue(t.PlainEffects),
            Date = r.GetValue(t.PlayDate),
        };
        CheckCombinations(options, given);
        return options;
    }

    static SolveOptions ReadSolve(ParseResult r, CommandTree t, HashSet<string> given)
    {
        var options = new SolveOptions
        {
            Level = r.GetValue(t.SolveLevel),
            BudgetSeconds = r.GetValue(t.Budget),
            Trials = r.GetValue(t.Trials),
            Jobs = r.GetValue(t.Jobs) ?? SolveOptions.DefaultJobs,
            LevelFile = r.GetValue(t.SolveLevelFile),
            Progress = r.GetValue(t.SolveProgress),
            SolutionFolder = r.GetValue(t.WriteSolution),
        };
        if (options.SolutionFolder is not null && options.LevelFile is not null) throw new CommandLineException("--write-solution writes the shipped levels' solutions; it cannot be used with --level-file");
        if (options.Level is not null && options.LevelFile is not null) throw new CommandLineException("--level and --level-file cannot be used together");
        // Progress is the share of one level's budget, so it needs a single level, while solve
        // without --level or --level-file takes them all.
        if (options.Progress && options.Level is null && options.LevelFile is null) throw new CommandLineException("--progress needs --level or --level-file");
        return options;
    }

    /// <summary>
    /// No pair of these options is refused. This --date belongs to the daily command and needs no
    /// --dev, unlike the date of a game run.
    /// </summary>
    static DailyOptions ReadDaily(ParseResult r, CommandTree t) => new()
    {
        Date = r.GetValue(t.Date),
        DataDir = r.GetValue(t.DailyDataDir),
        Progress = r.GetValue(t.DailyProgress),
    };

    static LevelCodeOptions ReadLevelCode(ParseResult r, CommandTree t)
    {
        var options = new LevelCodeOptions
        {
            File = r.GetValue(t.LevelCodeFile),
            Import = r.GetValue(t.LevelCodeImport),
            DataDir = r.GetValue(t.LevelCodeDataDir),
        };
        // This check and the next leave exactly one of File and Import set. The third can then tie
        // --data-dir to --import, the only form that saves a level.
        if (options.File is not null && options.Import is not null) throw new CommandLineException("level-code takes a level file or --import CODE, not both");
        if (options.File is null && options.Import is null) throw new CommandLineException("level-code needs a level file or --import CODE");
        if (options.File is not null && options.DataDir is not null) throw new CommandLineException("--data-dir goes with --import only");
        return options;
    }

    // A replay brings its own level, seed, screen, language and input; --level-file plays it on another level file.
    static readonly string[] ReplayAllows = ["--replay", "--headless", "--state-out", "--data-dir", "--mute", "--level-file", "--verbose", "--clip", "--from", "--to", "--size"];

    /// <summary>
    /// Throws at the first rule broken, so the order of the checks decides which message a line
    /// with several conflicts gets.
    /// </summary>
    static void CheckCombinations(AppOptions o, HashSet<string> seen)
    {
        // Has to come before the replay branch, which returns early and whose list allows --from,
        // --to and --size: without this check, --replay with --size alone would pass.
        if (o.ClipFile is null)
        {
            foreach (var clipOnly in new[] { "--from", "--to", "--size" })
                if (seen.Contains(clipOnly)) throw new CommandLineException($"{clipOnly} needs --clip");
        }
        else
        {
            if (o.ReplayFile is null) throw new CommandLineException("--clip needs --replay");
            // The replay list allows both --clip and --headless, so the pair has to be refused
            // here.
            if (o.Headless) throw new CommandLineException("--clip cannot be used with --headless: a clip is drawn in a hidden window");
            // A missing --to compares as false and passes, leaving the end open. A missing --from
            // counts as 0, so "--to 0" is refused, as is "--from 5 --to 5".
            if (o.ClipTo <= (o.ClipFrom ?? 0)) throw new CommandLineException("--to must come after --from");
        }
        if (o.ReplayFile is not null)
        {
            // An allow list, so a new option is refused with --replay until it is added to
            // ReplayAllows.
            foreach (var name in seen)
                if (Array.IndexOf(ReplayAllows, name) < 0) throw new CommandLineException($"{name} cannot be used with --replay");
            // The rules below are for new runs. Returning here lets "--replay FILE --headless"
            // through without --frames or --seconds, as the replay sets the length.
            return;
        }
        if (o.Edit && o.Level is not null) throw new CommandLineException("--level cannot be used with edit");
        if (o.Edit && o.LevelFile is not null) throw new CommandLineException("--level-file cannot be used with edit; give the file after edit");
        if (o.Windowed is not null && o.Fullscreen) throw new CommandLineException("--windowed and --fullscreen cannot be used together");
        // ScreenshotFrames has a value even when not asked for, so only the typed names show that
        // the option was given.
        if (seen.Contains("--screenshot-frames") && o.ScreenshotOut is null) throw new CommandLineException("--screenshot-frames needs --screenshot-out");
        if (o.CrashTest is not null && !o.Dev) throw new CommandLineException("--crash-test needs --dev");
        if (o.Date is not null && !o.Dev) throw new CommandLineException("--date needs --dev");
        // Together with the check under Headless, this gives a headless run exactly one of the two
        // lengths.
        if (o.Frames is not null && o.Seconds is not null) throw new CommandLineException("--frames and --seconds cannot be used together");
        if (o.Headless)
        {
            if (o.Frames is null && o.Seconds is null) throw new CommandLineException("--headless needs --frames N or --seconds S");
            foreach (var windowOnly in new[] { "--windowed", "--fullscreen", "--screenshot-out", "--gallery" })
                if (seen.Contains(windowOnly)) throw new CommandLineException($"{windowOnly} cannot be used with --headless");
        }
        else
        {
            // --frames is missing from this list because a window run takes it too, closing after
            // that many frames.
            foreach (var headlessOnly in new[] { "--seconds", "--screen" })
                if (seen.Contains(headlessOnly)) throw new CommandLineException($"{headlessOnly} needs --headless");
            // A picture's run ends at its own frame count.
            if (o.Frames is not null && o.ScreenshotOut is not null) throw new CommandLineException("--frames cannot be used with --screenshot-out");
            if (o.Frames is not null && o.ShowGallery) throw new CommandLineException("--frames cannot be used with --gallery");
        }
    }
}
