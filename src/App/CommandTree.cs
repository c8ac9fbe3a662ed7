/*
 * Builds the command line's grammar as an object: each option is a field made by Flag or Valued,
 * and the constructor attaches these fields to Root and its subcommands. Valued ties an option's
 * name to one of the private reader methods at the end of the class, which returns the value or
 * throws CommandLineException; Valued turns that exception into a parse error. Values are looked
 * up by option object, so a parse must use the Root of the same instance whose fields are then
 * read. Nothing is run from here: every command's action only returns 0.
 */
using System.CommandLine;
using Halvexa.Game.Daily;
using Halvexa.Game.Presentation;

namespace Halvexa.App;

/// <summary>
/// halvexa's commands and options as System.CommandLine sees them: the game's options (also those
/// of `edit`), and the `solve`, `daily` and `level-code` commands. Values are read with the game's own checks, so
/// a bad value is refused with the same one line as everywhere else. Shell completion comes with it
/// (the `[suggest]` directive); the help text stays the game's own.
/// </summary>
public sealed class CommandTree
{
    /// <summary>
    /// The value types are nullable so that null means the option was not given, which keeps a
    /// missing option apart from any value a reader can return.
    /// </summary>
    public readonly Option<int?> Level = Valued("--level", PositiveInt);
    public readonly Option<string?> DataDir = Valued("--data-dir", Text);
    /// <summary>
    /// The codes are passed as suggestions for completion only; LanguageCode decides what is
    /// accepted.
    /// </summary>
    public readonly Option<string?> Language = Valued("--lang", LanguageCode, [.. LanguageChoice.All.Select(l => l.Code)]);
    public readonly Option<bool> Dev = Flag("--dev");
    public readonly Option<bool> Mute = Flag("--mute");
    public readonly Option<bool> Verbose = Flag("--verbose");
    public readonly Option<PixelSize?> Windowed = Valued("--windowed", Size);
    public readonly Option<bool> Fullscreen = Flag("--fullscreen");
    public readonly Option<bool> Headless = Flag("--headless");
    public readonly Option<int?> Frames = Valued("--frames", PositiveInt);
    public readonly Option<double?> Seconds = Valued("--seconds", PositiveSeconds);
    public readonly Option<PixelSize?> Screen = Valued("--screen", Size);
    public readonly Option<int?> Seed = Valued("--seed", AnyInt);
    public readonly Option<string?> Input = Valued("--input", Text);
    public readonly Option<string?> StateOut = Valued("--state-out", Text);
    public readonly Option<string?> LevelFile = Valued("--level-file", Text);
    public readonly Option<string?> Record = Valued("--record", Text);
    public readonly Option<string?> Replay = Valued("--replay", Text);
    public readonly Option<string?> Clip = Valued("--clip", Text);
    public readonly Option<double?> ClipFrom = Valued("--from", Seconds0);
    public readonly Option<double?> ClipTo = Valued("--to", Seconds0);
    public readonly Option<PixelSize?> ClipSize = Valued("--size", ClipSide);
    public readonly Option<bool> Gallery = Flag("--gallery");
    public readonly Option<bool> Version = Flag("--version");

    /// <summary>Printed by the game itself; here so that completion offers it.</summary>
    public readonly Option<bool> Help = Flag("--help");
    /// <summary>
    /// Hidden keeps an option out of what completion offers, but it still parses like the others.
    /// </summary>
    public readonly Option<string?> ScreenshotOut = Valued("--screenshot-out", Text, hidden: true);
    public readonly Option<int?> ScreenshotFrames = Valued("--screenshot-frames", PositiveInt, hidden: true);
    public readonly Option<CrashTestKind?> CrashTest = Valued("--crash-test", CrashTestKindOf, hidden: true);
    public readonly Option<bool> PlainEffects = Flag("--plain-effects", hidden: true);
    /// <summary>
    /// Shares its name with the daily command's Date, which sits on another command and has a
    /// different check: here any calendar day will do.
    /// </summary>
    public readonly Option<DateOnly?> PlayDate = Valued("--date", AnyDay, hidden: true);
    public readonly Argument<string?> EditFile = new("LEVEL.json") { Arity = ArgumentArity.ZeroOrOne };

    /// <summary>
    /// The game has a --level of its own, so after `solve` the value is in this object and Level
    /// stays null. The same goes for the other names that solve and daily share with the game.
    /// </summary>
    public readonly Option<int?> SolveLevel = Valued("--level", PositiveInt);
    public readonly Option<double?> Budget = Valued("--budget", PositiveSeconds);
    public readonly Option<int?> Trials = Valued("--trials", PositiveInt);
    public readonly Option<int?> Jobs = Valued("--jobs", PositiveInt);
    public readonly Option<string?> SolveLevelFile = Valued("--level-file", Text);
    public readonly Option<bool> SolveProgress = Flag("--progress");
    public readonly Option<string?> WriteSolution = Valued("--write-solution", Text);

