using System.Globalization;

namespace Halvexa.Game.Tests.App;

/// <summary>A child the game starts (the day's solve, a level's solve) is gone once the game is, however the game ended.</summary>
public class ChildProcessEndTests
{
    // The first level being won, the game prepares the day's planet from its start; the map menu opens at once.
    const string OpenTheMapMenu = """{"events": [{"at": 0.2, "click": "MenuMaps"}]}""";

    [Theory]
    [InlineData("the day's solve", "TERM")]
    [InlineData("the day's solve", "KILL")]
    [InlineData("a level's solve", "TERM")]
    [InlineData("a level's solve", "KILL")]
    public async Task No_child_outlives_the_game(string child, string signal)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var tmp = new TempFolder();
        string data = Directory.CreateDirectory(tmp.File("data")).FullName;
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"MAPAS\": \"51\"}");
        File.WriteAllText(tmp.File("maps.json"), OpenTheMapMenu);
        string[] args = child == "the day's solve"
            ? ["--headless", "--frames", "100000000", "--data-dir", data, "--input", tmp.File("maps.json")]
            : ["solve", "--trials", "100000", "--jobs", "2"];
        string marker = child == "the day's solve" ? "daily" : "--level";

        using var game = GameProcess.Start(readOutput: true, args);
        int[] children = [];
        await game.Until(() => (children = ChildrenOf(game.Id).Where(pid => CommandLine(pid).Contains(marker)).ToArray()).Length > 0, $"{child} never started");
        game.Send(signal);
        await game.Exit();

        foreach (int pid in children)
            await GameProcess.Eventually(() => !Running(pid), $"{child} (pid {pid}) still runs after the game ended by SIG{signal}");
    }

    static IEnumerable<int> ChildrenOf(int parent)
    {
        foreach (string folder in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(folder), out int pid)) continue;
            string? stat = Read(Path.Combine(folder, "stat"));
            // The name in parentheses may hold spaces: the fields after it are state, then the parent's pid.
            if (stat?[(stat.LastIndexOf(')') + 2)..].Split(' ') is [_, var ppid, ..] && ppid == parent.ToString(CultureInfo.InvariantCulture)) yield return pid;
        }
    }

    static string CommandLine(int pid) => Read($"/proc/{pid}/cmdline")?.Replace('\0', ' ') ?? "";

    // A process that has ended but that nobody has reaped yet is a zombie: it runs no more.
    static bool Running(int pid) => Read($"/proc/{pid}/stat") is string stat && stat[(stat.LastIndexOf(')') + 2)] != 'Z';

    static string? Read(string path)
    {
        try { return File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }
}
