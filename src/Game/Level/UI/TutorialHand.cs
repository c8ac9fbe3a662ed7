using System.Numerics;
using Halvexa.Game.Flight;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Level.UI;

/// <summary>
/// The first level's hand, acting the throw in a loop (<see cref="TutorialGesture"/>) at a fixed
/// place on the screen. It is drawn in the world, under the play effects, so a blast is never hidden
/// behind it; it steps aside while the player aims and goes for good after the first throw, and it
/// is up only while the tutorial hint is.
/// </summary>
public sealed class TutorialHand : Behaviour
{
    /// <summary>The hand's size on a screen 720 pixels high, in pixels; it grows with the screen's height.</summary>
    public const float HandPixels = 110f, ReferenceHeight = 720f;

    /// <summary>The press point's height, as a share of the screen's.</summary>
    public const float PressHeight = 0.3f;

    /// <summary>The ring's size as a share of the hand's.</summary>
    const float RingShare = 0.55f;

    /// <summary>The fingertip in the hand's picture, which is one unit across.</summary>
    static readonly Vector2 Fingertip = new(-0.1f, 0.5f);

    /// <summary>The tutorial hint: the hand shows only while it does.</summary>
    public GameObject hint = null!;

    public SpriteRenderer hand = null!;
    public SpriteRenderer pressRing = null!;

    Starship? ship;
    DrovekControl? control;
    Camera? view;
    float elapsed;

    /// <summary>Where the finger touches now, in world units; null while the hand is hidden.</summary>
    public Vector2? FingertipAt { get; private set; }

    /// <summary>Runs once: finds the ship, the level controller and the camera it is placed by.</summary>
    protected override void Start()
    {
        ship = Runtime.FindObjectOfType<Starship>();
        control = Runtime.FindObjectOfType<DrovekControl>();
        view = Camera.Main(Runtime);
    }

    /// <summary>Runs every frame in game time: shows or hides the hand and moves it through its gesture, placed by the camera.</summary>
    protected override void Update()
    {
        bool shown = view is not null && hint.ActiveInHierarchy
            && !(ship?.touching ?? false) && (control?.bombsUsed ?? 0) == 0;
        if (!shown)
        {
            hand.Enabled = pressRing.Enabled = false;
            FingertipAt = null;
            elapsed = 0f;
            return;
        }
        elapsed += Time.DeltaTime;
        var pose = TutorialGesture.At(elapsed);
        Vector2 screen = Runtime.Device.ScreenSize;
        float pixels = screen.Y / ReferenceHeight;
        Vector2 press = new(screen.X / 2f - TutorialGesture.DragPixels * pixels / 2f, screen.Y * PressHeight);
        Vector2 tipPixel = press + pose.Offset * pixels;
        Vector3 tip = view!.ScreenToWorld(tipPixel, screen);
        // The camera may be turned: the hand stands upright on the screen, whatever the world's up.
        Vector3 right = view.ScreenToWorld(tipPixel + Vector2.UnitX, screen) - tip;
        float unitsPerPixel = right.Length();
        var upright = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(right.Y, right.X));
        float size = HandPixels * pixels * unitsPerPixel * pose.Scale;

        hand.Enabled = true;
        hand.Color = Color.White.WithAlpha(pose.Alpha);
        hand.Transform.LocalScale = new Vector3(size, size, 1f);
        hand.Transform.Rotation = upright;
        Vector3 tipInPicture = Vector3.Transform(new Vector3(Fingertip * size, 0f), upright);
        hand.Transform.Position = new Vector3(tip.X - tipInPicture.X, tip.Y - tipInPicture.Y, 0f);
        pressRing.Enabled = pose.Pressed;
        float ring = HandPixels * pixels * unitsPerPixel * RingShare;
        pressRing.Transform.LocalScale = new Vector3(ring, ring, 1f);
        pressRing.Transform.Position = new Vector3(tip.X, tip.Y, 0f);
        FingertipAt = new Vector2(tip.X, tip.Y);
    }
}
