/*
 * Checks how soldiers walk, turn back at obstacles and keep to the ground. The obstacle tests get
 * a level from Walking with a soldier already on its way, while the others shape the planet or the
 * starting height themselves. They then run physics steps or frames and compare position, side,
 * action and ground distance. Side is 1 for walking to the right and -1 for the left.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Halvexa.Game.Enemies;
using Halvexa.Game.Tests.TestSupport;

namespace Halvexa.Game.Tests.Enemies;

public class EnemyWalkTests
{
    /// <summary>
    /// Starts a level whose only fixed objects are the given obstacles and sends its soldier
    /// walking towards side. The action is set by hand rather than through Vision, so no random
    /// draw decides the direction. The caller owns the returned host and must dispose it.
    /// </summary>
    static GameTestHost Walking(float side, params JsonObject[] obstacles)
    {
        var host = GameTestHost.Start(SoldierLevels.OneSoldier(root =>
        {
            var list = new JsonArray();
            foreach (var o in obstacles) list.Add(o);
            root["fixed"] = list;
        }));
        // Waits out the start delay first, so that the soldier acts on the walk set below.
        host.RunUntilReady();
        var soldier = host.Soldier();
        soldier.side = side;
        soldier.action = Enemy.Action.walk;
        return host;
    }

    [Fact]
    public void A_walker_blocked_on_both_sides_stops_and_stands()
    {
        using var host = Walking(1f, SoldierLevels.Box(0.8f, 5.3f), SoldierLevels.Box(-0.8f, 5.3f));
        var soldier = host.Soldier();
        float x = soldier.Transform.Position.X;

        host.RunSteps(2);

        Assert.Equal(Enemy.Action.stay, soldier.action);
        // The soldier still covers a short distance before it stops, so the range excludes zero as
        // well as a longer walk.
        Assert.InRange(soldier.Transform.Position.X - x, 0.03f, 0.05f);
        host.RunFrames(10);
        Assert.Equal(0f, soldier.anim.GetFloat(SoldierParameters.Velocity));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_walker_blocked_ahead_only_turns_back(float side)
    {
        using var host = Walking(side, SoldierLevels.Box(side * 0.8f, 5.3f));
        var soldier = host.Soldier();
        float x = soldier.Transform.Position.X;

        host.RunFrames(30);

        Assert.Equal(Enemy.Action.walk, soldier.action);
        Assert.Equal(-side, soldier.side);
        // Multiplying by side makes one check serve both directions: a walk back is negative
        // whether it began to the right or to the left.
        Assert.True((soldier.Transform.Position.X - x) * side < -0.5f, "the soldier did not walk back");
        Assert.Equal(soldier.moveVelo, soldier.anim.GetFloat(SoldierParameters.Velocity));
    }

    /// <summary>
    /// The limit itself counts as air: 0.53 is grounded and 0.54 is not.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.53f, true)]
    [InlineData(0.54f, false)]
    [InlineData(0.9f, false)]
    public void A_soldier_stands_on_ground_closer_than_0_54(float height, bool grounded)
    {
        // Ground whose top is y = 0, so the soldier's height is its ground distance exactly.
        using var host = GameTestHost.Start(SoldierLevels.OneSoldier(
            root => root["planet"]!["pieces"] = JsonNode.Parse("""[{ "outline": [[-5, -10], [5, -10], [5, 0], [-5, 0]] }]"""),
            soldier: $$"""{ "position": [0, {{height}}] }"""));
        var soldier = host.Soldier();
        float before = soldier.Transform.Position.Y;
        float step = host.Runtime.Time.FixedDeltaTime;

        // The first frame took no physics step yet; this one takes exactly one.
        host.Runtime.Frame(step);

        Assert.Equal(grounded, soldier.grounded);
        Assert.Equal(height, soldier.groundHeight, 3);
        float sank = before - soldier.Transform.Position.Y;
        // In the air the soldier sinks by its own gravityAux, a negative speed, times one step. On
        // the ground it must not move at all.
        Assert.Equal(grounded ? 0f : -soldier.gravityAux * step, sank, 4);
    }

    [Fact]
    public void A_soldier_left_in_the_air_sinks_until_it_stands_upright_on_the_ground()
    {
        using var host = GameTestHost.Start(SoldierLevels.OneSoldier(soldier: """{ "position": [0, 7] }"""));
        var soldier = host.Soldier();

        host.RunUntil(() => soldier.grounded, 60);
        host.RunFrames(30);

        Assert.True(soldier.grounded);
        // The upper bound is the distance below which a soldier counts as grounded; the lower one
        // shows that it did not sink in.
        Assert.InRange(soldier.Transform.Position.Y - SoldierLevels.GroundY, 0.48f, 0.54f);
        Assert.Equal(0f, soldier.Transform.Angle, 2);
    }

    [Fact]
    public void A_walker_follows_a_round_planet_without_sinking_or_floating()
    {
        var level = FixtureLevels.BasicWith(root =>
        {
            var outline = new JsonArray();
            for (int i = 0; i < 64; i++)
            {
                // The planet is a polygon of 64 corners on a circle of radius 5. Its flat sides
                // lie at most about 0.006 inside the circle, far less than the height range
                // allowed below.
                float a = MathF.Tau * i / 64f;
                outline.Add(new JsonArray(5f * MathF.Cos(a), 5f * MathF.Sin(a)));
            }
            root["planet"]!["pieces"] = new JsonArray(new JsonObject { ["outline"] = outline });
            root["soldiers"] = new JsonArray(new JsonObject { ["position"] = new JsonArray(0, 5.5) });
            // The ship is parked far away and the lists below are emptied, so nothing stands in
            // the walker's path.
            root["ship"] = new JsonObject { ["start"] = new JsonArray(20, 20) };
            foreach (var key in new[] { "barrels", "mines", "breakables", "fixed" }) root[key] = new JsonArray();
        });
        using var host = GameTestHost.Start(level);
        host.HoldShip();
        host.RunUntilReady();
        var soldier = host.Soldier();
        soldier.side = 1f;
        soldier.action = Enemy.Action.walk;

        // Twelve checks, 15 frames apart, cover the whole walk, so a soldier that sinks or floats
        // for a while is caught even if it recovers.
        for (int i = 0; i < 12; i++)
        {
            host.RunFrames(15);
            var p = new Vector2(soldier.Transform.Position.X, soldier.Transform.Position.Y);
            Assert.InRange(p.Length() - 5f, 0.4f, 0.65f);
            var up = soldier.Transform.Up;
            // A product above 0.98 allows a lean of about 11 degrees from the line through the
            // planet's centre.
            Assert.True(Vector2.Dot(Vector2.Normalize(p), new Vector2(up.X, up.Y)) > 0.98f, "the soldier leans off the vertical");
        }
        // At about 5.5 units from the centre, x = 3 is roughly a 33 degree walk from the top.
        Assert.True(soldier.Transform.Position.X > 3f, "the soldier did not walk round the planet");
    }
}
