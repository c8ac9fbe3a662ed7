/*
 * Records a scripted level 1 win headless in the test's own process, then has a child process turn
 * that replay into a GIF, and checks the GIF's timing, size and picture. Each stage needs the file
 * the one before it left in the temp folder: script, replay, clip. The two pixel counters at the
 * end judge a single frame from the middle of the clip.
 */
using Halvexa.App;
using Halvexa.Game.Tests.App;
using Halvexa.Game.Tests.TestSupport;
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;

namespace Halvexa.Game.Tests.Smoke;

/// <summary>
/// A replay of a level-1 win drawn into a clip by the built game in a hidden window. The test reads
/// the GIF back with the encoder's own library; the game itself never decodes one.
/// </summary>
[Collection(WindowCollection.Name)]
public class ReplayClipTests
{
    // The keyboard-only win of level 1 (docs/command-line.md): three bombs, the last at 13.1 s.
    const string Win = """
        {"events": [
          {"at": 3.0, "key": "space", "state": "down"}, {"at": 3.05, "key": "up", "state": "down"}, {"at": 3.2, "key": "up", "state": "up"},
          {"at": 3.2, "key": "s", "state": "down"}, {"at": 3.35, "key": "s", "state": "up"}, {"at": 3.4333, "key": "space", "state": "up"},
          {"at": 11.2, "key": "space", "state": "down"}, {"at": 11.65, "key": "space", "state": "up"},
          {"at": 13.1, "key": "space", "state": "down"}, {"at": 13.55, "key": "space", "state": "up"}
        ]}
        """;

    static readonly Rgba32 StarGold = new(255, 206, 64);

    [WindowFact]
    public async Task A_replayed_level_1_win_becomes_a_gif_of_15_s_at_20_frames_a_second_480_px_wide_with_its_name_and_stars()
    {
        using var tmp = new TempFolder();
        File.WriteAllText(tmp.File("win.json"), Win);
        string replay = tmp.File("win.replay");
        var recorded = new StringWriter();
        // Both of the run's writers are the same StringWriter, so a failed recording shows all it
        // printed in the assertion's message.
        int recordCode = Launcher.Run(["--headless", "--seconds", "20", "--level", "1", "--seed", "1", "--input", tmp.File("win.json"),
            "--record", replay, "--data-dir", tmp.File("data"), "--state-out", tmp.File("state.json")], recorded, recorded);
        Assert.True(recordCode == 0, recorded.ToString());
        // Checked before the clip is made, so a script that no longer finishes the level fails
        // here and not later as missing stars.
        Assert.Contains("\"gameStage\": \"end\"", File.ReadAllText(tmp.File("state.json")));

        string gif = tmp.File("win.gif");
        int code;
        string output;
        using (var game = GameProcess.Start(readOutput: true, "--replay", replay, "--clip", gif, "--from", "5", "--mute"))
        {
            code = await game.Exit();
            output = await game.Output + await game.Errors;
        }
        Assert.True(code == 0, output);
        // Output and errors were joined above, so this also demands that the run printed the GIF's
        // path and nothing else, on either stream.
        Assert.Equal(gif, output.Trim());

        Assert.InRange(new FileInfo(gif).Length, 1, 8 << 20);
        using var clip = Image.Load<Rgba32>(gif);
        Assert.Equal((480, 270), (clip.Width, clip.Height));
        Assert.Equal(300, clip.Frames.Count);
        // GIF delays count hundredths of a second: 5 is 0.05 s, or 20 frames a second, and 300
        // such frames last 15 s.
        Assert.All(clip.Frames.Cast<ImageFrame<Rgba32>>(), frame => Assert.Equal(5, frame.Metadata.GetGifMetadata().FrameDelay));
        // In a GIF a repeat count of 0 means the clip loops forever.
        Assert.Equal(0, clip.Metadata.GetGifMetadata().RepeatCount);

        using var middle = clip.Frames.CloneFrame(clip.Frames.Count / 2);
        if (Environment.GetEnvironmentVariable("HALVEXA_MENU_SHOTS") is string folder) middle.SaveAsPng(Path.Combine(folder, "clip-middle.png"));
        Assert.True(Colours(middle, new Rectangle(0, 0, 480, 270)) >= 16, "the middle of the clip looks blank");
        // The corner's three stars of the win, in the stars' gold.
        var corner = new Rectangle(280, 220, 200, 50);
        Assert.True(GoldPixels(middle, corner) >= 60, "no stars in the corner");
        // The compared area is about six times the corner's (61,600 pixels against 10,000) and
        // must still hold fewer gold ones, so a golden scene cannot pass for stars.
        Assert.True(GoldPixels(middle, new Rectangle(0, 0, 280, 220)) < GoldPixels(middle, corner), "the corner's gold is everywhere");
    }

    static int Colours(Image<Rgba32> picture, Rectangle area)
    {
        var seen = new HashSet<Rgba32>();
        for (int y = area.Top; y < area.Bottom; y++)
            for (int x = area.Left; x < area.Right; x++) seen.Add(picture[x, y]);
        return seen.Count;
    }

    static int GoldPixels(Image<Rgba32> picture, Rectangle area)
    {
        int count = 0;
        for (int y = area.Top; y < area.Bottom; y++)
            for (int x = area.Left; x < area.Right; x++)
            {
                var p = picture[x, y];
                // A GIF frame's palette holds at most 256 colours, so shades may shift; red from
                // 226, green 177 to 235 and blue 25 to 103 still count.
                if (Math.Abs(p.R - StarGold.R) < 30 && Math.Abs(p.G - StarGold.G) < 30 && Math.Abs(p.B - StarGold.B) < 40) count++;
            }
        return count;
    }
}
