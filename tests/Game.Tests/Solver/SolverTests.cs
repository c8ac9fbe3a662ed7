/*
 * Runs the level solver on level 1 and on a level built to be unwinnable, with budgets counted in
 * trials so that machine speed does not decide where a search ends. Winning throws are played
 * again in a new LevelTrial, so a win does not rest on the search's word alone. Progress collects
 * the shares a search reports and can act in the middle of one. The star and orbit cases play no
 * level.
 */
using Halvexa.Game.Content;
using Halvexa.Game.Solver;
using Halvexa.Game.Solver.Results;

namespace Halvexa.Game.Tests.Solver;

public class SolverTests
{
    /// <summary>
    /// Drawn once per test process: the tests here share the folder, and two runs never meet in it.
    /// </summary>
    static readonly string DataFolder = Path.Combine(Path.GetTempPath(), "halvexa-tests", "solver-" + Guid.NewGuid().ToString("N"));

    static GameContext Context() => GameContext.Load(GameContext.DefaultAssetsDirectory, DataFolder);

    [Fact]
    public void The_first_level_is_won_within_its_bombs_and_the_throws_replay_to_the_same_win()
    {
        var solution = new LevelSolver(Context(), 1).Solve(SolverBudget.OfTrials(400));

        Assert.True(solution.Won, "level 1 was not won");
        Assert.InRange(solution.BombsUsed, 1, solution.BombsGiven);
        Assert.Equal(solution.BombsUsed, solution.Throws.Count);
        var replay = new LevelTrial(Context(), 1).Play(solution.Throws, 60 * 60);
        Assert.True(replay.Won, "the solver's throws did not win when played again");
        Assert.Equal(solution.BombsUsed, replay.BombsUsed);
    }

    // Cut short in the middle of its search, the same trial budget must still end at the same throws.
    [Fact]
    public void The_same_trial_budget_ends_the_search_at_the_same_place()
    {
        var first = new LevelSolver(Context(), 1).Solve(SolverBudget.OfTrials(8));
        var second = new LevelSolver(Context(), 1).Solve(SolverBudget.OfTrials(8));

        Assert.Equal(8, first.Trials);
        // Seconds can differ between equal runs, so it is zeroed. Record equality would compare
        // the two throw lists by reference, so the second borrows the first's list here and the
        // throws are compared one by one below.
        Assert.Equal(first with { Seconds = 0 }, second with { Seconds = 0, Throws = first.Throws });
        Assert.Equal(first.Throws, second.Throws);
    }

    // A soldier in a cave under 1.5 units of rock, with one bomb: no throw reaches it, and the
    // search goes on through its whole budget rather than giving up when its first aims fail.
    [Fact]
    public void A_level_no_bomb_can_win_spends_the_whole_budget_and_is_reported_not_won_within_it()
    {
        var level = Halvexa.Game.Editor.TerrainEdits.Carve(Halvexa.Game.Editor.BlankLevel.Create(), new System.Numerics.Vector2(0f, -2.6f), 0.9f);
        level = Halvexa.Game.Editor.LevelEdits.SetBombs(Halvexa.Game.Editor.ObjectEdits.PlaceSoldier(level, new System.Numerics.Vector2(0f, -2.4f)), 1);
        // Without a soldier in the cave, the result below would say nothing about one out of
        // reach.
        Assert.Single(level.Soldiers);
        string file = Path.Combine(Directory.CreateDirectory(DataFolder).FullName, "cave.json");
        File.WriteAllBytes(file, LevelFileWriter.ToBytes(level));

        // The file given to Load replaces the shipped levels, so level 1 here is the cave.
        var solution = new LevelSolver(GameContext.Load(GameContext.DefaultAssetsDirectory, DataFolder, file), 1).Solve(SolverBudget.OfTrials(60));

        Assert.False(solution.Won);
        Assert.Equal(60, solution.Trials);
        // A spent budget proves nothing, so no impossibility may be claimed.
        Assert.Equal(Impossibility.None, solution.Proof);
        Assert.Equal("not won within 60 trials (other throws may still win it)", solution.Verdict);
    }

