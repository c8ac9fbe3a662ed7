/*
 * Shows the double-kill label and the fade and lets seconds pass, with nothing in the tests hiding
 * them again. The first test shows one label twice, because the fade-out lowers the label's own
 * alpha and a second showing has to bring it back.
 */
using Halvexa.Game.Level.UI;
using Halvexa.Platform.Animation;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Tests.Level.Menus;

/// <summary>The fade, the message and the double-kill label hide themselves through their animators.</summary>
public class SelfHidingLabelTests
{
    [Fact]
    public void A_label_shown_again_after_hiding_shows_at_full_opacity_and_hides_again()
    {
        var run = new MenuLevel();
        run.StartPlay();
        // The label is hidden at this point, so the search has to include inactive objects.
        var label = run.Menus.hud.textDouble.GetComponentInChildren<Label>(includeInactive: true)!;
        float fullAlpha = label.Color.A;

        run.Menus.DoubleKill();
        run.RunSeconds(1.4f);
        // At 1.4 s the label is partly faded, below nine tenths of its full alpha but not yet
        // gone; by 1.8 s it is hidden.
        Assert.InRange(label.Color.A, 0.01f, fullAlpha * 0.9f);
        run.RunSeconds(0.4f);
        Assert.False(run.IsShown("textDouble"));

        run.Menus.DoubleKill();
        run.RunSeconds(0.2f);
        Assert.True(run.IsShown("textDouble"));
        Assert.Equal(fullAlpha, label.Color.A, 3);
        run.RunSeconds(1.6f);
        Assert.False(run.IsShown("textDouble"));
        Assert.Equal(FadeAnimation.HiddenState, run.Menus.hud.textDouble.GetComponent<Animator>()!.CurrentStateName);
    }

    [Fact]
    public void The_fade_goes_on_real_time_while_play_is_paused()
    {
        var run = new MenuLevel();
        run.StartPlay();
        run.RunSeconds(3.5f);

        run.Menus.MenuPause();
        run.Menus.Fade();
        // The time scale is 0 here, so the fade can only end within 0.6 s if it runs on real time.
        run.RunSeconds(0.6f);

        Assert.Equal(0f, run.Runtime.Time.TimeScale);
        Assert.False(run.IsShown("fadeOut"));
    }
}
