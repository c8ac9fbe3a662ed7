/*
 * Checks the command-line parser with tables of whole lines: an accepted line must give an exact
 * set of options, a refused one an exact message. Each line goes through Parse, which cuts it into
 * words and hands them to CommandLine.Parse, so nothing is launched. The tests create none of the
 * files their rows name, so parsing must not depend on a file being there. One last test leaves
 * the parser aside and measures the layout of the help text. No test changes shared state, so
 * their order is free.
 */
using Halvexa.App;

namespace Halvexa.Game.Tests.App;

/// <summary>
/// Option names, limits and messages are repeated here as literals rather than read from the
/// parser, so a change of wording or range over there has to be made in the matching rows too.
/// </summary>
public class CommandLineTests
{
    /// <summary>
    /// Removing empty entries turns "" into no arguments at all instead of one empty word, which
    /// the first good line relies on. There is no quoting: a row can't hold a value with a space in
    /// it, nor an empty value.
    /// </summary>
    static AppOptions Parse(string line) => CommandLine.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    /// <summary>
    /// A row names only what differs from the defaults. Some rows settle a rule: "es" becomes "ES",
    /// 640X480 may have a capital X, and -7 is a value because it starts with one dash, not two.
    /// --help and --version win over a fault earlier on the line, so "--frames -1 --version" is no
    /// error. --headless needs no length when a replay gives one, daily takes --date without --dev,
    /// and edit may follow other options, which solve may not.
    /// </summary>
    public static TheoryData<string, AppOptions> GoodLines => new()
    {
        { "", new AppOptions() },
        { "--level 2 --dev --mute", new AppOptions { Level = 2, Dev = true, Mute = true } },
        { "--verbose", new AppOptions { Verbose = true } },
        { "--lang BR", new AppOptions { Language = "BR" } },
        { "--lang es", new AppOptions { Language = "ES" } },
        { "--lang US", new AppOptions { Language = "US" } },
        { "--windowed 800x600", new AppOptions { Windowed = new PixelSize(800, 600) } },
        { "--fullscreen --data-dir /tmp/x", new AppOptions { Fullscreen = true, DataDir = "/tmp/x" } },
        { "--headless --frames 120 --screen 640X480", new AppOptions { Headless = true, Frames = 120, Screen = new PixelSize(640, 480) } },
        { "--windowed 800x600 --frames 3", new AppOptions { Windowed = new PixelSize(800, 600), Frames = 3 } },
        { "--headless --seconds 2.5 --seed -7", new AppOptions { Headless = true, Seconds = 2.5, Seed = -7 } },
        { "--input a.json --state-out s.json --level-file l.json", new AppOptions { InputFile = "a.json", StateOut = "s.json", LevelFile = "l.json" } },
        { "--windowed 320x240 --screenshot-out shot.png", new AppOptions { Windowed = new PixelSize(320, 240), ScreenshotOut = "shot.png" } },
        { "--gallery --windowed 800x600", new AppOptions { ShowGallery = true, Windowed = new PixelSize(800, 600) } },
        { "--bogus --help", new AppOptions { ShowHelp = true } },
        { "--frames -1 --version", new AppOptions { ShowVersion = true } },
        { "--windowed 320x240 --screenshot-out shot.png --screenshot-frames 900", new AppOptions { Windowed = new PixelSize(320, 240), ScreenshotOut = "shot.png", ScreenshotFrames = 900 } },
        { "--headless --frames 60 --record r.replay", new AppOptions { Headless = true, Frames = 60, RecordFile = "r.replay" } },
        { "--headless --frames 60 --dev --crash-test background", new AppOptions { Headless = true, Frames = 60, Dev = true, CrashTest = CrashTestKind.Background } },
        { "--headless --frames 60 --plain-effects", new AppOptions { Headless = true, Frames = 60, PlainEffects = true } },
        { "--dev --date 2031-02-28", new AppOptions { Dev = true, Date = new DateOnly(2031, 2, 28) } },
        { "--replay r.replay --headless --state-out s.json", new AppOptions { ReplayFile = "r.replay", Headless = true, StateOut = "s.json" } },
        { "solve", new AppOptions { Solve = new SolveOptions() } },
        { "solve --level 3 --budget 12.5 --jobs 2", new AppOptions { Solve = new SolveOptions { Level = 3, BudgetSeconds = 12.5, Jobs = 2 } } },
        { "solve --trials 400 --jobs 4", new AppOptions { Solve = new SolveOptions { Trials = 400, Jobs = 4 } } },
        { "solve --level-file mine.json --budget 5", new AppOptions { Solve = new SolveOptions { LevelFile = "mine.json", BudgetSeconds = 5 } } },
        { "solve --level-file mine.json --trials 50 --progress", new AppOptions { Solve = new SolveOptions { LevelFile = "mine.json", Trials = 50, Progress = true } } },
        { "solve --level 3 --progress", new AppOptions { Solve = new SolveOptions { Level = 3, Progress = true } } },
        { "daily --date 2000-01-01", new AppOptions { Daily = new DailyOptions { Date = new DateOnly(2000, 1, 1) } } },
        { "daily --date 2199-12-31 --progress", new AppOptions { Daily = new DailyOptions { Date = new DateOnly(2199, 12, 31), Progress = true } } },
        { "edit", new AppOptions { Edit = true } },
        { "edit mine.json --mute", new AppOptions { Edit = true, EditFile = "mine.json", Mute = true } },
        { "--windowed 800x600 edit --dev", new AppOptions { Edit = true, Windowed = new PixelSize(800, 600), Dev = true } },
        { "--replay r.replay --clip c.gif", new AppOptions { ReplayFile = "r.replay", ClipFile = "c.gif" } },
        { "--replay r.replay --clip c.gif --from 2.5 --to 10 --size 320x180 --data-dir d", new AppOptions { ReplayFile = "r.replay", ClipFile = "c.gif", ClipFrom = 2.5, ClipTo = 10, ClipSize = new PixelSize(320, 180), DataDir = "d" } },
        { "level-code mine.json", new AppOptions { LevelCode = new LevelCodeOptions { File = "mine.json" } } },
        { "level-code --import HXL1.abc.01234567 --data-dir d", new AppOptions { LevelCode = new LevelCodeOptions { Import = "HXL1.abc.01234567", DataDir = "d" } } },
    };

