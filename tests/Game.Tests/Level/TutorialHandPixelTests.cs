using System.Numerics;
using Halvexa.Game.Effects;
using Halvexa.Game.Level.UI;
using Halvexa.Game.Tests.Flight;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Rendering;
using Color = Halvexa.Platform.Rendering.Color;

namespace Halvexa.Game.Tests.Level;

/// <summary>
/// Draws the first level off screen and reads back the pixel at the middle of the tutorial hand's
/// palm: the hand's skin while it acts the throw, something else while the player aims, and the
/// blast's fire when an explosion goes off on it.
/// </summary>
[Collection(WindowCollection.Name)]
public class TutorialHandPixelTests
{
    static readonly Vector2 Screen = new(1280, 720);
    static readonly Color Skin = Color.FromHex("#f0c29b");

    // The middle of the palm in the hand's picture, which is one unit across.
    static readonly Vector2 Palm = new(0.05f, -0.16f);

    [WindowFact]
    public void The_hand_steps_aside_while_the_player_aims_and_lies_under_an_explosion()
    {
        using var window = new HiddenWindow();
        using var capture = new RenderTargetCapture((int)Screen.X, (int)Screen.Y);

        var aiming = ScriptedFrames.InPlay(screen: Screen);
        using (aiming.Host)
        {
            var hand = PressingHand(aiming);
            Vector2 palm = PalmOf(hand);
            Assert.True(Near(At(capture, aiming, palm), Skin), "the hand is not drawn before the player aims");

            aiming.MouseDown(new Vector2(900, 500));
            aiming.MouseMove(new Vector2(960, 500));
            Assert.True(aiming.Ship.touching);
            Assert.False(Near(At(capture, aiming, palm), Skin), "the hand is still drawn while the player aims");
        }

        var blast = ScriptedFrames.InPlay(screen: Screen);
        using (blast.Host)
        {
            var hand = PressingHand(blast);
            // The hand holds still from here, so the blast is sure to sit on it.
            hand.Enabled = false;
            Vector2 palm = PalmOf(hand);
            Assert.True(Near(At(capture, blast, palm), Skin), "the hand is not drawn before the blast");

            Assert.NotNull(blast.Host.Find<PoolingCentral>().EfeitoExplosao1.Criar(palm.X, palm.Y, 0f, 0f, 0f, 0f));
            blast.Host.RunFrames(9);
            Assert.False(Near(At(capture, blast, palm), Skin), "the hand is drawn over the explosion");
        }
    }

    /// <summary>Plays on until the hand presses the screen, fully shown.</summary>
    static TutorialHand PressingHand(ScriptedFrames frames)
    {
        var hand = frames.Host.Find<TutorialHand>();
        frames.Host.RunUntil(() => hand.pressRing.Enabled && hand.hand.Enabled && hand.hand.Color.A >= 1f, 300);
        return hand;
    }

    static Vector2 PalmOf(TutorialHand hand)
    {
        var picture = hand.hand.Transform;
        Vector3 at = picture.Position + Vector3.Transform(new Vector3(Palm * picture.LocalScale.X, 0f), picture.Rotation);
        return new Vector2(at.X, at.Y);
    }

    static Color At(RenderTargetCapture capture, ScriptedFrames frames, Vector2 world)
    {
        var camera = Camera.Main(frames.Host.Runtime)!;
        var image = capture.Capture(frames.Host.Runtime, camera);
        Vector3 screen = camera.WorldToScreen(new Vector3(world, 0f), capture.Size);
        return image.PixelAt((int)screen.X, image.Height - 1 - (int)screen.Y);
    }

    static bool Near(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 0.15f;
}
