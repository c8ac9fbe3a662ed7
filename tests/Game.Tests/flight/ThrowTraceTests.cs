/*
 * Plays scripted throws in a running game and checks the dotted trace and the landing mark that
 * ThrowTrace leaves behind. The first throw must land before the mark can be read, and the second
 * shows that both are reset.
 */
using System.Numerics;
using Halvexa.Game.content;
using Halvexa.Game.flight;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Tests.flight;

public class ThrowTraceTests
{
    static readonly Vector2 Middle = new(640, 360);

    [Fact]
    public void The_trace_follows_a_throw_marks_where_it_landed_and_starts_anew_at_the_next_throw()
    {
        var frames = ScriptedFrames.InPlay();
        using var host = frames.Host;
        BombTemplates.Register(host.Runtime);
        var trace = host.Find<ThrowTrace>();
        var dots = trace.GetComponent<DotPathRenderer>()!;

        frames.Drag(Middle, new Vector2(40f, 0f));
        var bomb = host.Control.lastBombScript!;
        host.RunUntil(() => bomb.hitGround || bomb.exploded, 600);
        Vector3 landed = bomb.Transform.Position;
        // One more frame gives the trace time to react to the landing.
        host.RunFrames(1);

        Assert.True(dots.Count >= 3, $"the trace holds {dots.Count} dots");
        Assert.True(trace.landingMark.GameObject.ActiveInHierarchy, "no landing mark");
        Vector3 mark = trace.landingMark.Transform.Position;
        // Depth is left out: the distance is taken over X and Y alone.
        Assert.True(Vector2.Distance(new Vector2(mark.X, mark.Y), new Vector2(landed.X, landed.Y)) < 0.3f, $"the mark at {mark}, the bomb landed at {landed}");

        // The next drag has to wait for the cool-down to throw a second bomb.
        frames.WaitCoolDown();
        frames.Drag(Middle, new Vector2(40f, 0f));
        host.RunFrames(1);
        Assert.False(trace.landingMark.GameObject.ActiveInHierarchy, "the old landing mark stays after the next throw");
        Assert.True(dots.Count <= 2, $"the next throw's trace starts with {dots.Count} dots");
    }
}