    /// <summary>
    /// The table is a member and not inline data because attribute arguments must be constants, and
    /// an AppOptions isn't one.
    /// </summary>
    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Good_lines_give_their_options(string line, AppOptions expected)
    {
        // The whole object is compared, so an option set by mistake fails the row as surely as one
        // that was missed. This rests on AppOptions, and the solve, daily and level-code options
        // inside it, being equal by value: a nested type compared by reference would fail its rows
        // even with the right contents.
        Assert.Equal(expected, Parse(line));
    }

    // A trial budget alone must carry no time limit, or a slow machine would cut the search short.
    [Theory]
    [InlineData("solve", null, 60.0)]
    [InlineData("solve --trials 400", 400, null)]
    [InlineData("solve --budget 12", null, 12.0)]
    [InlineData("solve --trials 400 --budget 12", 400, 12.0)]
    public void The_solve_budget_is_the_trials_the_time_or_both(string line, int? trials, double? seconds)
    {
        // Every row starts with solve, so Solve is set and can't be null here. The plain "solve"
        // row of GoodLines equals a new SolveOptions, so the 60 seconds expected for it belong to
        // the default options and are not added by the parser.
        var budget = Parse(line).Solve!.Budget;
        Assert.Equal(trials, budget.Trials);
        // With no time limit the ?. gives null, which is what the "--trials 400" row expects; a
        // limit of zero would fail it. With both options given, neither replaces the other: 400
        // trials and 12 seconds.
        Assert.Equal(seconds, budget.Time?.TotalSeconds);
    }

