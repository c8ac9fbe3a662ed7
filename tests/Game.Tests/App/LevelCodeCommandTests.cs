/*
 * Checks the level-code command in both directions: a level file goes in and a code is printed,
 * then the code goes back through --import and becomes a level file under the data folder. Launch
 * runs the game in-process, and its output text carries the code in the first case and the saved
 * path in the second. Refused input must leave that output empty and put one line on error.
 */
using Halvexa.App;
using Halvexa.Game.Tests.TestSupport;

namespace Halvexa.Game.Tests.App;

public class LevelCodeCommandTests
{
    static (int code, string output, string error) Launch(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Launcher.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void A_level_files_code_printed_then_imported_saves_the_same_bytes_and_prints_where()
    {
        using var tmp = new TempFolder();
        string shipped = Path.Combine(RepositoryFiles.Root, "assets", "levels", "05.json");

        // Here printed is the exit code and code is the printed level code; in the next line,
        // imported is likewise an exit code.
        var (printed, code, _) = Launch("level-code", shipped);
        var (imported, path, importError) = Launch("level-code", "--import", code.Trim(), "--data-dir", tmp.File("data"));

        Assert.Equal((0, 0), (printed, imported));
        Assert.Equal("", importError);
        // The data folder is new, so the import is saved under the first name, level-01.json,
        // although the level came from 05.json.
        Assert.Equal(Path.Combine(tmp.File("data"), "levels", "level-01.json"), path.Trim());
        Assert.Equal(File.ReadAllBytes(shipped), File.ReadAllBytes(path.Trim()));
    }

    [Fact]
    public void A_refused_file_or_code_exits_2_with_one_line_and_writes_nothing()
    {
        using var tmp = new TempFolder();
        File.WriteAllText(tmp.File("bad.json"), "{\"worldRadius\": 5}");

        foreach (var args in new[] { new[] { "level-code", tmp.File("bad.json") }, ["level-code", tmp.File("missing.json")], ["level-code", "--import", "HXL1.AAAA.00000000", "--data-dir", tmp.File("data")] })
        {
            var (code, output, error) = Launch(args);
            Assert.Equal(Launcher.ExitBadArguments, code);
            Assert.Equal("", output);
            Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("halvexa: ", error);
        }
        Assert.False(Directory.Exists(tmp.File("data")));
    }
}
