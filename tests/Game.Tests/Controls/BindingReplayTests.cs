/*
 * Records a run in which the throw action is bound to T, then plays the recording in a second
 * runtime and expects the same end state. The second runtime is given no binding here, so the T
 * presses can throw only if playback takes the binding from the replay's header. The steps depend
 * on their order: the recorder must be finished before the replay can be read from the saved list.
 */
using Halvexa.Game.Controls;
using Halvexa.Game.Replays;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Hosting;
using Halvexa.Platform.Input.Sources;
using Halvexa.Platform.Replays;

namespace Halvexa.Game.Tests.Controls;

public class BindingReplayTests
{
    // Throws twice with T, the throw key of the recorded run.
    const string ThrowsWithT = """
        {"events": [
          {"at": 2.5, "key": "T", "state": "down"}, {"at": 2.6, "key": "Up", "state": "down"}, {"at": 2.8, "key": "Up", "state": "up"}, {"at": 2.9, "key": "T", "state": "up"},
          {"at": 6.5, "key": "T"}
        ]}
        """;

    [Fact]
    public void A_run_with_a_changed_binding_replays_the_same_in_a_run_whose_store_has_the_defaults()
    {
        var saved = new List<Replay>();
        using var host = GameTestHost.Start(
            settings: s => s.SetString(ControlBindings.StoreKey(ControlAction.Throw), "T | A"),
            setUp: r =>
            {
                r.InputSource = ScriptedInput.Parse(ThrowsWithT);
                // Save turns the replay into bytes and back, so playback works from what a file
                // would hold and not from the live object.
                ReplayRecorder.Attach(r, new ReplayRecorderOptions
                {
                    OutcomeOf = GameReplays.Outcome,
                    Save = replay => { saved.Add(ReplayFile.FromBytes(ReplayFile.ToBytes(replay))); return "saved"; },
                });
            });
        host.RunFrames(500);
        ReplayRecorder.Find(host.Runtime)!.Finish();
        // Both presses of T must have thrown a bomb; without this, two runs in which nothing
        // happened would also match.
        Assert.Equal(2, host.Control.bombsUsed);

        var replay = Assert.Single(saved);
        Assert.Equal("T | A", replay.Header.Settings[ControlBindings.StoreKey(ControlAction.Throw)]?.ToString());
        // Uses the recorded seed, since different random numbers would make the runs drift apart.
        using var runtime = TestRuntime.Create(replay.Header.Seed);
        SceneList.Register(runtime, host.Context);
        var playback = new ReplayPlayback(runtime, replay);
        playback.Begin();
        while (!playback.IsFinished) playback.Step();

        // First no mismatch may have been noted during playback, then the complete end states are
        // compared as JSON.
        Assert.Null(playback.Divergence);
        Assert.Equal(StateSnapshot.Of(host.Runtime).ToJson(), StateSnapshot.Of(runtime).ToJson());
    }
}
