/*
 * Plays each level's stored solution through the launcher without a window, then reads the state
 * file that run wrote to see whether the level was won. Levels() gives one case per level file, so
 * a level added without a solution fails too. Each failure message ends with Remake, the command
 * that makes the solutions again.
 */
using System.Text.Json.Nodes;
using Halvexa.App;
using Halvexa.Game.Content;
using Halvexa.Game.Tests.App;

namespace Halvexa.Game.Tests.Solver;

/// <summary>"Watch the solver" shows the shipped solutions; each must still play to its win on this build.</summary>
public class ShippedSolutionsTests
{
    const string Remake = "a change to play made the shipped solutions diverge: make them again with "
        + "`dotnet run --project src/App -c Release -- solve --trials 400 --write-solution assets/solutions` and commit them with the change";

    public static TheoryData<int> Levels()
    {
        var levels = new TheoryData<int>();
        // Only the number of files counts, not their names: 12 files give levels 1 to 12, so
        // numbering must have no gaps.
        int count = Directory.GetFiles(Path.Combine(GameContext.DefaultAssetsDirectory, "levels"), "*.json").Length;
        for (int level = 1; level <= count; level++) levels.Add(level);
        return levels;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_shipped_solution_replays_to_a_win(int level)
    {
        string solution = ShippedSolutions.PathOf(GameContext.DefaultAssetsDirectory, level);
        Assert.True(File.Exists(solution), $"level {level} has no shipped solution; {Remake}");
        using var tmp = new TempFolder();
        string state = tmp.File("state.json");
        var errors = new StringWriter();

        int code = Launcher.Run(["--replay", solution, "--headless", "--state-out", state], TextWriter.Null, errors);

        // Checked before the state file is read, so a failed run shows the launcher's own error
        // text.
        Assert.True(code == Launcher.ExitOk, $"level {level}'s solution exited {code} ({errors.ToString().Trim()}); {Remake}");
        var played = JsonNode.Parse(File.ReadAllText(state))!["level"]!;
        Assert.True((int)played["enemiesLive"]! == 0 && (string?)played["gameStage"] == "end", $"level {level}'s solution no longer wins; {Remake}");
    }
}
