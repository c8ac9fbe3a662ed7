using System.Text.Json.Nodes;
using Halvexa.App;
using Halvexa.Game.Progression;
using Halvexa.Game.Tests.App;

namespace Halvexa.Game.Tests.Solver;

/// <summary>The solver replays levels from their start, so a run must be a function of its seed and its input.</summary>
public class DeterminismTests
{
    // Two throws into level 1: a soft one as the fly-in ends and a plain one a second and a half later, each killing a soldier.
    const string Script = """
        {"events": [
          {"at": 1.72, "pointer": "down", "x": 0.5, "y": 0.5}, {"at": 1.74, "pointer": "move", "x": 0.35, "y": 0.5}, {"at": 1.77, "pointer": "up", "x": 0.35, "y": 0.5},
          {"at": 3.32, "pointer": "down", "x": 0.5, "y": 0.5}, {"at": 3.37, "pointer": "up", "x": 0.5, "y": 0.5}
        ]}
        """;

    [Fact]
    public void Two_headless_runs_with_one_seed_and_one_script_write_the_same_snapshot()
    {
        using var tmp = new TempFolder();
        string script = tmp.File("play.json");
        File.WriteAllText(script, Script);

        var first = Run(tmp, script, "a");
        var second = Run(tmp, script, "b");

        Assert.Equal(first.ToJsonString(), second.ToJsonString());
        var level = first["level"]!;
        Assert.Equal(2, (int)level["bombsUsed"]!);
        Assert.True((int)level["enemiesLive"]! < (int)level["enemiesStart"]!, "the scripted throws should have killed someone, or the test shows little");
    }

    static JsonNode Run(TempFolder tmp, string script, string name)
    {
        string state = tmp.File(name + ".json");
        int code = Launcher.Run(["--headless", "--seconds", "7", "--level", "1", "--seed", "7", "--input", script,
            "--data-dir", tmp.File(name + "-data"), "--state-out", state], TextWriter.Null, TextWriter.Null);
        Assert.Equal(0, code);
        var snapshot = JsonNode.Parse(File.ReadAllText(state))!;
        // The install moment is read from the wall clock, the one input a run does not replay.
        snapshot["settings"]!.AsObject().Remove(SettingsKeys.Install);
        snapshot["dailyReward"]?.AsObject().Remove(SettingsKeys.Install);
        return snapshot;
    }
}
