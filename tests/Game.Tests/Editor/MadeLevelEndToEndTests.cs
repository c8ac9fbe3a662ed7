/*
 * Takes one level from the editor through saving, solving, checking and My levels. The order
 * matters: the throws that the solver finds are replayed first in a LevelTrial and later as the
 * input of the running game, and the stars are looked up by the hash that Save returned.
 */
using Halvexa.Game.Content;
using Halvexa.Game.Editor;
using Halvexa.Game.Level;
using Halvexa.Game.Progression;
using Halvexa.Game.Solver;
using Halvexa.Game.Tests.TestSupport;

namespace Halvexa.Game.Tests.Editor;

public class MadeLevelEndToEndTests
{
    [Fact]
    public void A_level_made_in_the_editor_is_saved_won_with_a_scripted_throw_checked_and_listed_in_my_levels_with_its_stars()
    {
        using var host = GameTestHost.Start();
        var made = MadeLevel.Make().levels[^1];
        var saved = new PlayerLevels(host.DataDirectory).Save("made", made);
        // Levels are compared as JSON text, so a value lost or altered by the save shows up here.
        Assert.Equal(MadeLevel.Json(made), MadeLevel.Json(LevelFile.Load(saved.Path)));

        // Played as --level-file plays it: the solver's throws, replayed from the first frame, win.
        var asLevelFile = GameContext.Load(GameContext.DefaultAssetsDirectory, Path.Combine(host.DataDirectory, "solve"), saved.Path);
        var solution = new LevelSolver(asLevelFile, 1).Solve(SolverBudget.OfTime(TimeSpan.FromSeconds(30)));
        Assert.True(solution.Won, "the solver found no win");
        Assert.True(new LevelTrial(asLevelFile, 1).Play(solution.Throws, 60 * 60).Won, "the scripted throws did not win");

        // Check runs the game's own solver in a child process and reports the win.
        using var check = LevelCheck.Start(["dotnet", typeof(Halvexa.App.Launcher).Assembly.Location], made);
        // SpinUntil only returns false when the two minutes run out, so a check that is still
        // running is caught by the assertion on its state.
        SpinWait.SpinUntil(() => check.State != CheckState.Running, TimeSpan.FromMinutes(2));
        Assert.Equal(CheckState.Won, check.State);
        Assert.InRange(check.Outcome!.BombsUsed, 1, made.BombsAvailable);
        // The "bombs" step of MadeLevel gives 3 bombs, so three stars allow one bomb, two stars
        // two, and one star all three.
        Assert.Equal((1, 2, 3), (check.Outcome.MostBombsFor(3), check.Outcome.MostBombsFor(2), check.Outcome.MostBombsFor(1)));
        Assert.Contains(check.Outcome.BombsUsed + "/" + made.BombsAvailable, LevelEditor.CheckReport(check, Halvexa.Game.Presentation.TextTable.Of(host.Runtime)));

        // Won from My levels, its stars are kept under its content hash and shown on its card.
        var page = host.Find<MenuMyLevels>();
        page.Play(page.session.Levels.List().Single());
        host.RunFrames(1);
        host.Runtime.InputSource = new ThrowInput(solution.Throws);
        host.RunUntil(() => PlayerLevelPlay.Stars(host.Runtime, saved.Hash!) > 0, 60 * 40);
        Assert.Equal(VictoryScore.ThreeStars, PlayerLevelPlay.Stars(host.Runtime, saved.Hash!));

        // Puts the host's own input back in place of the scripted throws before the menu is used.
        host.Runtime.InputSource = host.Input;
        host.Runtime.Scenes.LoadNow(1);
        host.RunFrames(1);
        host.Find<MenuDrovek>().MenuMaps();
        host.Click("MenuMyLevels");
        host.RunFrames(2);
        var card = host.Runtime.FindObjectsOfType<ItemComprar>().Single(i => i.GameObject.Name == "mylevel.made");
        Assert.Equal("made", card.tituloItem.Text);
        // A full bar goes with the three stars asserted above.
        Assert.Equal(1f, card.imagemEstrelas.FillAmount);
    }
}
