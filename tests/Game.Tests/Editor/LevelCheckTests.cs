/*
 * Runs LevelCheck against the real game program, started as a child process, and checks each way a
 * check can end: cancelled, failed, won, not won within its trials, or proven unwinnable. A test
 * starts a check on a level built in memory, waits until it leaves the Running state, then reads
 * State with Outcome or Failure. Two tests also compare the sentence that LevelEditor.CheckReport
 * makes of the result.
 */
using Halvexa.Game.Editor;
using Halvexa.Game.Presentation;

namespace Halvexa.Game.Tests.Editor;

public class LevelCheckTests
{
    /// <summary>
    /// The command that starts the child: the dotnet host followed by the path of the launcher's
    /// assembly.
    /// </summary>
    static readonly string[] Game = ["dotnet", typeof(Halvexa.App.Launcher).Assembly.Location];

    /// <summary>
    /// Polls the state for up to 60 seconds; SpinUntil returns false on a timeout, which fails the
    /// test instead of hanging it.
    /// </summary>
    static void WaitWhileRunning(LevelCheck check) =>
        Assert.True(SpinWait.SpinUntil(() => check.State != CheckState.Running, TimeSpan.FromSeconds(60)), "the check did not finish within a minute");

    [Fact]
    public void A_cancelled_check_reports_nothing_even_when_its_child_ends_later()
    {
        using var check = LevelCheck.Start(Game, MadeLevel.Make().levels[^1]);

        check.Cancel();

        // Waiting for the child to end gives a late result its chance to arrive, so the checks
        // below would catch one that overwrote the cancelled state.
        Assert.True(check.WaitForChildEnd(TimeSpan.FromSeconds(60)), "the cancelled check's child did not end");
        Assert.Equal(CheckState.Cancelled, check.State);
        Assert.Null(check.Outcome);
        Assert.Equal(1f, check.Progress);
    }

    [Fact]
    public void A_check_whose_solver_refuses_the_level_fails_with_the_solvers_line()
    {
        // Only the terrain is emptied; the rest of the blank level stays, so the refusal is about
        // the missing pieces.
        using var check = LevelCheck.Start(Game, BlankLevel.Create() with { Planet = BlankLevel.Create().Planet with { Pieces = [] } });

        WaitWhileRunning(check);

        Assert.Equal(CheckState.Failed, check.State);
        Assert.Contains("the planet needs at least one terrain piece", check.Failure);
    }

    static Halvexa.Game.Presentation.TextTable English(Halvexa.Platform.Core.Runtime run)
    {
        var texts = Halvexa.Game.Presentation.TextTable.Of(run);
        texts.LoadLanguage(Halvexa.Game.Presentation.LanguageChoice.English.File);
        return texts;
    }

    // A new level with one soldier who shoots and walks: the aimed throws all get the ship shot
    // down first, and only release moments away from the soldier win it.
    [Fact]
    public void A_new_level_with_one_shooting_walking_soldier_is_checked_winnable()
    {
        var level = ObjectEdits.PlaceSoldier(BlankLevel.Create(), new System.Numerics.Vector2(0f, -6f));
        // Guards the premise: if newly placed soldiers stopped shooting or walking by default, the
        // win below would no longer cover the case in the test's name.
        Assert.True(level.Soldiers[0] is { CanShoot: true, CanWalk: true });
        using var check = LevelCheck.Start(Game, level);

        WaitWhileRunning(check);

        Assert.Equal(CheckState.Won, check.State);
        Assert.InRange(check.Outcome!.BombsUsed, 1, BlankLevel.Bombs);
    }

    [Fact]
    public void A_level_not_won_within_the_trials_says_so_and_is_not_called_unwinnable()
    {
        var level = MadeLevel.Make().levels[^1];
        // Three more soldiers round the planet: no single bomb reaches all four.
        foreach (var at in new System.Numerics.Vector2[] { new(0f, -7f), new(7f, -1f), new(-7f, -1f) }) level = ObjectEdits.PlaceSoldier(level, at);
        using var check = LevelCheck.Start(Game, LevelEdits.SetBombs(level, 1), trials: 60);

        WaitWhileRunning(check);

        Assert.Equal(CheckState.NotWon, check.State);
        // BombsGiven and Trials must repeat the limits set above, 1 and 60, since the report
        // quotes both numbers.
        Assert.Equal((false, 1, 60), (check.Outcome!.Won, check.Outcome.BombsGiven, check.Outcome.Trials));
        using var run = TestRuntime.Create();
        var report = LevelEditor.CheckReport(check, English(run));
        Assert.Equal("Not won within 60 trials with 1 bombs: other throws may still win it", report);
    }

    [Fact]
    public void A_level_without_soldiers_is_proven_unwinnable_and_the_proof_is_named()
    {
        using var check = LevelCheck.Start(Game, BlankLevel.Create());

        WaitWhileRunning(check);

        Assert.Equal(CheckState.Unwinnable, check.State);
        Assert.Equal(Halvexa.Game.Solver.Results.Impossibility.NoSoldiers, check.Outcome!.Proof);
        using var run = TestRuntime.Create();
        var texts = English(run);
        // The expected text is joined from the table's own entries, so rewording them does not
        // break this test, unlike the literal sentence in the test on trials.
        Assert.Equal(texts.GetText(EditorText.Unwinnable) + texts.GetText(EditorText.NoSoldiers), LevelEditor.CheckReport(check, texts));
    }
}
