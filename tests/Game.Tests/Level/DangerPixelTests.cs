using System.Numerics;
using Halvexa.Game.Enemies;
using Halvexa.Game.Flight;
using Halvexa.Game.Level.UI;
using Halvexa.Game.Presentation;
using Halvexa.Game.Tests.Flight;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;
using Color = Halvexa.Platform.Rendering.Color;

namespace Halvexa.Game.Tests.Level;

/// <summary>
/// Draws play off screen at 1280×720 and reads the pixels back: a bomb's blast moves the picture,
/// and whatever hits the ship is drawn ringed. The pictures are also written under the system's
/// temp folder ("halvexa-danger") to be looked at.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DangerPixelTests
{
    const int Width = 1280, Height = 720;
    static readonly string Folder = Path.Combine(Path.GetTempPath(), "halvexa-danger");

    // Two plays of the same throw, one with "Reduce motion" on: the same world in the frame of the
    // blast, drawn once still and once shaken.
    [WindowFact]
    public void The_frame_of_a_bomb_blast_is_drawn_at_least_8_pixels_off_with_motion_and_still_without()
    {
        InWindow(capture =>
        {
            var still = ThrowOneBomb(reduceMotion: true);
            using var stillHost = still.Host;
            var shaken = ThrowOneBomb(reduceMotion: false);
            using var shakenHost = shaken.Host;
            Assert.Equal(still.Host.Control.lastBomb!.Transform.Position, shaken.Host.Control.lastBomb!.Transform.Position);
            Assert.Equal(Vector2.Zero, Camera.Main(still.Host.Runtime)!.ScreenOffset);

            var stillPicture = Scene(capture, still.Host, "blast-still");
            var shakenPicture = Scene(capture, shaken.Host, "blast-shaken");

            Vector2 shift = BestShift(stillPicture, shakenPicture);
            Assert.True(shift.Length() >= 8f, $"the shaken picture is {shift} px off the still one");
        });
    }

    [WindowFact]
    public void The_thing_that_hit_the_ship_is_drawn_ringed_through_the_slow_motion()
    {
        InWindow(capture =>
        {
            var frames = ScriptedFrames.InPlay();
            using var host = frames.Host;
            host.Runtime.Device.ScreenSize = new Vector2(Width, Height);
            var ship = frames.Ship;
            var gun = host.Control.enemies[0].GetComponentInChildren<Gun>()!;
            FlingAtTheShip(gun, ship);
            host.RunUntil(() => ship.dead, 60);
            Assert.Same(gun.GameObject, ship.hitter);
            host.RunFrames(10);
            Assert.Equal(Starship.HitTimeScale, host.Runtime.Time.TimeScale);

            var picture = Drawn(capture, host, "hitter-ring");

            var ring = host.Find<HitterRing>();
            Assert.Equal(TextTable.Of(host.Runtime).GetText(TextKeys.HitDebris), ring.label.Text);
            var camera = Camera.Main(host.Runtime)!;
            Vector3 gunOnScreen = camera.WorldToScreen(gun.Transform.Position, capture.Size);
            float side = ring.ring.GetComponent<UiRect>()!.GetScreenRect(capture.Size).Width;
            float radius = 0.5f * side / DangerPictures.HitterRing.Bounds.Size.X;
            float onRing = Share(picture, new Vector2(gunOnScreen.X, gunOnScreen.Y), radius, IsHitterColour);
            Assert.True(onRing >= 0.6f, $"only {onRing:P0} of the circle round the gun is drawn in the ring's colour");
        });
    }

    static void InWindow(Action<RenderTargetCapture> body)
    {
        Directory.CreateDirectory(Folder);
        using var window = new HiddenWindow();
        using var capture = new RenderTargetCapture(Width, Height);
        body(capture);
    }

    // The fixture level with one neutral throw, run to the frame in which its bomb goes off.
    static ScriptedFrames ThrowOneBomb(bool reduceMotion)
    {
        var frames = ScriptedFrames.InPlay(screen: new Vector2(Width, Height));
        frames.Host.Settings.SetInt(PlayerSettings.ReduceMotion, reduceMotion ? 1 : 0);
        frames.Drag(new Vector2(640, 360), Vector2.Zero);
        frames.Host.RunUntil(() => frames.Host.Control.lastBombScript is { exploded: true }, 600);
        return frames;
    }

    // Let go just under the ship, between it and the planet, and thrown straight up at it.
    static void FlingAtTheShip(Gun gun, Starship ship)
    {
        gun.Drop();
        var at = new Vector2(ship.Transform.Position.X, ship.Transform.Position.Y);
        Vector2 up = Vector2.Normalize(at);
        gun.rb.Position = at - up * 1.6f;
        gun.rb.Velocity = up * 20f;
        gun.rb.AngularVelocity = 0f;
    }

    static CapturedImage Scene(RenderTargetCapture capture, GameTestHost host, string name) =>
        Save(capture.Capture(size => SceneRenderer.Draw(host.Runtime, size)), name);

    static CapturedImage Drawn(RenderTargetCapture capture, GameTestHost host, string name) =>
        Save(capture.Capture(size =>
        {
            SceneRenderer.Draw(host.Runtime, size);
            UiRenderer.Draw(host.Runtime, size);
        }), name);

    static CapturedImage Save(CapturedImage image, string name)
    {
        image.SavePng(Path.Combine(Folder, name + ".png"));
        return image;
    }

    static bool IsHitterColour(Color c) => c.R > 0.75f && c.G < 0.5f && c.B > 0.6f;

    /// <summary>The share of points on a circle (screen pixels, y up) whose pixel, or one next to it, passes <paramref name="test"/>.</summary>
    static float Share(CapturedImage image, Vector2 centre, float radius, Func<Color, bool> test)
    {
        const int points = 72;
        int hits = 0;
        for (int i = 0; i < points; i++)
        {
            float angle = i * MathF.Tau / points;
            int x = (int)(centre.X + radius * MathF.Cos(angle)), y = (int)(centre.Y + radius * MathF.Sin(angle));
            bool hit = false;
            for (int dx = -1; dx <= 1 && !hit; dx++)
                for (int dy = -1; dy <= 1 && !hit; dy++)
                {
                    int px = x + dx, py = Height - 1 - (y + dy);
                    hit = px >= 0 && px < Width && py >= 0 && py < Height && test(image.PixelAt(px, py));
                }
            if (hit) hits++;
        }
        return hits / (float)points;
    }

    /// <summary>
    /// The move (pixels, x right and y down) that best lays <paramref name="moved"/> over <paramref name="still"/>:
    /// the one of least mean difference in brightness, searched on pictures halved in size.
    /// </summary>
    static Vector2 BestShift(CapturedImage still, CapturedImage moved)
    {
        const int reach = 24, margin = reach + 2;
        float[,] a = Halved(still), b = Halved(moved);
        int w = a.GetLength(0), h = a.GetLength(1);
        float best = float.MaxValue;
        var shift = Vector2.Zero;
        for (int dy = -reach; dy <= reach; dy++)
            for (int dx = -reach; dx <= reach; dx++)
            {
                float sum = 0f;
                int count = 0;
                for (int y = margin; y < h - margin; y += 2)
                    for (int x = margin; x < w - margin; x += 2)
                    {
                        sum += MathF.Abs(a[x, y] - b[x + dx, y + dy]);
                        count++;
                    }
                float mean = sum / count;
                if (mean < best)
                {
                    best = mean;
                    shift = new Vector2(dx, dy) * 2f;
                }
            }
        return shift;
    }

    static float[,] Halved(CapturedImage image)
    {
        var half = new float[image.Width / 2, image.Height / 2];
        for (int y = 0; y < half.GetLength(1); y++)
            for (int x = 0; x < half.GetLength(0); x++)
            {
                float sum = 0f;
                for (int i = 0; i < 4; i++)
                {
                    Color c = image.PixelAt(2 * x + i % 2, 2 * y + i / 2);
                    sum += c.R + c.G + c.B;
                }
                half[x, y] = sum / 12f;
            }
        return half;
    }
}
