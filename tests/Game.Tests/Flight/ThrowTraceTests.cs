/*
 * Checks the trace a throw leaves behind: that dots and landing mark follow the bomb and give way
 * to the next throw, and that its colour can be told from the sky of the shipped levels. The first
 * test plays two throws in a live level; the second only reads the level files and computes a
 * contrast ratio, going from colour channel to luminance to ratio.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Halvexa.Game.Content;
using Halvexa.Game.Flight;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Tests.Flight;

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
        // Read after the drag, when the last bomb is the one just thrown.
        var bomb = host.Control.lastBombScript!;
        host.RunUntil(() => bomb.hitGround || bomb.exploded, 600);
        Vector3 landed = bomb.Transform.Position;
        // The trace gets one more frame to set its mark, so the landing position is saved before
        // it.
        host.RunFrames(1);

        Assert.True(dots.Count >= 3, $"the trace holds {dots.Count} dots");
        Assert.True(trace.landingMark.GameObject.ActiveInHierarchy, "no landing mark");
        Vector3 mark = trace.landingMark.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(mark.X, mark.Y), new Vector2(landed.X, landed.Y)) < 0.3f, $"the mark at {mark}, the bomb landed at {landed}");

        frames.WaitCoolDown();
        frames.Drag(Middle, new Vector2(40f, 0f));
        host.RunFrames(1);
        Assert.False(trace.landingMark.GameObject.ActiveInHierarchy, "the old landing mark stays after the next throw");
        // The first throw left at least 3 dots, so 2 or fewer shows they were cleared and not
        // added to.
        Assert.True(dots.Count <= 2, $"the next throw's trace starts with {dots.Count} dots");
    }

    // Contrast as the web's accessibility rules measure it; 3:1 is what a figure needs against its ground.
    [Fact]
    public void The_trace_colour_stands_out_three_to_one_against_every_shipped_sky()
    {
        foreach (string file in Directory.GetFiles(Path.Combine(RepositoryFiles.Root, "assets", "levels"), "*.json"))
        {
            // A level that names no background is measured against the default of CameraData.
            string sky = JsonNode.Parse(File.ReadAllText(file))!["camera"]?["background"]?.GetValue<string>() ?? new CameraData().Background;
            double contrast = Contrast(ShipBuilder.TraceColor, Color.FromHex(sky));
            Assert.True(contrast >= 3, $"{Path.GetFileName(file)}: the trace stands {contrast:0.#}:1 against the sky {sky}");
        }
    }

    /// <summary>
    /// The lighter colour goes on top, so the order of the arguments doesn't matter. The result
    /// runs from 1 for equal luminance to 1.05 / 0.05 = 21 for black and white.
    /// </summary>
    static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// The weights add up to 1, so white has luminance 1 and black 0.
    /// </summary>
    static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    /// <summary>
    /// Undoes the gamma curve of a channel from 0 to 1, with a straight line near black: 0.5
    /// becomes about 0.214.
    /// </summary>
    static double Linear(float channel) => channel <= 0.03928 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
