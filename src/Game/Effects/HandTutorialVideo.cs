using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.Input;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Effects;

/// <summary>
/// For tutorial videos: moves a hand image to where the screen is pressed, rests it there for a
/// moment, then slides it off below the screen. The hand's position is the pivot of
/// <see cref="maoVideo"/>'s rectangle in screen pixels; it is moved through its anchored position,
/// so the hand should sit in a canvas with no scaled rectangles above it.
/// </summary>
public sealed class HandTutorialVideo : Behaviour
{
    public enum TouchMode
    {
        /// <summary>The hand reacts only in the frame the primary button (or a touch) goes down.</summary>
        click = 0,

        /// <summary>The hand reacts in every frame the primary button (or a touch) is held.</summary>
        drag = 1,
    }

    const int Idle = 0;
    const int Moving = 1;
    const int Resting = 2;
    const int Leaving = 3;
    const float ArrivedPixels = 10f;
    const float RestSeconds = 0.15f;
    const float ApproachSpeed = 20f;
    const float LeaveSpeed = 5f;
    const float BelowScreenY = -170f;

    /// <summary>Which presses move the hand.</summary>
    public TouchMode touchMode = TouchMode.drag;

    /// <summary>Hand state: 0 idle, 1 moving to the touch, 2 resting on it, 3 leaving downwards.</summary>
    public int mostraMao;

    /// <summary>Where the hand is going, in screen pixels.</summary>
    public Vector3 maoDest;

    /// <summary>Seconds spent resting on the touch point.</summary>
    public float tempoMostraMao;

    /// <summary>The hand image, on a screen-space interface.</summary>
    public UiImage? maoVideo;

    /// <summary>Runs every frame in game time: a press sends the hand to the pointer, then the hand moves, rests or leaves by its state.</summary>
    protected override void Update()
    {
        if (maoVideo is null) return;
        var input = Runtime.Input;
        bool pressed = Pressed(input, touchMode, out Vector2 pointer);
        if (pressed)
        {
            maoDest = new Vector3(pointer, 0f);
            mostraMao = Moving;
        }
        // Following a held drag the hand would cover the player's own finger and the aim: it shows again on release.
        maoVideo.Enabled = !(pressed && touchMode == TouchMode.drag);
        float dt = Time.DeltaTime;
        switch (mostraMao)
        {
            case Moving:
                tempoMostraMao = 0f;
                if (Vector3.Distance(HandPosition, maoDest) < ArrivedPixels) mostraMao = Resting;
                MoveHand(dt * ApproachSpeed);
                break;
            case Resting:
                tempoMostraMao += dt;
                if (tempoMostraMao > RestSeconds) mostraMao = Leaving;
                break;
            case Leaving:
                maoDest = new Vector3(HandPosition.X, BelowScreenY, 0f);
                MoveHand(dt * LeaveSpeed);
                break;
        }
    }

    /// <summary>Where the hand's pivot is on the screen, in pixels from the bottom-left.</summary>
    public Vector3 HandPosition
    {
        get
        {
            var rect = maoVideo!.GetComponent<UiRect>();
            if (rect is null) return Vector3.Zero;
            var placed = rect.ScreenRect;
            return new Vector3(placed.Min + placed.Size * rect.Pivot, 0f);
        }
    }

    void MoveHand(float fraction)
    {
        var rect = maoVideo!.GetComponent<UiRect>();
        if (rect is null) return;
        Vector3 from = HandPosition;
        Vector3 to = VectorSlerp.Slerp(from, maoDest, fraction);
        float pixelsPerUnit = PixelsPerUnit(rect);
        rect.AnchoredPosition += new Vector2(to.X - from.X, to.Y - from.Y) / pixelsPerUnit;
    }

    float PixelsPerUnit(UiRect rect)
    {
        var canvas = rect.GetComponentInParent<Canvas>();
        if (canvas is null) return 1f;
        float factor = canvas.ScaleFactor(UiSystem.Of(Runtime).ScreenSize);
        return factor > 0f ? factor : 1f;
    }

    static bool Pressed(InputState input, TouchMode mode, out Vector2 pointer)
    {
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            bool counts = mode == TouchMode.click
                ? touch.Phase == TouchPhase.Began
                : touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
            if (!counts) continue;
            pointer = touch.Position;
            return true;
        }
        pointer = input.MousePosition;
        return mode == TouchMode.click ? input.MouseButtonDown(0) : input.MouseButton(0);
    }
}
