/*
 * Checks what CrashReport.Text puts in a report and which file CrashReport.Write chooses for it. A
 * fixed moment makes both the text and the file name predictable, so the write tests can occupy a
 * name, or the crashes folder itself, before they call Write. Those tests make symbolic links and
 * return early on systems other than Linux and macOS, where they count as passed.
 */
using System.Diagnostics;
using Halvexa.App;

namespace Halvexa.Game.Tests.App;

/// <summary>The crash report's text and the file rule of crashes/: new names only, never through a link.</summary>
public class CrashReportTests
{
    /// <summary>
    /// The milliseconds matter: this moment gives the file name 20270103-080102-345.txt.
    /// </summary>
    static readonly DateTime Moment = new(2027, 1, 3, 8, 1, 2, 345, DateTimeKind.Utc);

    [Fact]
    public void The_report_holds_every_exception_with_its_stack_the_version_the_command_line_and_the_log()
    {
        Exception thrown;
        // Really thrown, not just constructed, so that it carries a stack. Fail never returns; the
        // second throw only assures the compiler that thrown is assigned.
        try { Fail(); throw new UnreachableException(); }
        catch (Exception e) { thrown = e; }

        string text = CrashReport.Text(thrown, "while playing", Moment, ["--record", "/tmp/my run.replay", "--level", "2"], ["<CTRL> level start", "last line"]);

        Assert.StartsWith("Halvexa crashed while playing, at 2027-01-03T08:01:02.345Z.", text);
        Assert.Contains($"Version: {Launcher.Version} (commit {Launcher.Commit ?? "unknown"})", text);
        Assert.Contains("Command line: halvexa --record '/tmp/my run.replay' --level 2", text);
        Assert.Contains("System.InvalidOperationException: the outer fault", text);
        Assert.Contains("---> System.IO.IOException: the inner fault", text);
        // The search is case-sensitive, so the message "the inner fault" can't satisfy it: the
        // method's name has to come from the stack.
        Assert.Contains(nameof(Inner), text);
        Assert.EndsWith($"The log's last 2 lines:{Environment.NewLine}<CTRL> level start{Environment.NewLine}last line{Environment.NewLine}", text);
    }

    static void Fail()
    {
        try { Inner(); }
        catch (IOException e) { throw new InvalidOperationException("the outer fault", e); }
    }

    static void Inner() => throw new IOException("the inner fault");

    public static TheoryData<string, string> Taken => new()
    {
        { "a report of the same moment", "20270103-080102-345-2.txt" },
        { "a link to a file outside", "20270103-080102-345-2.txt" },
    };

    [Theory]
    [MemberData(nameof(Taken))]
    public void A_name_already_taken_is_left_alone_and_the_report_takes_the_next(string what, string expected)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        using var tmp = new TempFolder();
        string data = tmp.File("data"), outside = tmp.File("outside.txt");
        File.WriteAllText(outside, "mine");
        string first = Path.Combine(data, "crashes", "20270103-080102-345.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(first)!);
        // Either way the first name is occupied before the write under test, so both rows expect
        // the suffix -2.
        if (what.StartsWith("a link", StringComparison.Ordinal)) File.CreateSymbolicLink(first, outside);
        else CrashReport.Write(data, Moment, "the first");

        string path = CrashReport.Write(data, Moment, "the second");

        Assert.Equal(Path.Combine(data, "crashes", expected), path);
        Assert.Equal("the second", File.ReadAllText(path));
        // Tells in the link case: writing through the link would have replaced this text.
        Assert.Equal("mine", File.ReadAllText(outside));
    }

    [Fact]
    public void A_crashes_folder_that_is_a_link_is_refused_and_nothing_is_written_where_it_points()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        using var tmp = new TempFolder();
        string data = Directory.CreateDirectory(tmp.File("data")).FullName, elsewhere = Directory.CreateDirectory(tmp.File("elsewhere")).FullName;
        Directory.CreateSymbolicLink(Path.Combine(data, "crashes"), elsewhere);

        Assert.ThrowsAny<IOException>(() => CrashReport.Write(data, Moment, "report"));
        // The exception alone would not show that nothing had been written before it was thrown.
        Assert.Empty(Directory.GetFileSystemEntries(elsewhere));
    }
}
