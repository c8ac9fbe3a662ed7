using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.Hosting;
using Halvexa.Platform.Rendering;

namespace Halvexa.Platform.Replays;

/// <summary>
/// Draws a replay into a clip in a hidden window: plays the recorded frames as fast as the window
/// draws, drawing only the frame at each twentieth of a second of the clip (the frames before its
/// start are played undrawn), puts the level's name and stars in a corner, and hands
/// each picture to the <see cref="ClipEncoder"/>. Closes the window when the clip is full or the
/// replay ends.
/// </summary>
public sealed class ReplayClip(ReplayPlayback playback, ClipOptions options, ClipEncoder encoder, Action close) : IFrameStepper, IHostRenderer
{
    // Undrawn frames played in one window frame at most, so the window stays responsive before a late start.
    const int MaxFramesPerStep = 600;

    double played;
    int picturesDue;
    bool finished;

    /// <summary>Seconds of the replay played so far (its frame times added up).</summary>
    public double Played => played;

    public void Step(float displayFrameTime, Action render)
    {
        for (int i = 0; i < MaxFramesPerStep && !finished; i++)
        {
            if (playback.IsFinished || encoder.FrameCount >= options.MaxFrames)
            {
                finished = true;
                close();
                break;
            }
            double after = played + playback.FrameTimeAhead(0)!.Value;
            int due = Math.Min(TicksBy(after), options.MaxFrames) - encoder.FrameCount;
            if (due <= 0)
            {
                playback.Step();
                played = after;
                continue;
            }
            picturesDue = due;
            playback.Step(render);
            played = after;
            return;
        }
        render();
    }

    // The clip's ticks (a twentieth of a second each, from its start) reached at a moment of the replay.
    int TicksBy(double seconds) =>
        seconds < options.From ? 0 : (int)Math.Floor((seconds - options.From) * ClipOptions.FramesPerSecond + 1e-9) + 1;

    /// <inheritdoc />
    public void Draw(Runtime runtime, Vector2 screenSize)
    {
        if (picturesDue == 0) return;
        var crop = ClipEncoder.Crop((int)screenSize.X, (int)screenSize.Y, encoder.Width, encoder.Height);
        ClipCorner.Draw(options.Title, options.Stars, new Raylib_cs.Rectangle(crop.X, crop.Y, crop.Width, crop.Height), (float)crop.Width / encoder.Width);
        var picture = ScreenPicture.Capture();
        for (; picturesDue > 0; picturesDue--) encoder.Add(picture.Rgba, picture.Width, picture.Height);
    }
}
