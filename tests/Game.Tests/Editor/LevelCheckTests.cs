using Halvexa.Game.Editor;

namespace Halvexa.Game.Tests.Editor;

public class LevelCheckTests
{
    static readonly string[] Game = ["dotnet", typeof(Halvexa.App.Launcher).Assembly.Location];

    static void WaitWhileRunning(LevelCheck check)
    {
        for (int waited = 0; check.State == CheckState.Running && waited < 600; waited++) Thread.Sleep(100);
    }

    [Fact]
    public void A_cancelled_check_reports_nothing_even_when_its_child_ends_later()
    {
        using var check = LevelCheck.Start(Game, MadeLevel.Make().levels[^1]);

        check.Cancel();
        Thread.Sleep(1500);

        Assert.Equal(CheckState.Cancelled, check.State);
        Assert.Null(check.Outcome);
        Assert.Equal(1f, check.Progress);
    }

    [Fact]
    public void A_check_whose_solver_refuses_the_level_fails_with_the_solvers_line()
    {
        using var check = LevelCheck.Start(Game, BlankLevel.Create() with { Planet = BlankLevel.Create().Planet with { Pieces = [] } });

        WaitWhileRunning(check);

        Assert.Equal(CheckState.Failed, check.State);
        Assert.Contains("the planet needs at least one terrain piece", check.Failure);
    }

    [Fact]
    public void A_level_whose_soldiers_cannot_all_be_reached_with_its_bombs_is_marked_unwinnable()
    {
        var level = MadeLevel.Make().levels[^1];
        // Three more soldiers round the planet: no single bomb reaches all four.
        foreach (var at in new System.Numerics.Vector2[] { new(0f, -7f), new(7f, -1f), new(-7f, -1f) }) level = ObjectEdits.PlaceSoldier(level, at);
        using var check = LevelCheck.Start(Game, LevelEdits.SetBombs(level, 1), trials: 60);

        WaitWhileRunning(check);

        Assert.Equal(CheckState.Unwinnable, check.State);
        Assert.Equal((false, 1), (check.Outcome!.Won, check.Outcome.BombsGiven));
        using var run = new Halvexa.Platform.Core.Runtime(log: new Halvexa.Platform.Core.Log { ToConsole = false });
        var texts = Halvexa.Game.Presentation.TextTable.Of(run);
        texts.LoadLanguage(Halvexa.Game.Presentation.LanguageChoice.English);
        Assert.Equal(texts.GetText(EditorText.Unwinnable) + "1", LevelEditor.CheckReport(check, texts));
    }
}
