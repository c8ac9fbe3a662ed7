/*
 * Checks that IncomingWatch marks a body that will cross the ship's orbit while it is still well
 * below it, and leaves alone one that falls back. A dropped gun is thrown outward and followed
 * frame by frame, recording its greatest height and its radius when first marked.
 */
using System.Numerics;
using Halvexa.Game.Enemies;
using Halvexa.Game.Flight;
using Halvexa.Game.Tests.TestSupport;
using static Halvexa.Game.Level.DrovekControl;

namespace Halvexa.Game.Tests.Flight;

public class IncomingWatchTests
{
    // A soldier's gun let go just above the square planet's face farthest from the ship and flung
    // straight out: hard enough to fly through the ship's orbit, or gently, so the planet pulls it
    // back well short of it.
    [Theory]
    [InlineData(28f, true)]
    [InlineData(5f, false)]
    public void A_gun_flung_at_the_orbit_is_marked_before_it_crosses_it_and_one_that_stays_clear_never_is(float speed, bool crosses)
    {
        using var host = GameTestHost.Start();
        host.RunUntil(() => host.Control.gameStage == GameStage.play, 300);
        var ship = host.Find<Starship>();
        var watch = host.Find<IncomingWatch>();
        var gun = host.Control.enemies[0].GetComponentInChildren<Gun>()!;
        gun.Drop();
        var shipAt = new Vector2(ship.Transform.Position.X, ship.Transform.Position.Y);
        // Picks the axis pointing most nearly opposite the ship, the one with the smallest dot
        // product: for a ship at (0, 10) that is −y, with −10.
        Vector2 away = new[] { Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY }.MinBy(face => Vector2.Dot(face, shipAt));
        gun.rb.Position = away * 5.4f;
        gun.rb.Velocity = away * speed;
        gun.rb.AngularVelocity = 0f;

        float orbit = ship.Transform.Position.Length();
        float? radiusWhenMarked = null, highest = 0f;
        for (int frame = 0; frame < 90 && !ship.dead; frame++)
        {
            host.RunFrames(1);
            float radius = gun.rb.Position.Length();
            highest = MathF.Max(highest.Value, radius);
            // Keeps only the first marking, since later frames would report a larger radius.
            if (radiusWhenMarked is null && watch.Marked.Any(m => m.Body == gun.rb)) radiusWhenMarked = radius;
            if (!crosses) Assert.Empty(watch.Marked);
        }

        Assert.False(ship.dead);
        if (!crosses)
        {
            // Confirms the throw really stayed 2 units short, so the absence of marks means
            // something.
            Assert.True(highest < orbit - 2f, $"the gentle throw rose to {highest}, the orbit is at {orbit}");
            return;
        }
        Assert.True(highest > orbit, $"the hard throw rose only to {highest}, the orbit is at {orbit}");
        Assert.NotNull(radiusWhenMarked);
        // The mark must come at least 2 units below the orbit, not as the gun crosses it.
        Assert.True(radiusWhenMarked < orbit - 2f, $"marked only at {radiusWhenMarked}, the orbit is at {orbit}");
    }
}