    /// <summary>
    /// A word starting with two dashes is never taken as a value, so "--level --dev" lacks one,
    /// while "--frames -1" has one that is out of range. 99999999999 is more than a 32-bit int
    /// holds and must get the same message as -1, not an overflow error. A comma is no decimal
    /// point, whatever the machine's language. Limits differ by option: 1920x1080 is within the
    /// range for --windowed but too large for a clip's --size, which stops at 1280. --from may be
    /// 0, and --to must be greater than --from, so 5 to 5 is refused.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus' (see halvexa --help)")]
    [InlineData("--headless --frames 5 --gallery", "--gallery cannot be used with --headless")]
    [InlineData("level 3", "unexpected argument 'level'")]
    [InlineData("--", "unexpected argument '--'")]
    [InlineData("--level", "--level needs a value")]
    [InlineData("--level --dev", "--level needs a value")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--level 0", "--level must be a whole number of 1 or more, not '0'")]
    [InlineData("--level two", "--level must be a whole number of 1 or more, not 'two'")]
    [InlineData("--level 1 --level 2", "--level given more than once")]
    [InlineData("--headless --frames -1", "--frames must be a whole number of 1 or more, not '-1'")]
    [InlineData("--headless --frames 0", "--frames must be a whole number of 1 or more, not '0'")]
    [InlineData("--headless --frames 99999999999", "--frames must be a whole number of 1 or more, not '99999999999'")]
    [InlineData("--headless --seconds 0", "--seconds must be a number of seconds above 0, not '0'")]
    [InlineData("--headless --seconds -2", "--seconds must be a number of seconds above 0, not '-2'")]
    [InlineData("--headless --seconds NaN", "--seconds must be a number of seconds above 0, not 'NaN'")]
    [InlineData("--headless --seconds 1,5", "--seconds must be a number of seconds above 0, not '1,5'")]
    [InlineData("--seed 1.5", "--seed must be a whole number, not '1.5'")]
    [InlineData("--windowed 1280", "--windowed must be WIDTHxHEIGHT in pixels, 16 to 8192 a side, like 1280x720, not '1280'")]
    [InlineData("--windowed 1280x", "--windowed must be WIDTHxHEIGHT in pixels, 16 to 8192 a side, like 1280x720, not '1280x'")]
    [InlineData("--windowed 0x720", "--windowed must be WIDTHxHEIGHT in pixels, 16 to 8192 a side, like 1280x720, not '0x720'")]
    [InlineData("--windowed -5x720", "--windowed must be WIDTHxHEIGHT in pixels, 16 to 8192 a side, like 1280x720, not '-5x720'")]
    [InlineData("--windowed 99999x720", "--windowed must be WIDTHxHEIGHT in pixels, 16 to 8192 a side, like 1280x720, not '99999x720'")]
    [InlineData("--headless --frames 1 --screen 12x4x5", "--screen must be WIDTHxHEIGHT in pixels, 16 to 8192 a side, like 1280x720, not '12x4x5'")]
    [InlineData("--lang XX", "--lang must be BR, ES or US, not 'XX'")]
    [InlineData("--windowed 800x600 --fullscreen", "--windowed and --fullscreen cannot be used together")]
    [InlineData("--frames 10 --screenshot-out a.png", "--frames cannot be used with --screenshot-out")]
    [InlineData("--frames 10 --gallery", "--frames cannot be used with --gallery")]
    [InlineData("--frames 10 --seconds 3", "--frames and --seconds cannot be used together")]
    [InlineData("--seconds 3", "--seconds needs --headless")]
    [InlineData("--screen 640x480", "--screen needs --headless")]
    [InlineData("--headless", "--headless needs --frames N or --seconds S")]
    [InlineData("--headless --frames 10 --seconds 3", "--frames and --seconds cannot be used together")]
    [InlineData("--headless --frames 10 --fullscreen", "--fullscreen cannot be used with --headless")]
    [InlineData("--headless --frames 10 --windowed 800x600", "--windowed cannot be used with --headless")]
    [InlineData("--headless --frames 10 --screenshot-out a.png", "--screenshot-out cannot be used with --headless")]
    [InlineData("--screenshot-frames 10", "--screenshot-frames needs --screenshot-out")]
    [InlineData("--headless --frames 10 --crash-test frame", "--crash-test needs --dev")]
    [InlineData("--dev --crash-test now", "--crash-test must be one of setup, frame, host, background, behaviour, not 'now'")]
    [InlineData("--date 2027-01-03", "--date needs --dev")]
    [InlineData("--dev --date 2027-02-30", "--date must be a date written YYYY-MM-DD, not '2027-02-30'")]
    [InlineData("--replay a.replay --headless --frames 10", "--frames cannot be used with --replay")]
    [InlineData("--replay a.replay --level 2", "--level cannot be used with --replay")]
    [InlineData("--replay a.replay --record b.replay", "--record cannot be used with --replay")]
    [InlineData("--record", "--record needs a value")]
    [InlineData("solve 3", "unexpected argument '3' after solve")]
    [InlineData("solve --headless", "unknown option '--headless' for solve (see halvexa --help)")]
    [InlineData("solve --level 0", "--level must be a whole number of 1 or more, not '0'")]
    [InlineData("solve --budget 0", "--budget must be a number of seconds above 0, not '0'")]
    [InlineData("solve --trials 0", "--trials must be a whole number of 1 or more, not '0'")]
    [InlineData("solve --trials 2.5", "--trials must be a whole number of 1 or more, not '2.5'")]
    [InlineData("solve --jobs", "--jobs needs a value")]
    [InlineData("solve --jobs 2 --jobs 3", "--jobs given more than once")]
    [InlineData("--level 2 solve", "unexpected argument 'solve'")]
    [InlineData("solve --level 2 --level-file l.json", "--level and --level-file cannot be used together")]
    [InlineData("solve --progress", "--progress needs --level or --level-file")]
    [InlineData("edit --level 2", "--level cannot be used with edit")]
    [InlineData("edit a.json --level-file b.json", "--level-file cannot be used with edit; give the file after edit")]
    [InlineData("edit a.json b.json", "unexpected argument 'b.json'")]
    [InlineData("--clip c.gif", "--clip needs --replay")]
    [InlineData("--replay r.replay --from 3", "--from needs --clip")]
    [InlineData("--replay r.replay --clip c.gif --headless", "--clip cannot be used with --headless: a clip is drawn in a hidden window")]
    [InlineData("--replay r.replay --clip c.gif --from 5 --to 5", "--to must come after --from")]
    [InlineData("--replay r.replay --clip c.gif --from -1", "--from must be a number of seconds from 0, not '-1'")]
    [InlineData("--replay r.replay --clip c.gif --size 1920x1080", "--size must be WIDTHxHEIGHT in pixels, 16 to 1280 a side, like 480x270, not '1920x1080'")]
    [InlineData("level-code", "level-code needs a level file or --import CODE")]
    [InlineData("level-code a.json --import HXL1.a.b", "level-code takes a level file or --import CODE, not both")]
    [InlineData("level-code a.json --data-dir d", "--data-dir goes with --import only")]
    [InlineData("level-code --import", "--import needs a value")]
    public void Bad_lines_are_refused_with_one_clear_line(string line, string expected)
    {
        // Throws accepts this exact type only. A FormatException or OverflowException from reading
        // a number would fail the row, so the parser has to turn each bad value into its own
        // exception.
        var error = Assert.Throws<CommandLineException>(() => Parse(line));
        // The full text is compared, with the offending word in its quotes. Where a line has two
        // faults the row also fixes which is told: "--frames 10 --seconds 3" lacks --headless as
        // well, yet the clash between the two is what the player reads.
        Assert.Equal(expected, error.Message);
    }

    /// <summary>
    /// Holds the help text to one layout: an option, at most one word for its value, at least two
    /// spaces, then the description, which starts at the same column in each row.
    /// </summary>
    [Fact]
    public void Every_option_of_the_help_text_has_its_description_in_one_column()
    {
        // Only lines whose first visible characters are two dashes count as rows; headings and
        // wrapped description lines drop out here and may be indented freely.
        var rows = CommandLine.Usage.Split('\n').Where(l => l.TrimStart().StartsWith("--", StringComparison.Ordinal)).ToList();

        // The lookahead leaves the description's first letter out of the match, so the match's
        // length is the column where the description starts. For "  --level N   Start" that is 2 +
        // 7 + 2 + 3 = 14. A value of two words, or a single space before the description, gives no
        // match.
        var columns = rows.Select(row => System.Text.RegularExpressions.Regex.Match(row, @"^\s+--\S+(?: \S+)?\s{2,}(?=\S)")).ToList();

        // Must come before the column check: a failed match has length 0, so if all rows failed
        // they would agree on column 0 and pass. It also names the row at fault.
        Assert.All(rows.Zip(columns), r => Assert.True(r.Second.Success, $"no two spaces between option and description: {r.First}"));
        // One distinct length means one shared column. Single fails on an empty list too, so a
        // help text in which no rows were found does not pass unnoticed.
        Assert.Single(columns.Select(c => c.Length).Distinct());
    }
}