    // A search from throws already made keeps them, and its progress is the share of the budget spent.
    [Fact]
    public void A_search_from_a_throw_already_made_keeps_it_and_reports_its_budget_spent()
    {
        var wasted = new SolverThrow(200, 0f);
        var shares = new List<double>();

        var solution = new LevelSolver(Context(), 1).Solve(new SolverStart([wasted], EarliestPress: 400), SolverBudget.OfTrials(400), new Progress(shares));

        Assert.True(solution.Won, "level 1 was not won after one wasted throw");
        Assert.Equal(wasted, solution.Throws[0]);
        // The first throw is the kept one at frame 200, before the limit of 400, so it is skipped.
        Assert.All(solution.Throws.Skip(1), t => Assert.True(t.Frame >= 400, $"a throw pressed at {t.Frame}, before the start's earliest frame"));
        Assert.True(new LevelTrial(Context(), 1).Play(solution.Throws, 60 * 60).Won, "the throws did not win when played again");
        // One report per trial, each the share spent so far: a win on trial 100 of 400 would end
        // at 0.25.
        Assert.Equal(solution.Trials, shares.Count);
        Assert.Equal(solution.Trials / 400.0, shares[^1], 6);
    }

    [Fact]
    public void A_search_cancelled_midway_stops_before_its_next_trial()
    {
        using var cancel = new CancellationTokenSource();
        var shares = new List<double>();

        // The token is cancelled inside the fifth report, so a sixth share would mean that another
        // trial had run.
        Assert.Throws<OperationCanceledException>(() => new LevelSolver(Context(), 1).Solve(SolverBudget.OfTrials(400), new Progress(shares, () => { if (shares.Count == 5) cancel.Cancel(); }), cancel.Token));
        Assert.Equal(5, shares.Count);
    }

    /// <summary>
    /// Runs its callback inside Report, on the solver's thread. The library's Progress&lt;T&gt;
    /// posts reports elsewhere, so a cancel could arrive some trials late.
    /// </summary>
    sealed class Progress(List<double> shares, Action? heard = null) : IProgress<double>
    {
        public void Report(double value)
        {
            shares.Add(value);
            heard?.Invoke();
        }
    }

    /// <summary>
    /// With three soldiers and six bombs, three used earn 3 stars, four earn 2 and all six earn 1.
    /// The last row spends both its bombs but kills three soldiers with two, which still earns 3.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 6, 3)]
    [InlineData(4, 3, 6, 2)]
    [InlineData(6, 3, 6, 1)]
    [InlineData(2, 3, 2, 3)]
    public void Stars_follow_the_bombs_used_the_soldiers_and_the_bombs_left(int used, int enemies, int given, int stars)
    {
        var solution = new LevelSolution(1, true, used, given, enemies, [], 0, 0);
        Assert.Equal(stars, solution.Stars);
        Assert.Equal(0, (solution with { Won = false }).Stars);
    }

    /// <summary>
    /// From 0 degrees at frame 100, half a degree a frame reaches 10 degrees after 20 frames, at
    /// 120. If the earliest frame is 140 that pass is gone, and a full turn of 720 frames leads to
    /// 840. From 170 to -170 the way crosses 180: 20 degrees, 40 frames.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 10f, 100, 120)]
    [InlineData(0f, 0.5f, 0f, 100, 100)]
    [InlineData(-10f, 0.5f, 10f, 100, 140)]
    [InlineData(0f, 0.5f, 10f, 140, 840)]
    [InlineData(0f, -0.5f, -10f, 100, 120)]
    [InlineData(170f, 0.5f, -170f, 100, 140)]
    public void The_next_release_frame_is_the_first_at_or_after_the_earliest_where_the_ship_reaches_the_angle(float startAngle, float degreesPerFrame, float angle, int earliest, int expected)
    {
        var orbit = new Orbit(StartFrame: 100, startAngle, degreesPerFrame);
        Assert.Equal(expected, orbit.NextFrameAt(angle, earliest));
    }
}
