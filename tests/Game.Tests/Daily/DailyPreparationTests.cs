/*
 * Checks when a DailySession starts to make a planet in the background and when it leaves that be.
 * The nested Game swaps the session's Work for a job that reports half its way and then waits at a
 * semaphore, so a test can look at the game while the job is still going on. Finish opens the
 * semaphore, waits for the job and runs one frame, in which the session notes the result and may
 * start the next job.
 */
using Halvexa.Game.Daily;
using Halvexa.Game.Level;
using Halvexa.Game.Progression;
using Halvexa.Game.Solver.Results;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Device;
using Halvexa.Platform.Diagnostics;

namespace Halvexa.Game.Tests.Daily;

public class DailyPreparationTests
{
    static readonly DateOnly Day = new(2026, 12, 23);

    // A game on Day at the given hour, with the first level won, whose background work makes a day's
    // planet with a stand-in solver once it is let go, after reporting half its way.
    sealed class Game : IDisposable
    {
        public readonly GameTestHost Run;
        public readonly ManualClock Clock;
        /// <summary>
        /// Starts at zero and is released once per Finish, so each release lets a single job
        /// through and a second job waits for its own Finish.
        /// </summary>
        readonly SemaphoreSlim letGo = new(0);

        public Game(int hour)
        {
            // The clock stands at half past the hour: 9 gives 9:30, and 23 gives 23:30, inside the
            // day's last hour.
            var clock = new ManualClock(Day.ToDateTime(new TimeOnly(hour, 30)));
            Clock = clock;
            Run = GameTestHost.Start(scene: 1, settings: s => s.SetString(SettingsKeys.MapStars, "51"), setUp: r => r.Device.Clock = clock);
            DailySession.Of(Run.Context).Work = (date, progress, cancel) =>
            {
                progress.Report(0.5);
                // Waiting with the token lets a cancelled job leave with an exception instead of
                // blocking for ever.
                letGo.Wait(cancel);
                var planet = new DailyPlanet(new DailyCache(Run.DataDirectory), Run.Context.Version,
                    (_, _, _) => new LevelSolution(1, true, 4, 9, 5, [], 30, 0.1), new Log { ToConsole = false });
                return planet.Prepare(date) is not null;
            };
        }

        public DailySession Daily => DailySession.Of(Run.Context);

        // Lets the job going on end, waits for it and runs a frame, in which the game takes note.
        public void Finish()
        {
            // Needs a job to be going on. It is kept in a local because the frame run at the end
            // may already put the next job in its place.
            var job = Daily.Job!;
            letGo.Release();
            Assert.True(job.Done.Wait(TimeSpan.FromMinutes(2)), "the preparation did not end");
            Run.RunFrames(1);
        }

        public void Dispose()
        {
            // The session goes first, while the host whose context and data folder its job uses is
            // still there.
            Daily.Dispose();
            Run.Dispose();
        }
    }

    [Fact]
    public void Today_s_planet_is_prepared_from_the_game_s_start_and_daily_opens_it_without_preparing_again()
    {
        using var game = new Game(hour: 9);
        game.Run.RunFrames(1);

        Assert.Equal((1, Day), (game.Daily.PreparationsStarted, game.Daily.Job!.Date));
        game.Run.Find<MenuDrovek>().menuMaps.SetActive(true);
        game.Run.RunFrames(2);
        var button = game.Run.Find<DailyPlanetButton>();
        // The job has reported 0.5 and is held there, so the button shows 50 % and cannot be
        // pressed yet.
        Assert.Equal(("50 %", false), (button.detail.Text, button.button.Interactable));

        game.Finish();

        var entry = game.Daily.Ready(Day);
        Assert.NotNull(entry);
        Assert.True(button.button.Interactable);
        Assert.Contains(entry.Name, button.caption.Text);
        button.Play();
        game.Run.RunFrames(2);
        Assert.Equal(GameScenes.DailySceneIndex(game.Run.Runtime), game.Run.Runtime.Scenes.ActiveSceneIndex);
        Assert.Equal(Day, game.Daily.Date);
        // Still one preparation after the planet was opened, so opening it used the one already
        // made.
        Assert.Equal(1, game.Daily.PreparationsStarted);
    }

    // In a day's last hour tomorrow's planet follows today's, so at midnight it is ready at once.
    [Fact]
    public void Near_midnight_tomorrow_s_planet_is_prepared_after_today_s_and_is_ready_when_the_day_turns()
    {
        using var game = new Game(hour: 23);
        game.Run.RunFrames(1);
        game.Finish();

        Assert.NotNull(game.Daily.Ready(Day));
        // The frame at the end of Finish has already started the second job, for the next day.
        Assert.Equal((2, Day.AddDays(1)), (game.Daily.PreparationsStarted, game.Daily.Job!.Date));
        game.Finish();
        game.Clock.Now = Day.AddDays(1).ToDateTime(new TimeOnly(0, 1));
        game.Run.RunFrames(1);

        Assert.NotNull(game.Daily.Ready(Day.AddDays(1)));
        // One minute past midnight the new day's planet is there already, so the count stays at 2.
        Assert.Equal(2, game.Daily.PreparationsStarted);
    }

    [Fact]
    public void A_game_whose_first_level_is_not_won_prepares_nothing()
    {
        using var run = GameTestHost.Start(scene: 1, settings: s => s.SetString(SettingsKeys.MapStars, "1"),
            setUp: r => r.Device.Clock = new ManualClock(Day.ToDateTime(new TimeOnly(9, 0))));
        // The work would throw if it were started, but the proof is the count, which must still be
        // 0 after three frames.
        DailySession.Of(run.Context).Work = (_, _, _) => throw new InvalidOperationException("nothing should be prepared");
        run.RunFrames(3);

        Assert.Equal(0, DailySession.Of(run.Context).PreparationsStarted);
    }
}
