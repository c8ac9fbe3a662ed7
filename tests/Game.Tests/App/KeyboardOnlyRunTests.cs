using System.Text.Json;
using Halvexa.App;
using Halvexa.Game.Tests.TestSupport;

namespace Halvexa.Game.Tests.App;

public class KeyboardOnlyRunTests
{
    // The script docs/command-line.md shows, which must keep doing what the page says: three throws
    // held on Space, the first pushing the strength up with Up and back down with S before letting go.
    static readonly string Script = DocumentedScript();

    static string DocumentedScript()
    {
        string page = RepositoryFiles.Read(Path.Combine("docs", "command-line.md"));
        int start = page.IndexOf("```json\n", page.IndexOf("## Input scripts", StringComparison.Ordinal), StringComparison.Ordinal) + "```json\n".Length;
        return page[start..page.IndexOf("```", start, StringComparison.Ordinal)];
    }

    [Fact]
    public void A_headless_run_played_with_the_keyboard_alone_wins_level_1()
    {
        using var tmp = new TempFolder();
        File.WriteAllText(tmp.File("keys.json"), Script);

        int code = Launcher.Run(["--headless", "--seconds", "20", "--level", "1", "--seed", "1", "--input", tmp.File("keys.json"),
            "--data-dir", tmp.File("data"), "--state-out", tmp.File("state.json")], TextWriter.Null, TextWriter.Null);

        Assert.Equal(0, code);
        using var state = JsonDocument.Parse(File.ReadAllText(tmp.File("state.json")));
        var level = state.RootElement.GetProperty("level");
        Assert.Equal("end", level.GetProperty("gameStage").GetString());
        Assert.Equal(0, level.GetProperty("enemiesLive").GetInt32());
        Assert.Equal(3, level.GetProperty("bombsAvailable").GetInt32());
    }
}
