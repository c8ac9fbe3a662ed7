using System.Globalization;
using System.Text.Json.Nodes;
using Halvexa.App;
using Halvexa.Game.Content;
using Halvexa.Game.Presentation;
using Halvexa.Game.Progression;
using Halvexa.Game.Solver;
using Halvexa.Game.Solver.Results;
using Halvexa.Game.Tests.App;

namespace Halvexa.Game.Tests.Level;

/// <summary>
/// The blasts' layers, the shake, the punch and the edge glow only draw: a whole scripted win plays
/// out in the same world with "Reduce motion" on and off, and with those effects built or not.
/// </summary>
public class DrawingOnlyWorldTests
{
    const int Level = 5;

    [Fact]
    public void A_scripted_win_of_level_5_ends_in_the_same_world_with_reduce_motion_on_and_off_and_with_the_effects_plain()
    {
        using var tmp = new TempFolder();
        var solution = new LevelSolver(GameContext.Load(GameContext.DefaultAssetsDirectory, tmp.File("solve"), null), Level).Solve(SolverBudget.OfTrials(200));
        Assert.True(solution.Won, $"the solver found no win of level {Level}");
        string script = tmp.File("win.json");
        File.WriteAllText(script, Script(solution.Throws));
        int frames = solution.Throws[^1].ReleaseFrame + 600;

        var moving = Run(tmp, script, frames, "moving", reduceMotion: false, plain: false);
        var still = Run(tmp, script, frames, "still", reduceMotion: true, plain: false);
        var plain = Run(tmp, script, frames, "plain", reduceMotion: false, plain: true);

        Assert.Equal("end", (string?)moving["level"]!["gameStage"]);
        Assert.Equal(0, (int)moving["level"]!["enemiesLive"]!);
        string world = World(moving).ToJsonString();
        Assert.Equal(world, World(still).ToJsonString());
        Assert.Equal(world, World(plain).ToJsonString());
    }

    static JsonObject Run(TempFolder tmp, string script, int frames, string name, bool reduceMotion, bool plain)
    {
        string data = tmp.File(name);
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), $"{{\"{PlayerSettings.ReduceMotion}\": {(reduceMotion ? 1 : 0)}}}");
        string state = Path.Combine(data, "state.json");
        string[] args = ["--headless", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--level", Level.ToString(CultureInfo.InvariantCulture),
            "--seed", LevelTrial.Seed.ToString(CultureInfo.InvariantCulture), "--input", script, "--data-dir", data, "--state-out", state];
        int code = Launcher.Run(plain ? [.. args, "--plain-effects"] : args, TextWriter.Null, TextWriter.Null);
        Assert.Equal(0, code);
        return JsonNode.Parse(File.ReadAllText(state))!.AsObject();
    }

    // Everything but the camera, the settings and the interface's layout; and the install moment,
    // which is read from the wall clock.
    static JsonObject World(JsonObject snapshot)
    {
        var world = snapshot.DeepClone().AsObject();
        world.Remove("camera");
        world.Remove("settings");
        world["ui"]?.AsObject().Remove("layout");
        world["dailyReward"]?.AsObject().Remove(SettingsKeys.Install);
        return world;
    }

    // The solver's throws as an input script: an event plays in the first frame whose clock has
    // reached it, and frame n of a run at 60 frames a second reads (n + 1) / 60 s.
    static string Script(IReadOnlyList<SolverThrow> throws)
    {
        static string At(int frame) => ((frame + 1) / 60.0).ToString("R", CultureInfo.InvariantCulture);
        var events = new List<string>();
        foreach (var t in throws)
        {
            string x = (0.5 + t.Drag / 4).ToString("R", CultureInfo.InvariantCulture);
            events.Add($$"""{"at": {{At(t.Frame)}}, "pointer": "down", "x": 0.5, "y": 0.5}""");
            events.Add($$"""{"at": {{At(t.Frame + 1)}}, "pointer": "move", "x": {{x}}, "y": 0.5}""");
            events.Add($$"""{"at": {{At(t.ReleaseFrame)}}, "pointer": "up", "x": {{x}}, "y": 0.5}""");
        }
        return "{\"events\": [" + string.Join(", ", events) + "]}";
    }
}
