/*
 * Records a short real run, saves a copy in which only the fixed-step remainder of the header's
 * clocks is changed, and replays that copy. The launcher must refuse it with its bad-arguments
 * code and name the file and the permitted range.
 */
using Halvexa.App;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Core;
using Halvexa.Platform.Replays;

namespace Halvexa.Game.Tests.App;

/// <summary>A replay whose clocks would ask a frame for steps without end is refused before it plays.</summary>
public class EndlessReplayTests
{
    /// <summary>
    /// The last two values would not loop for ever; they are refused for lying outside the range.
    /// </summary>
    [Theory]
    [InlineData(1e7f)] // 1e7 - 0.02 is 1e7 again in a float: the steps never use it up
    [InlineData(3e38f)]
    [InlineData(1f)]
    [InlineData(-0.5f)]
    public void A_fixed_step_remainder_no_run_can_have_is_refused_at_once_with_exit_2(float remainder)
    {
        using var tmp = new TempFolder();
        string recorded = tmp.File("run.replay");
        var (code, _, error) = Launch("--headless", "--frames", "30", "--level", "1", "--seed", "3", "--data-dir", tmp.File("data"), "--record", recorded);
        // Without a good recording the refusal below would prove nothing.
        Assert.True(code == 0, error);
        var replay = ReplayFile.Load(recorded);
        string spoiled = tmp.File("spoiled.replay");
        ReplayFile.WriteAtomically(replay with { Header = replay.Header with { Clocks = replay.Header.Clocks with { Accumulator = remainder } } }, spoiled);

        (code, _, error) = HangGuard.Run(() => Launch("--replay", spoiled, "--headless"));

        Assert.Equal(Launcher.ExitBadArguments, code);
        Assert.StartsWith($"halvexa: {spoiled} is damaged (its fixed-step remainder", error);
        // Formatted invariantly, so the expected decimal point doesn't follow the machine's
        // language.
        Assert.Contains(FormattableString.Invariant($"from 0 to {GameTime.MaxFrameGameTime} s"), error);
    }

    static (int code, string output, string error) Launch(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Launcher.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }
}
