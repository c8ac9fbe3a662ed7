/*
 * Checks Log against real files: which lines reach the console writers, the file and memory, how a
 * full file is set aside, and what happens while writes fail. Each test opens a log inside the
 * temporary folder, writes lines, then reads the file back through FileTexts, which checks and
 * strips the time, and the console through Joined. xUnit builds a new instance for each test case,
 * so cases share no folder, and Dispose deletes it afterwards.
 */
using System.Globalization;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Tests.Storage;

namespace Halvexa.Platform.Tests.Core;

public sealed class LogTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("halvexa-log-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(LogLevel.Warning, "", "WARNING low fuel|ERROR no planet")]
    [InlineData(LogLevel.Info, "<CTRL> level start", "WARNING low fuel|ERROR no planet")]
    [InlineData(LogLevel.Error, "", "ERROR no planet")]
    public void The_console_shows_lines_from_its_level_up_while_the_file_keeps_every_line(LogLevel consoleLevel, string expectedOut, string expectedError)
    {
        // Info lines are expected here as bare text, while warnings and errors go to the other
        // writer with their level in front. The console spells out WARNING where the file has
        // WARN.
        var output = new StringWriter();
        var error = new StringWriter();
        string path = Path.Combine(folder, "logs", "halvexa.log");
        var before = DateTime.UtcNow;
        using (var log = new Log(output, error) { ConsoleLevel = consoleLevel })
        {
            log.OpenFile(folder, "logs/halvexa.log");
            log.Info("<CTRL> level start");
            log.Warning("low fuel");
            log.Error("no planet");
        }
        Assert.Equal(expectedOut, Joined(output));
        Assert.Equal(expectedError, Joined(error));
        Assert.Equal(["INFO <CTRL> level start", "WARN low fuel", "ERROR no planet"], FileTexts(path, before, DateTime.UtcNow));
    }

    [Fact]
    public void A_full_log_file_is_set_aside_and_only_the_last_few_are_kept()
    {
        string path = Path.Combine(folder, "halvexa.log");
        // With its time and level, a line of 69 characters is 100 bytes in the file.
        string line = new('x', 69);
        using (var log = new Log { ToConsole = false, FileSizeCap = 1000, KeptFiles = 2 })
        {
            log.OpenFile(folder, "halvexa.log");
            for (int i = 0; i < 45; i++) log.Info(i == 44 ? "last" : line);
        }
        // 10 lines of 100 bytes fill a file: 44 lines make four full files, the oldest two dropped.
        Assert.Equal(["halvexa.log", "halvexa.log.1", "halvexa.log.2"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        Assert.Equal([.. Enumerable.Repeat("INFO " + line, 4), "INFO last"], FileTexts(path));
        Assert.All(new[] { path + ".1", path + ".2" }, f => Assert.Equal(1000, new FileInfo(f).Length));
    }

    [Fact]
    public void A_log_file_already_past_the_cap_is_set_aside_when_the_game_starts()
    {
        string path = Path.Combine(folder, "halvexa.log");
        // Twice the cap and without a line end, so merely appending to it could not give the
        // single line expected below.
        File.WriteAllText(path, new string('x', 2000));
        using (var log = new Log { ToConsole = false, FileSizeCap = 1000 })
        {
            log.OpenFile(folder, "halvexa.log");
            log.Info("new run");
        }
        Assert.Equal(["INFO new run"], FileTexts(path));
        Assert.Equal(2000, new FileInfo(path + ".1").Length);
    }

    [Fact]
    public void Memory_keeps_only_the_last_lines_while_the_file_keeps_them_all()
    {
        using var log = new Log(keptLines: 3) { ToConsole = false };
        log.OpenFile(folder, "halvexa.log");
        for (int i = 1; i <= 5; i++) log.Info($"line {i}");

        Assert.Equal(["line 3", "line 4", "line 5"], log.Lines);
        Assert.Equal(["line 4", "line 5"], log.LastLines(2));
        // The log is still open here, so the count holds only if lines reach the disk without
        // waiting for Dispose.
        Assert.Equal(5, File.ReadAllLines(Path.Combine(folder, "halvexa.log")).Length);
    }

    [Theory]
    [InlineData(28, "No space left on device")]
    [InlineData(30, "Read-only file system")]
    public void Lines_the_file_cannot_take_are_dropped_counted_and_reported_once_it_takes_them_again(int code, string reason)
    {
        var files = new FailingWrites();
        var error = new StringWriter();
        using var log = new Log(TextWriter.Null, error) { Files = files };
        log.OpenFile(folder, "halvexa.log");
        log.Info("before");

        // Writes fail from here until Fault is cleared, and the exception's message is the reason
        // expected in the warning.
        files.Fault = new IOException(reason, code);
        log.Error("lost one");
        log.Info("lost two");
        log.Info("lost three");
        files.Fault = null;
        log.Info("after");
        log.Info("later");

        // The report stands where the gap is, before the first line that gets through again. It
        // goes to the file alone: neither Lines nor the error writer shows it.
        Assert.Equal(["INFO before", $"WARN 3 log lines were dropped because the log file could not be written ({reason})", "INFO after", "INFO later"],
            FileTexts(Path.Combine(folder, "halvexa.log")));
        Assert.Equal(["before", "lost one", "lost two", "lost three", "after", "later"], log.Lines);
        Assert.Equal("ERROR lost one", Joined(error));
    }

    // Each line of the file after its time, which must be an ISO UTC time to the millisecond within the run's span.
    static string[] FileTexts(string path, DateTime? from = null, DateTime? to = null) => [.. File.ReadAllLines(path).Select(line =>
    {
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z (INFO|WARN|ERROR|DEBUG) ", line);
        var time = DateTime.ParseExact(line[..24], "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
        // Stamps hold whole milliseconds but the start has finer ticks, so a line may seem up to a
        // millisecond early: 10.0007 s is stamped 10.000.
        if (from is DateTime start) Assert.InRange(time, start.AddMilliseconds(-1), to ?? DateTime.MaxValue);
        return line[25..];
    })];

    static string Joined(StringWriter writer) => string.Join('|', writer.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
}
