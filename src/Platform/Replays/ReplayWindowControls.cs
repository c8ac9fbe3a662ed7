using System.Globalization;
using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.Hosting;
using Raylib_cs;

namespace Halvexa.Platform.Replays;

/// <summary>
/// Watching a replay in the window: plays recorded frames at the chosen speed (several a window
/// frame at 4×, one every other at 0.5×), pauses, steps one frame, and shows the keys, the frame
/// and any divergence along the bottom of the window. Escape closes the window.
/// </summary>
public sealed class ReplayWindowControls(ReplayPlayback playback, Action close) : IFrameStepper, IHostRenderer
{
    static readonly float[] Speeds = [0.5f, 1f, 2f, 4f];

    const string Keys = "Space pause   Right step   1: 0.5x  2: 1x  3: 2x  4: 4x   Esc close";

    // At most this many recorded frames a window frame, so a stall never plays a burst.
    const int MaxFramesPerStep = 12;

    float speed = 1f;
    float owed;

    public bool Paused { get; private set; }

    public void Step(float displayFrameTime, Action render)
    {
        HandleKeys(out bool stepOne);
        if (playback.IsFinished || (Paused && !stepOne))
        {
            render();
            return;
        }
        int count = stepOne ? 1 : FramesDue(displayFrameTime);
        if (count == 0)
        {
            render();
            return;
        }
        for (int i = 0; i < count; i++) playback.Step(i == count - 1 ? render : null);
    }

    int FramesDue(float displayFrameTime)
    {
        owed = MathF.Min(owed + displayFrameTime * speed, 1f);
        int count = 0;
        while (count < MaxFramesPerStep && playback.FrameTimeAhead(count) is float next && next <= owed)
        {
            owed -= next;
            count++;
        }
        return count;
    }

    void HandleKeys(out bool stepOne)
    {
        stepOne = false;
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) close();
        if (Raylib.IsKeyPressed(KeyboardKey.Space)) Paused = !Paused;
        if (Raylib.IsKeyPressed(KeyboardKey.Right))
        {
            Paused = true;
            stepOne = true;
        }
        for (int i = 0; i < Speeds.Length; i++)
            if (Raylib.IsKeyPressed(KeyboardKey.One + i)) speed = Speeds[i];
    }

    /// <inheritdoc />
    public void Draw(Runtime runtime, Vector2 screenSize)
    {
        const int size = 20;
        int top = (int)screenSize.Y - 2 * size - 16;
        Raylib.DrawRectangle(0, top - 8, (int)screenSize.X, 2 * size + 24, new Raylib_cs.Color(0, 0, 0, 160));
        string state = playback.IsFinished ? "end of replay" : Paused ? "paused" : speed.ToString("0.##", CultureInfo.InvariantCulture) + "x";
        string status = $"REPLAY  frame {playback.FramesPlayed} of {playback.Replay.Frames.Count}   {state}";
        if (playback.Divergence is { } d) status += $"   diverged at {d}";
        Raylib.DrawText(status, 12, top, size, playback.Divergence is null ? Raylib_cs.Color.White : new Raylib_cs.Color(255, 120, 90, 255));
        Raylib.DrawText(Keys, 12, top + size + 4, size, new Raylib_cs.Color(200, 200, 200, 255));
    }
}
