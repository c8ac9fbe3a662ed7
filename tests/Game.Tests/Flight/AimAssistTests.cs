using System.Numerics;
using Halvexa.Game.Content;
using Halvexa.Game.Flight;
using Halvexa.Game.Presentation;
using Halvexa.Game.Tests.TestSupport;

namespace Halvexa.Game.Tests.Flight;

public class AimAssistTests
{
    static readonly Vector2 Middle = new(640, 360);

    // The basic fixture with its walker standing still: the assist sees the world as it stands, and cannot know where a walker will be.
    static readonly string StillSoldiers = FixtureLevels.BasicWith(level => level["soldiers"]![1]!.AsObject().Remove("personality"));

    // Drags along the screen's width: weak, neutral and strong throws.
    [Theory]
    [InlineData(-160f)]
    [InlineData(0f)]
    [InlineData(120f)]
    public void The_predicted_first_contact_lies_within_a_third_of_a_unit_of_where_the_bomb_first_touches(float drag)
    {
        var frames = ScriptedFrames.InPlay(StillSoldiers);
        using var host = frames.Host;
        BombTemplates.Register(host.Runtime);
        host.Settings.SetInt(PlayerSettings.AimAssist, 1);
        var assist = host.Find<AimAssist>();

        frames.MouseDown(Middle);
        frames.MouseMove(Middle + new Vector2(drag, 0f));
        frames.Frame();
        Vector2 predicted = assist.LandingPoint ?? throw new Xunit.Sdk.XunitException("the assist shows no landing");
        frames.MouseUp(Middle + new Vector2(drag, 0f));
        Assert.Null(assist.LandingPoint);

        var bomb = host.Control.lastBombScript!;
        host.RunUntil(() => bomb.firstHit, 600);
        Vector3 landed = bomb.Transform.Position;
        float miss = Vector2.Distance(predicted, new Vector2(landed.X, landed.Y));
        Assert.True(miss <= 0.3f, $"predicted {predicted}, touched at ({landed.X}, {landed.Y}): {miss:0.###} apart");
    }

    // Until the player chooses, the assist helps in the first two levels only; a stored choice holds everywhere.
    [Theory]
    [InlineData(1, null, true)]
    [InlineData(2, null, true)]
    [InlineData(3, null, false)]
    [InlineData(1, 0, false)]
    [InlineData(3, 1, true)]
    public void The_assist_is_on_in_the_first_two_levels_unless_the_player_chose(int level, int? stored, bool draws)
    {
        var frames = ScriptedFrames.InPlay(scene: level, settings: s =>
        {
            if (stored is int value) s.SetInt(PlayerSettings.AimAssist, value);
        });
        using var host = frames.Host;
        BombTemplates.Register(host.Runtime);
        frames.MouseDown(Middle);
        frames.MouseMove(Middle + new Vector2(60f, 0f));
        frames.Frame();
        Assert.Equal(draws, host.Find<AimAssist>().path.Count > 0);
        Assert.Equal(draws, PlayerSettings.AimAssistOn(host.Runtime));
    }
}