    public readonly Option<DateOnly?> Date = Valued("--date", DayDate);
    public readonly Option<string?> DailyDataDir = Valued("--data-dir", Text);
    public readonly Option<bool> DailyProgress = Flag("--progress");

    /// <summary>
    /// The file may be left out, since --import is the other way to use the command; how the two
    /// combine is not checked in this class.
    /// </summary>
    public readonly Argument<string?> LevelCodeFile = new("LEVEL.json") { Arity = ArgumentArity.ZeroOrOne };
    public readonly Option<string?> LevelCodeImport = Valued("--import", Text);
    public readonly Option<string?> LevelCodeDataDir = Valued("--data-dir", Text);

    public CommandTree()
    {
        Root = new RootCommand("Halvexa, a physics game of small planets and bombs");
        // The game prints its own help and version; completion stays.
        for (int i = Root.Options.Count - 1; i >= 0; i--) Root.Options.RemoveAt(i);
        // Root and edit get these same objects, so one lookup serves both. A new game option must
        // be listed here as well as declared, or the parser will not know its word.
        Option[] game = [Level, DataDir, Language, Dev, Mute, Verbose, Windowed, Fullscreen, Headless, Frames, Seconds, Screen, Seed,
            Input, StateOut, LevelFile, Record, Replay, Clip, ClipFrom, ClipTo, ClipSize, Gallery, ScreenshotOut, ScreenshotFrames, CrashTest, PlainEffects, PlayDate];
        foreach (var option in game) Root.Options.Add(option);
        // Added to Root alone, outside the shared list, so `edit` does not take --version.
        Root.Options.Add(Version);
        Edit = new Command("edit", "open the level editor");
        Edit.Arguments.Add(EditFile);
        foreach (var option in game) Edit.Options.Add(option);
        Solve = new Command("solve", "play levels headless, searching for the fewest bombs that win each")
            { SolveLevel, Trials, Budget, Jobs, SolveLevelFile, SolveProgress, WriteSolution };
        Daily = new Command("daily", "make the day's planet and print its level file") { Date, DailyDataDir, DailyProgress };
        LevelCode = new Command("level-code", "print a level file's level code, or save the level of a code") { LevelCodeImport, LevelCodeDataDir };
        LevelCode.Arguments.Add(LevelCodeFile);
        Root.Subcommands.Add(Solve);
        Root.Subcommands.Add(Daily);
        Root.Subcommands.Add(Edit);
        Root.Subcommands.Add(LevelCode);
        // A plain run needs no command word; the launcher decides what runs.
        foreach (var command in new[] { Root, Edit, Solve, Daily, LevelCode })
        {
            command.Options.Add(Help);
            // Without an action, a command that has subcommands reports a missing command word as
            // an error, so Root needs this one for a plain run to parse.
            command.SetAction(_ => 0);
        }
    }

    public RootCommand Root { get; }

    public Command Solve { get; }

    public Command Daily { get; }

    public Command Edit { get; }

    public Command LevelCode { get; }

    // "@file" is a word like any other, never a file of more arguments.
    public static readonly ParserConfiguration Configuration = new() { ResponseFileTokenReplacer = null, EnablePosixBundling = false };

    /// <summary>The options of a command whose word must be followed by a value.</summary>
    public static IEnumerable<string> ValuedNames(Command command) =>
        command.Options.Where(o => o.Arity.MaximumNumberOfValues > 0 && o.ValueType != typeof(bool)).Select(o => o.Name);

    /// <summary>
    /// Arity zero stops a flag from taking the next word: in `--mute false`, the word false is not
    /// its value.
    /// </summary>
    static Option<bool> Flag(string name, bool hidden = false) => new(name) { Arity = ArgumentArity.Zero, Hidden = hidden };

    static Option<T> Valued<T>(string name, Func<string, string, T> read, string[]? suggestions = null, bool hidden = false)
    {
        var option = new Option<T>(name)
        {
            Arity = ArgumentArity.ExactlyOne,
            Hidden = hidden,
            CustomParser = result =>
            {
                // The reader gets the option's name too, so that one reader can serve many options
                // and still name the right one in its message.
                try { return read(name, result.Tokens[^1].Value); }
                catch (CommandLineException e)
                {
                    // Only CommandLineException becomes a parse error; the default returned after
                    // it just satisfies the delegate and is not a usable value.
                    result.AddError(e.Message);
                    return default!;
                }
            },
        };
        if (suggestions is not null) option.CompletionSources.Add(suggestions);
        return option;
    }

