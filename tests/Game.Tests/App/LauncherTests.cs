/*
 * Drives the command line from end to end by calling Launcher.Run in-process with string writers,
 * so a test can judge the exit code, the output and the error text together. Refused arguments
 * must give code 2 and a single error line; accepted ones are judged by what they print or by the
 * snapshot and log they leave in a temporary folder. Expand fills the placeholders in the expected
 * messages, and Launch makes new writers for each call, so no text carries over between runs.
 */
using System.Text.Json;
using Halvexa.App;

namespace Halvexa.Game.Tests.App;

public class LauncherTests
{
    /// <summary>
    /// Output and error are kept apart because a refusal must print to error alone, while a clean
    /// run must leave error empty.
    /// </summary>
    static (int code, string output, string error) Launch(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Launcher.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    // "{tmp}" is the test's folder and "{levels}" the number of levels the shipped catalogue holds.
    static string Expand(string text, string tmp) => text.Replace("{tmp}", tmp)
        .Replace("{levels}", Halvexa.Game.Content.GameContext.Load(Halvexa.Game.Content.GameContext.DefaultAssetsDirectory, tmp).Catalogue.Maps.maps.Count.ToString());

    /// <summary>
    /// The rows cover a bad number, a level out of range, missing files, a folder where a file
    /// belongs and a snapshot whose folder does not exist. Each has to be found before the data
    /// folder is made.
    /// </summary>
    [Theory]
    [InlineData("--headless --frames -1", "halvexa: --frames must be a whole number of 1 or more, not '-1'")]
    [InlineData("--level 999", "halvexa: there is no level 999; this build has levels 1 to {levels}")]
    [InlineData("--headless --frames 5 --input {tmp}/missing.json", "halvexa: --input {tmp}/missing.json does not exist")]
    [InlineData("--headless --frames 5 --input {tmp}", "halvexa: --input {tmp} is a folder, not a file")]
    [InlineData("--headless --frames 5 --level-file {tmp}/none.json", "halvexa: --level-file {tmp}/none.json does not exist")]
    [InlineData("edit {tmp}/none.json --headless --frames 5", "halvexa: edit {tmp}/none.json does not exist")]
    [InlineData("--headless --frames 5 --state-out {tmp}/no/such/s.json", "halvexa: --state-out {tmp}/no/such/s.json: the folder {tmp}/no/such does not exist")]
    public void Refused_runs_print_one_line_exit_2_and_write_no_data(string line, string expectedError)
    {
        using var tmp = new TempFolder();
        string data = tmp.File("data");
        // The placeholder is filled before the split at spaces, so the temporary path must not
        // hold a space. The data folder is appended after the split and has no such limit.
        var args = line.Replace("{tmp}", tmp.Path).Split(' ').Append("--data-dir").Append(data).ToArray();

        var (code, output, error) = Launch(args);

        Assert.Equal(2, code);
        // The whole text is compared, so a second line or a stack trace would fail the test.
        // Expand loads the catalogue for every row, whether or not its message uses {levels}.
        Assert.Equal(Expand(expectedError, tmp.Path) + Environment.NewLine, error);
        Assert.Equal("", output);
        Assert.False(Directory.Exists(data), "nothing may be written to the data folder");
    }

    /// <summary>
    /// The first script is valid JSON with a word where seconds belong; the second breaks off
    /// inside its array. Both faults must be reported behind the same file prefix.
    /// </summary>
    [Theory]
    [InlineData("""{ "events": [ { "at": "soon", "key": "Space" } ] }""", "input script event 0 \"at\" must be a number of seconds")]
    [InlineData("""{ "events": [ """, "input script is not valid JSON")]
    public void A_bad_input_script_is_refused_with_one_line_naming_its_file_once(string script, string reason)
    {
        using var tmp = new TempFolder();
        string file = tmp.File("script.json");
        File.WriteAllText(file, script);

        var (code, _, error) = Launch("--headless", "--frames", "5", "--input", file, "--data-dir", tmp.File("data"));

        Assert.Equal(2, code);
        Assert.StartsWith($"halvexa: {file}: {reason}", error);
        // First and last position agree only when the path occurs once. The check above has
        // already shown that it is present, so the two cannot agree by both being -1.
        Assert.Equal(error.IndexOf(file, StringComparison.Ordinal), error.LastIndexOf(file, StringComparison.Ordinal));
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// An ordinary headless run and the daily command both take --data-dir, and both must refuse a
    /// file there in the same words.
    /// </summary>
    [Theory]
    [InlineData("--headless --frames 5")]
    [InlineData("daily --date 2026-12-21")]
    public void A_data_folder_that_is_a_file_is_refused_with_one_line_and_the_file_is_left_alone(string line)
    {
        using var tmp = new TempFolder();
        string file = tmp.File("notes.txt");
        File.WriteAllText(file, "mine");

        var (code, output, error) = Launch([.. line.Split(' '), "--data-dir", file]);

        Assert.Equal(2, code);
        Assert.Equal($"halvexa: --data-dir {file} is a file, not a folder" + Environment.NewLine, error);
        Assert.Equal("", output);
        Assert.Equal("mine", File.ReadAllText(file));
    }

    /// <summary>
    /// The dates test two separate rules. 2026-13-01, 2026-2-3 and 2027-02-29 are not dates in the
    /// asked form: there is no month 13, digits are missing, and 2027 is not a leap year.
    /// 1999-12-31 and 2200-01-01 are real dates one day outside the accepted range, so they get the
    /// other message.
    /// </summary>
    [Theory]
    [InlineData("solve --level 99", "halvexa: there is no level 99; this build has levels 1 to {levels}")]
    [InlineData("solve --budget soon", "halvexa: --budget must be a number of seconds above 0, not 'soon'")]
    [InlineData("daily --date 2026-13-01", "halvexa: --date must be a date written YYYY-MM-DD, not '2026-13-01'")]
    [InlineData("daily --date 2026-2-3", "halvexa: --date must be a date written YYYY-MM-DD, not '2026-2-3'")]
    [InlineData("daily --date 2027-02-29", "halvexa: --date must be a date written YYYY-MM-DD, not '2027-02-29'")]
    [InlineData("daily --date tomorrow", "halvexa: --date must be a date written YYYY-MM-DD, not 'tomorrow'")]
    [InlineData("daily --date 0001-01-01", "halvexa: --date must be a day from 2000-01-01 to 2199-12-31, not '0001-01-01'")]
    [InlineData("daily --date 1999-12-31", "halvexa: --date must be a day from 2000-01-01 to 2199-12-31, not '1999-12-31'")]
    [InlineData("daily --date 2200-01-01", "halvexa: --date must be a day from 2000-01-01 to 2199-12-31, not '2200-01-01'")]
    [InlineData("daily --date 9999-12-31", "halvexa: --date must be a day from 2000-01-01 to 2199-12-31, not '9999-12-31'")]
    [InlineData("daily --date", "halvexa: --date needs a value")]
    [InlineData("daily 2026-12-25", "halvexa: unexpected argument '2026-12-25' after daily")]
    [InlineData("solve --level-file /no/such/level.json", "halvexa: --level-file /no/such/level.json does not exist")]
    public void A_refused_solve_prints_one_line_and_exits_2(string line, string expectedError)
    {
        // These lines hold no placeholder, so they are split as they stand; only the expected text
        // goes through Expand.
        var (code, output, error) = Launch(line.Split(' '));

        Assert.Equal(2, code);
        Assert.Equal(Expand(expectedError, "") + Environment.NewLine, error);
        Assert.Equal("", output);
    }

    [Fact]
    public void A_headless_run_writes_the_snapshot_and_the_log()
    {
        using var tmp = new TempFolder();
        string state = tmp.File("state.json");

        var (code, _, error) = Launch("--headless", "--frames", "120", "--level", "2", "--seed", "5",
            "--data-dir", tmp.File("data"), "--state-out", state);

        Assert.Equal("", error);
        Assert.Equal(0, code);
        using var snapshot = JsonDocument.Parse(File.ReadAllText(state));
        Assert.Equal(2, snapshot.RootElement.GetProperty("sceneIndex").GetInt32());
        Assert.Equal(120, snapshot.RootElement.GetProperty("frameCount").GetInt32());
        // 120 frames make 2.0 seconds of game time, so headless play advances 1/60 s a frame,
        // however long the run really takes. The 3 is the number of decimal places compared.
        Assert.Equal(2.0, snapshot.RootElement.GetProperty("gameTime").GetDouble(), 3);
        Assert.Equal(5, snapshot.RootElement.GetProperty("seed").GetInt32());
        Assert.Equal(JsonValueKind.Object, snapshot.RootElement.GetProperty("settings").ValueKind);
        Assert.Contains("seed 5", File.ReadAllText(Path.Combine(tmp.File("data"), "logs", "halvexa.log")));
    }

    /// <summary>
    /// The log file is the reference for the console: with --verbose the same lines must appear in
    /// the same order, and without it none.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_console_shows_the_log_only_with_verbose_while_the_log_file_always_has_it(bool verbose)
    {
        using var tmp = new TempFolder();
        string[] args = ["--headless", "--frames", "30", "--level", "1", "--seed", "3", "--data-dir", tmp.File("data")];

        var (code, output, error) = Launch(verbose ? [.. args, "--verbose"] : args);

        Assert.Equal(0, code);
        Assert.Equal("", error);
        // The file's lines carry their time and level ahead of the text the console shows.
        var logLines = File.ReadAllLines(Path.Combine(tmp.File("data"), "logs", "halvexa.log")).Select(l => l[(l.IndexOf(' ', 25) + 1)..]).ToArray();
        // Guards the comparison below: with an empty log, the verbose case could pass without
        // having shown anything. Finding the tag at the very start also shows that the time and
        // level were cut off at the right place.
        Assert.Contains(logLines, l => l.StartsWith("<CTRL> ", StringComparison.Ordinal));
        var printed = output.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(verbose ? logLines : [], printed);
    }

    [Fact]
    public void Edit_opens_the_editor_on_the_file_it_names()
    {
        using var tmp = new TempFolder();
        string level = tmp.File("mine.json");
        // A square planet from -3 to 3, one soldier half a unit above its top edge, and four
        // bombs. The counts 1 and 4 are looked for in the snapshot below.
        File.WriteAllText(level, """{ "bombsAvailable": 4, "planet": { "pieces": [ { "outline": [[-3,-3],[3,-3],[3,3],[-3,3]] } ] }, "soldiers": [ { "position": [0, 3.5] } ] }""");
        string state = tmp.File("state.json");

        var (code, _, error) = Launch("edit", level, "--headless", "--frames", "10", "--data-dir", tmp.File("data"), "--state-out", state);

        Assert.Equal("", error);
        Assert.Equal(0, code);
        using var snapshot = JsonDocument.Parse(File.ReadAllText(state));
        Assert.Equal("Editor", snapshot.RootElement.GetProperty("sceneName").GetString());
        var editor = snapshot.RootElement.GetProperty("editor");
        Assert.Equal("mine.json", editor.GetProperty("fileName").GetString());
        // Soldiers, bombs and undo steps in that order. The last is 0 because opening a file must
        // not count as an edit that can be undone.
        Assert.Equal((1, 4, 0), (editor.GetProperty("soldiers").GetInt32(), editor.GetProperty("bombsAvailable").GetInt32(), editor.GetProperty("undoSteps").GetInt32()));
    }

    [Theory]
    [InlineData("BR", "text_BR")]
    [InlineData("ES", "text_ES")]
    [InlineData("US", "text_US")]
    public void The_language_of_the_command_line_labels_the_menus(string lang, string languageFile)
    {
        using var tmp = new TempFolder();
        string state = tmp.File("state.json");

        var (code, _, error) = Launch("--headless", "--frames", "30", "--level", "1", "--lang", lang,
            "--data-dir", tmp.File("data"), "--state-out", state);

        Assert.Equal("", error);
        Assert.Equal(0, code);
        using var snapshot = JsonDocument.Parse(File.ReadAllText(state));
        // The slashes are part of one property name, so this is a single lookup and not a walk
        // through nested objects.
        string hint = snapshot.RootElement.GetProperty("ui").GetProperty("labels").GetProperty("menuGame/textTutor/hint").GetString()!;
        // The expected words come from the game's own text table, loaded separately, so a reworded
        // translation does not break the test.
        using var reference = TestRuntime.Create();
        var texts = Halvexa.Game.Presentation.TextTable.Of(reference);
        // If this load failed, the comparison below would say nothing about the language asked
        // for, so it is checked first.
        Assert.True(texts.LoadLanguage(languageFile));
        Assert.Equal(texts.GetText(Halvexa.Game.Presentation.TextKeys.TutorialMouse), hint);
    }

    /// <summary>
    /// The number in the directive is the cursor's position in the line; in "halvexa sol" and
    /// "halvexa solve --" that is the end, 11 and 16. Expected values stand in ordinal order
    /// because the test compares order too, which is why the language codes, taken from the game's
    /// own list, are sorted here. After a command name, the options expected are those of that
    /// command.
    /// </summary>
    public static TheoryData<string, string, string[]> Completions => new()
    {
        { "[suggest:11]", "halvexa --le", ["--level", "--level-file"] },
        { "[suggest:15]", "halvexa --lang ", [.. Halvexa.Game.Presentation.LanguageChoice.All.Select(l => l.Code).Order(StringComparer.Ordinal)] },
        { "[suggest:11]", "halvexa sol", ["solve"] },
        { "[suggest:16]", "halvexa solve --", ["--budget", "--help", "--jobs", "--level", "--level-file", "--progress", "--trials", "--write-solution"] },
        { "[suggest:11]", "halvexa --he", ["--headless", "--help"] },
        { "[suggest:17]", "halvexa daily --h", ["--help"] },
    };

    [Theory]
    [MemberData(nameof(Completions))]
    public void A_shell_asking_for_completions_gets_the_options_and_values_that_fit(string directive, string line, string[] expected)
    {
        // The typed line goes in as one argument with its spaces, not split into words as in the
        // other tests.
        var (code, output, error) = Launch(directive, line);

        Assert.Equal(0, code);
        Assert.Equal("", error);
        // TrimEntries removes the \r that a split at \n leaves behind where lines end in \r\n.
        Assert.Equal(expected, output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    /// <summary>
    /// The version number is written out here, so raising it means changing this row as well.
    /// </summary>
    [Theory]
    [InlineData("--help", "Usage: halvexa")]
    [InlineData("--version", "halvexa 0.1.0")]
    public void Help_and_version_print_and_exit_0(string option, string expectedStart)
    {
        var (code, output, error) = Launch(option);

        Assert.Equal(0, code);
        Assert.StartsWith(expectedStart, output);
        Assert.Equal("", error);
    }

    [Fact]
    public void The_version_line_names_the_commit_the_build_was_made_from()
    {
        var (_, output, _) = Launch("--version");
        // Needs a build that was given its commit, as twelve lower-case hex digits. Trim takes off
        // the line ending, since a trailing \r would keep $ from matching.
        Assert.Matches(@"^halvexa \d+\.\d+\.\d+ \(commit [0-9a-f]{12}\)$", output.Trim());
    }
}
