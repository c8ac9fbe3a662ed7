/*
 * Starts halvexa.dll as a child process for each row of Refused, so that a run stuck on a pipe can
 * be killed, and checks its exit code, its error line and that no data folder appeared.
 * Placeholders in the arguments and in the expected text are filled from the same temporary
 * folder, so the paths in both agree. On Windows the test returns at once.
 */
using System.Diagnostics;
using Halvexa.Game.Tests.TestSupport;

namespace Halvexa.Game.Tests.App;

/// <summary>
/// A pipe, a device or a giant file named on the command line: the game, run as the player runs it,
/// ends at once with one line and exit code 2, and makes no data folder.
/// </summary>
public class PlantedPathTests
{
    /// <summary>
    /// The giant file is 1536 MiB, or 1,610,612,736 bytes, which is over each limit named: 64 MiB
    /// for a replay, 4 MiB for a level and 32 MiB for an input script. Doubled braces keep {giant}
    /// literal in the interpolated strings, so that it can be filled in later.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "--headless --frames 3 --level-file {fifo}", "--level-file {fifo} is not a regular file (a pipe, a device or a socket)" },
        { "--headless --frames 3 --input {fifo}", "--input {fifo} is not a regular file (a pipe, a device or a socket)" },
        { "--headless --replay {fifo}", "--replay {fifo} is not a regular file (a pipe, a device or a socket)" },
        { "edit {fifo} --headless --frames 3", "edit {fifo} is not a regular file (a pipe, a device or a socket)" },
        { "solve --level-file {fifo}", "--level-file {fifo} is not a regular file (a pipe, a device or a socket)" },
        { "--headless --frames 3 --input /dev/zero", "--input /dev/zero is not a regular file (a pipe, a device or a socket)" },
        { "--headless --replay /dev/zero", "--replay /dev/zero is not a regular file (a pipe, a device or a socket)" },
        { "--headless --frames 3 --state-out /dev/null", "--state-out /dev/null is not a regular file (a pipe, a device or a socket)" },
        { "--headless --replay {giant}", $"--replay {{giant}} is {1536L << 20} bytes long, more than the {64 << 20} bytes a file of its kind may have" },
        { "--headless --frames 3 --level-file {giant}", $"--level-file {{giant}} is {1536L << 20} bytes long, more than the {4 << 20} bytes a file of its kind may have" },
        { "--headless --frames 3 --input {giant}", $"--input {{giant}} is {1536L << 20} bytes long, more than the {32 << 20} bytes a file of its kind may have" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_pipe_device_or_giant_file_on_the_command_line_ends_the_run_with_one_line_and_exit_2(string line, string expected)
    {
        if (OperatingSystem.IsWindows()) return;
        using var tmp = new TempFolder();
        PlantedFiles.Fifo(tmp.File("fifo"));
        // The expected messages state this same size, so the two must change together.
        PlantedFiles.Giant(tmp.File("giant"), 1536L << 20);
        string data = tmp.File("data");
        string Expand(string text) => text.Replace("{fifo}", tmp.File("fifo")).Replace("{giant}", tmp.File("giant"));
        // Split at spaces after the paths are filled in, so the temporary path must not hold one.
        var args = Expand(line).Split(' ').ToList();
        // Rows for solve go without --data-dir. The others get a path that does not exist yet, so
        // the last check sees a folder the run makes there.
        if (args[0] != "solve") args.AddRange(["--data-dir", data]);

        var (code, error) = await Run(args);

        Assert.Equal(2, code);
        Assert.Equal("halvexa: " + Expand(expected), error.TrimEnd());
        Assert.False(Directory.Exists(data), "nothing may be written to the data folder");
    }

    // The game as a child process, ended with everything it started if it has not finished in time.
    static async Task<(int Code, string Error)> Run(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true };
        // The game is looked for beside the test assembly, in the folder the tests run from.
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "halvexa.dll"));
        foreach (string a in args) start.ArgumentList.Add(a);
        using var game = Process.Start(start)!;
        try
        {
            // Both reads start before the wait, because a child that fills a pipe nobody empties
            // would block and never exit.
            var output = game.StandardOutput.ReadToEndAsync();
            var error = game.StandardError.ReadToEndAsync();
            // Throws when the time runs out, which fails the test and leaves the killing of the
            // child to the finally block.
            await game.WaitForExitAsync().WaitAsync(PlantedFiles.Patience);
            // The text is not used, but awaiting it lets the read finish before the process object
            // is disposed.
            await output;
            return (game.ExitCode, await error);
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }
}