    /// <summary>
    /// Accepts every text, empty included, so paths are not checked while parsing.
    /// </summary>
    static string? Text(string name, string text) => text;

    /// <summary>
    /// NumberStyles.None allows digits only: "+5", " 5" and "1,000" are refused, "007" gives 7. "0"
    /// parses but fails the range test, and 2147483648 overflows int, so TryParse returns false.
    /// </summary>
    static int? PositiveInt(string name, string text) =>
        int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int value) && value >= 1
            ? value
            : throw new CommandLineException($"{name} must be a whole number of 1 or more, not '{text}'");

    /// <summary>
    /// A leading sign is allowed, so "-5" gives -5 and 0 is valid.
    /// </summary>
    static int? AnyInt(string name, string text) =>
        int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int value)
            ? value
            : throw new CommandLineException($"{name} must be a whole number, not '{text}'");

    /// <summary>
    /// "0.5" passes, but a sign or an exponent such as "1e3" does not. TryParse can still return
    /// infinity, for the word or for far too many digits, hence the IsFinite test; NaN fails the
    /// comparison with 0.
    /// </summary>
    static double? PositiveSeconds(string name, string text) =>
        double.TryParse(text, System.Globalization.NumberStyles.AllowDecimalPoint, System.Globalization.CultureInfo.InvariantCulture, out double value) && value > 0 && double.IsFinite(value)
            ? value
            : throw new CommandLineException($"{name} must be a number of seconds above 0, not '{text}'");

    /// <summary>
    /// Zero is valid here, unlike in PositiveSeconds. The upper limit of 1e9 also shuts out
    /// infinity, so no IsFinite test is needed.
    /// </summary>
    static double? Seconds0(string name, string text) =>
        double.TryParse(text, System.Globalization.NumberStyles.AllowDecimalPoint, System.Globalization.CultureInfo.InvariantCulture, out double value) && value >= 0 && value <= 1e9
            ? value
            : throw new CommandLineException($"{name} must be a number of seconds from 0, not '{text}'");

    /// <summary>
    /// Adds a tighter upper limit to what PixelSize.TryParse accepts; both sides must keep to it,
    /// so one side too long refuses the size.
    /// </summary>
    static PixelSize? ClipSide(string name, string text) =>
        PixelSize.TryParse(text) is { } size && size.Width <= ClipCommand.MaxSide && size.Height <= ClipCommand.MaxSide ? size
            : throw new CommandLineException($"{name} must be WIDTHxHEIGHT in pixels, {PixelSize.Smallest} to {ClipCommand.MaxSide} a side, like 480x270, not '{text}'");

    static PixelSize? Size(string name, string text) =>
        PixelSize.TryParse(text) ?? throw new CommandLineException($"{name} must be WIDTHxHEIGHT in pixels, {PixelSize.Smallest} to {PixelSize.Largest} a side, like 1280x720, not '{text}'");

    /// <summary>
    /// Returns the matched choice's own Code rather than the text typed, so later code sees one
    /// spelling.
    /// </summary>
    static string? LanguageCode(string name, string text) =>
        LanguageChoice.ForArgument(text)?.Code ?? throw new CommandLineException($"--lang must be {LanguageChoice.CodeList}, not '{text}'");

    /// <summary>
    /// The App. prefix is needed because the field CrashTest hides the class of that name. Keys are
    /// lower-case enum names matched exactly: "setup" is found, "SetUp" is refused.
    /// </summary>
    static CrashTestKind? CrashTestKindOf(string name, string text) =>
        App.CrashTest.Kinds.TryGetValue(text, out var kind) ? kind
            : throw new CommandLineException($"{name} must be one of {string.Join(", ", App.CrashTest.Kinds.Keys)}, not '{text}'");

    /// <summary>
    /// The form is exact whatever the system's culture: a one-digit month or 30 February is
    /// refused.
    /// </summary>
    static DateOnly? AnyDay(string name, string text) =>
        DateOnly.TryParseExact(text, "yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.None, out var day)
            ? day
            : throw new CommandLineException($"{name} must be a date written YYYY-MM-DD, not '{text}'");

    /// <summary>
    /// DailyDate.Problem returns null for a good day and otherwise the words that follow the
    /// option's name in the message, so its wording must read on from "--date".
    /// </summary>
    static DateOnly? DayDate(string name, string text) =>
        DailyDate.Problem(text, out var date) is string problem ? throw new CommandLineException($"{name} {problem}, not '{text}'") : date;
}
