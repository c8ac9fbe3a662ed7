/*
 * Checks the pulse that ScaleAnim gives an object: it eases towards scaleTarget while sentido is 0
 * and back towards scaleNormal otherwise. The first test keeps its own copy of the easing and
 * compares it frame by frame, then works out from the recorded phases when they switched.
 */
using System.Numerics;
using Halvexa.Game.Effects;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Tests.Effects;

public class ScaleAnimTests
{
    // An exact binary fraction, so phase lengths add up without rounding.
    const float Frame = 0.125f;

    [Theory]
    [InlineData(1f, 9)]
    [InlineData(0.5f, 5)]
    public void Phases_switch_once_they_last_longer_than_the_scale_time_and_ease_by_scale_time_times_frame_time(float scaleTime, int framesPerPhase)
    {
        var runtime = TestRuntime.Create();
        var pulse = new GameObject(runtime, "Pulse").AddComponent<ScaleAnim>();
        pulse.scaleTime = scaleTime;
        float expected = 1f;
        var phases = new List<int>();

        for (int frame = 0; frame < 3 * framesPerPhase; frame++)
        {
            // Read before the frame runs, because even the frame that switches the phase still
            // eases towards the old target.
            float target = pulse.sentido != 0 ? pulse.scaleNormal : pulse.scaleTarget;
            runtime.Frame(Frame);
            expected += (target - expected) * scaleTime * Frame;
            Assert.Equal(expected, pulse.Transform.LocalScale.X, 1e-4);
            Assert.Equal(pulse.Transform.LocalScale.X, pulse.Transform.LocalScale.Z);
            phases.Add(pulse.sentido);
        }

        var switches = new List<int>();
        for (int i = 1; i < phases.Count; i++) if (phases[i] != phases[i - 1]) switches.Add(i);
        Assert.Equal(0, phases[0]);
        // With scaleTime 1, eight frames add up to exactly 1 s, which is not yet longer, so the
        // ninth frame switches. That is index 8, then 17 and 26.
        Assert.Equal(new[] { framesPerPhase - 1, 2 * framesPerPhase - 1, 3 * framesPerPhase - 1 }, switches);
    }

    [Fact]
    public void Any_non_zero_phase_returns_towards_the_normal_scale_and_then_grows_again()
    {
        var runtime = TestRuntime.Create();
        var pulse = new GameObject(runtime, "Pulse").AddComponent<ScaleAnim>();
        pulse.Transform.LocalScale = new Vector3(2f);
        pulse.sentido = 5;

        runtime.Frame(Frame);
        Assert.True(pulse.Transform.LocalScale.X < 2f);
        for (int i = 0; i < 8; i++) runtime.Frame(Frame);

        Assert.Equal(0, pulse.sentido);
        Assert.Equal(0f, pulse.tempoAtual);
    }
}
