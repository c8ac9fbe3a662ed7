/*
 * Checks that RotarSimples turns its object about its own axis by velocidade degrees for each
 * second of scaled game time. Each test runs a bare runtime for eight frames of 0.125 s, one
 * second in all, and then reads the angle.
 */
using Halvexa.Game.Effects;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Tests.Effects;

public class RotarSimplesTests
{
    /// <summary>
    /// Angle reads as a positive turn, so one second at -70 gives 360 - 70 = 290.
    /// </summary>
    [Theory]
    [InlineData(70f, 1f, 70f)]
    [InlineData(-70f, 1f, 290f)]
    [InlineData(70f, 0f, 0f)]
    public void Turns_at_its_speed_in_game_time(float velocidade, float timeScale, float angleAfterOneSecond)
    {
        var runtime = TestRuntime.Create();
        var spinner = new GameObject(runtime, "Spinner").AddComponent<RotarSimples>();
        spinner.velocidade = velocidade;
        runtime.Time.TimeScale = timeScale;

        for (int i = 0; i < 8; i++) runtime.Frame(0.125f);

        Assert.Equal(angleAfterOneSecond, spinner.Transform.Angle, 2);
    }

    [Fact]
    public void Turns_about_its_own_axis_under_a_turned_parent()
    {
        var runtime = TestRuntime.Create();
        var parent = new GameObject(runtime, "Holder");
        parent.Transform.Angle = 30f;
        var spinner = new GameObject(runtime, "Spinner", parent.Transform).AddComponent<RotarSimples>();

        for (int i = 0; i < 8; i++) runtime.Frame(0.125f);

        Assert.Equal(70f, spinner.Transform.LocalEulerAngles.Z, 2);
        // The parent's 30 degrees come on top of the 70 turned locally, hence 100 in the world.
        Assert.Equal(100f, spinner.Transform.Angle, 2);
    }
}
