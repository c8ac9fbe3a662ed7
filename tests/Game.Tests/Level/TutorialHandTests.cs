/*
 * Checks the tutorial hand in two ways: its pose as a function of time, through TutorialGesture.At
 * alone, and its visibility in a running level once the player has thrown.
 */
using System.Numerics;
using Halvexa.Game.Level.UI;
using Halvexa.Game.Tests.Flight;

namespace Halvexa.Game.Tests.Level;

public class TutorialHandTests
{
    // Moments of the loop: coming down, pressed, halfway through the drag, lifted, and the same again one loop on.
    [Theory]
    [InlineData(0.25f, false, 0f)]
    [InlineData(0.6f, true, 0f)]
    [InlineData(1.2f, true, TutorialGesture.DragPixels / 2f)]
    [InlineData(2.0f, false, TutorialGesture.DragPixels)]
    [InlineData(TutorialGesture.LoopSeconds + 1.2f, true, TutorialGesture.DragPixels / 2f)]
    public void The_hand_presses_drags_right_lets_go_and_starts_again(float seconds, bool pressed, float dragged)
    {
        var pose = TutorialGesture.At(seconds);
        Assert.Equal(pressed, pose.Pressed);
        Assert.Equal(dragged, pose.Offset.X, 1);
        Assert.Equal(pressed ? TutorialGesture.PressedScale : 1f, pose.Scale, 1);
    }

    [Fact]
    public void The_hand_goes_after_the_first_throw_and_a_whole_loop_shows_it_no_more()
    {
        var frames = ScriptedFrames.InPlay();
        using var host = frames.Host;
        var hand = host.Find<TutorialHand>();
        host.RunFrames(30);
        // Shows the hand was at work before the throw; without this, a hand that never appeared
        // would pass the loop below.
        Assert.NotNull(hand.FingertipAt);

        frames.Drag(new Vector2(900, 500), new Vector2(40f, 0f));
        // Looks after every frame rather than once at the end, since the hand could come back for
        // only part of its loop.
        for (int i = 0; i < 180; i++)
        {
            host.RunFrames(1);
            Assert.False(hand.hand.Enabled, $"the hand shows again {i} frames after the throw");
        }
    }
}
