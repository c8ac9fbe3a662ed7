/*
 * Shows achievements on the toast of a hosted game and checks the card's place on several screen
 * shapes, then the queue behind it. Show is called on the instance from AchievementToast.Of, and
 * frames are run before the card or the queue is read again.
 */
using System.Numerics;
using Halvexa.Game.Achievements;
using Halvexa.Game.Presentation;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Tests.Achievements;

/// <summary>Where the achievement toast stands and how it takes its turns.</summary>
public class AchievementToastTests
{
    static Achievement Named(string id) => AchievementList.All.Single(a => a.Id == id);

    // The camera keeps the planet in a disc 0.27 of the screen's height round a point 0.48 of it above the bottom.
    [Theory]
    [InlineData(1280, 720, 100, true)]
    [InlineData(1080, 1920, 100, true)]
    [InlineData(800, 600, 100, true)]
    [InlineData(1280, 720, 150, false)]
    public void The_card_stands_in_the_free_band_below_the_planet_or_above_it_when_that_band_is_too_low(int width, int height, int scale, bool below)
    {
        using var host = GameTestHost.Start(settings: s => s.SetInt(PlayerSettings.InterfaceScale, scale));
        UiSystem.Of(host.Runtime).ScreenSize = new Vector2(width, height);
        var toast = AchievementToast.Of(host.Runtime);
        toast.Show(Named("firstWin"));
        host.RunFrames(2);

        var card = toast.Transform.Find("card")!.GameObject.GetComponent<UiRect>()!.ScreenRect;
        // Heights run from the bottom edge. On a 720 pixel screen the planet's disc spans 151.2 to
        // 540, so a card below it must have its top at 151.2 or less, and one above it must start
        // at 540 or more and still fit.
        if (below) Assert.InRange(card.Top, 0f, (0.48f - 0.27f) * height);
        else Assert.InRange(card.Y, (0.48f + 0.27f) * height, height - card.Height);
        Assert.InRange(card.X, 0f, width - card.Width);
    }

    [Fact]
    public void Several_achievements_wait_their_turn_on_real_time_and_the_card_outlives_a_scene_load()
    {
        using var host = GameTestHost.Start();
        var toast = AchievementToast.Of(host.Runtime);
        toast.Show(Named("firstWin"));
        toast.Show(Named("oneBomb"));
        // At a tenth of game speed a toast timed by game time would still show the first
        // achievement after these frames.
        host.Runtime.Time.TimeScale = 0.1f;

        Assert.Equal("firstWin", toast.Showing?.Id);
        host.Runtime.Scenes.Load(1);
        // Sixty frames make a second, and the two extra carry the toast past the moment of change.
        host.RunFrames((int)(AchievementToast.ShowSeconds * 60) + 2);
        Assert.Same(toast, AchievementToast.Of(host.Runtime));
        Assert.Equal("oneBomb", toast.Showing?.Id);
        host.RunFrames((int)(AchievementToast.ShowSeconds * 60) + 2);
        Assert.Null(toast.Showing);
        Assert.False(toast.Transform.Find("card")!.GameObject.ActiveSelf);
    }
}
