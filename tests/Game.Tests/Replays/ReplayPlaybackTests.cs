/*
 * Records a scripted play, plays the recording back in a fresh runtime and compares the two end
 * states. Record attaches the recorder, PlayFrames feeds the host uneven frame times, Finish
 * closes the recording and hands it to the Save callback, and PlayBack steps it to its end. The
 * saved list is filled by that callback, so the tests read it after Finish. The checkpoints inside
 * a recording and a level recorded after a restart are checked the same way.
 */
using Halvexa.Game.Level;
using Halvexa.Game.Replays;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Core;
using Halvexa.Platform.Hosting;
using Halvexa.Platform.Input.Sources;
using Halvexa.Platform.Replays;

namespace Halvexa.Game.Tests.Replays;

public class ReplayPlaybackTests
{
    // Throws into the basic fixture, so bombs fly, craters open and soldiers fall.
    const string Throws = """
        {"events": [
          {"at": 2.5, "pointer": "down", "x": 0.5, "y": 0.5}, {"at": 2.6, "pointer": "move", "x": 0.4, "y": 0.5}, {"at": 2.7, "pointer": "up", "x": 0.4, "y": 0.5},
          {"at": 6.5, "pointer": "down", "x": 0.5, "y": 0.5}, {"at": 6.7, "pointer": "up", "x": 0.6, "y": 0.5}
        ]}
        """;

    // From 4 to 40 ms, never twice the same in a row: a display that stutters.
    static float IrregularFrameTime(int frame) => 0.004f + frame * 7919 % 37 / 1000f;

    /// <summary>
    /// Each replay is turned into bytes and back before it is kept, so the tests play what a file
    /// would hold and a value lost in writing shows up as a difference. The caller disposes the
    /// host.
    /// </summary>
    static (GameTestHost host, List<Replay> saved) Record(bool eachLevel)
    {
        var saved = new List<Replay>();
        var host = GameTestHost.Start(setUp: r =>
        {
            r.InputSource = ScriptedInput.Parse(Throws);
            ReplayRecorder.Attach(r, new ReplayRecorderOptions
            {
                EachLevel = eachLevel,
                OutcomeOf = GameReplays.Outcome,
                Save = replay => { saved.Add(ReplayFile.FromBytes(ReplayFile.ToBytes(replay))); return "saved"; },
            });
        });
        return (host, saved);
    }

    /// <summary>
    /// The index from continues the sequence of frame times: 0 to 149 followed by 150 to 499 gives
    /// the same times as one call for 500 frames.
    /// </summary>
    static void PlayFrames(GameTestHost host, int from, int count)
    {
        for (int i = from; i < from + count; i++) host.RunFrames(1, IrregularFrameTime(i));
    }

    /// <summary>
    /// Takes the seed from the replay's header and the scenes from the recording host's context, so
    /// it is called while that host is still in use. The caller disposes the returned runtime.
    /// </summary>
    static (Runtime runtime, ReplayPlayback playback) PlayBack(GameTestHost host, Replay replay)
    {
        var runtime = TestRuntime.Create(replay.Header.Seed);
        SceneList.Register(runtime, host.Context);
        var playback = new ReplayPlayback(runtime, replay);
        playback.Begin();
        while (!playback.IsFinished) playback.Step();
        return (runtime, playback);
    }

    static string Snapshot(Runtime runtime) => StateSnapshot.Of(runtime).ToJson();

    [Fact]
    public void A_recorded_run_with_irregular_frame_times_replays_to_the_same_snapshot()
    {
        var (host, saved) = Record(eachLevel: false);
        using (host)
        {
            PlayFrames(host, 0, 500);
            ReplayRecorder.Find(host.Runtime)!.Finish();

            var (runtime, playback) = PlayBack(host, Assert.Single(saved));
            using (runtime)
            {
                Assert.True(host.Control.bombsUsed >= 1, "a throw must have been made for the test to mean anything");
                Assert.Null(playback.Divergence);
                // Integer division drops the unfinished interval at the end, which has no
                // checkpoint.
                Assert.Equal(501 / Replay.CheckpointInterval, playback.CheckpointsChecked);
                Assert.Equal(Snapshot(host.Runtime), Snapshot(runtime));
            }
        }
    }

    [Fact]
    public void Checkpoints_hashed_as_the_state_is_written_equal_the_digests_of_its_json()
    {
        var (host, saved) = Record(eachLevel: false);
        using (host)
        {
            var recorder = ReplayRecorder.Find(host.Runtime)!;
            var fromJson = new List<Dictionary<string, uint>>();
            for (int i = 0; i < 500; i++)
            {
                host.RunFrames(1, IrregularFrameTime(i));
                // Taken after the frame has run and on the recorder's own count, not on i, so that
                // both sides describe the same moments.
                if (recorder.FrameCount % Replay.CheckpointInterval == 0) fromJson.Add(StateDigest.Of(StateSnapshot.Of(host.Runtime).Capture()));
            }
            recorder.Finish();

            var checkpoints = Assert.Single(saved).Checkpoints;
            Assert.True(host.Control.bombsUsed >= 1, "a throw must have been made for the test to mean anything");
            Assert.Equal(fromJson.Count, checkpoints.Count);
            // Both sides are sorted by key because the order of a dictionary's entries means
            // nothing here.
            for (int c = 0; c < checkpoints.Count; c++) Assert.Equal(fromJson[c].OrderBy(s => s.Key), checkpoints[c].Sections.OrderBy(s => s.Key));
            Assert.Contains("terrain", checkpoints[^1].Sections.Keys);
        }
    }

    [Fact]
    public void A_level_recorded_after_a_restart_replays_on_its_own()
    {
        var (host, saved) = Record(eachLevel: true);
        using (host)
        {
            // The first 150 frame times add up to about 3.27 s and all 500 to about 10.83 s, so
            // the throw at 2.5 s falls before the restart and the one at 6.5 s after it.
            PlayFrames(host, 0, 150);
            host.Find<MenuDrovek>().ButtonRestart();
            PlayFrames(host, 150, 350);
            ReplayRecorder.Find(host.Runtime)!.Finish();

            // The restart closes the first recording and Finish closes the second.
            Assert.Equal(2, saved.Count);
            var second = saved[1];
            Assert.True(second.Header.BeganMidRun);
            var (runtime, playback) = PlayBack(host, second);
            using (runtime)
            {
                Assert.True(host.Control.bombsUsed >= 1, "the restarted level must see a throw");
                Assert.Null(playback.Divergence);
                Assert.Equal(Snapshot(host.Runtime), Snapshot(runtime));
            }
        }
    }
}
