using System.Globalization;
using System.Numerics;
using Halvexa.Game.Controls;
using Halvexa.Platform.Core;
using Halvexa.Platform.Input;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Flight;

// Touch, drag and release: the drag sets the throw factor, lifting the finger releases a shot.
// The bound keys or gamepad buttons make the same drag (ThrowControls), and from there the throw is the same.
public sealed partial class Starship
{
    /// <summary>How much a full drag moves the throw factor, and how far the aim indicator turns, per unit of combined drag.</summary>
    public const float FactorPerDrag = 30f;

    public const float AimDegreesPerDrag = 70f;

    public const float DragMin = -1f;

    public const float DragMax = 0.5f;

    public const int TouchVibrationMs = 10;

    public const int ReleaseVibrationMs = 20;

    readonly List<UiRect> uiHits = new();

    /// <summary>Whether the aim in progress was begun by a key or a gamepad button rather than a pointer.</summary>
    bool aimingWithControls;

    void Aim()
    {
        var input = Runtime.Input;
        var bindings = ControlBindings.Of(Runtime);
        if (shotTimerCounter > 0f) shotTimerCounter -= Time.DeltaTime;
        bool beganThisFrame = shotTimerCounter <= 0f && BeginTouch(input, bindings);

        if (!touching)
        {
            aim.SetActive(false);
            moveX = 0f;
            moveY = 0f;
            return;
        }

        aim.SetActive(true);
        if (aimingWithControls) ControlsDrag(input, bindings);
        else PointerDrag(input);
        bool readout = debug is not null && Runtime.DeveloperMode;
        if (readout) debug!.Text = DragReadout();

        moveX = Math.Clamp(moveX, DragMin, DragMax);
        moveY = Math.Clamp(moveY, DragMin, DragMax);
        moveSum = Math.Clamp(moveX + moveY, DragMin, DragMax);
        velocityFactor = velocityFactorDefault + moveSum * FactorPerDrag;
        if (readout) debug!.Text += "\nFactor: " + velocityFactor.ToString("0.##", CultureInfo.InvariantCulture);
        aim.Transform.LocalEulerAngles = new Vector3(0f, 0f, moveSum * AimDegreesPerDrag);

        bool held = aimingWithControls ? ThrowControls.AimGoesOn(bindings, input, beganThisFrame) : input.TouchCount > 0 || input.MouseButton(0);
        if (!held) Release();
    }

    void PointerDrag(InputState input)
    {
        if (input.TouchCount > 0)
        {
            var touch = input.GetTouch(0);
            if (touch.Phase == TouchPhase.Moved)
                touchMove = new Vector3(touch.Position.X - touchStart.X, touch.Position.Y - touchStart.Y, 0f - touchStart.Z);
        }
        else if (input.MouseButton(0))
        {
            touchMove = new Vector3(input.MousePosition, 0f) - touchStart;
        }

        // Measured against a quarter of the screen's width and a fifth of its height, in whole pixels;
        // a screen too small to divide (a minimised window) still gives a finite drag.
        Vector2 screen = Runtime.Device.ScreenSize;
        int widthQuarter = Math.Max(1, (int)screen.X / 4);
        int heightFifth = Math.Max(1, (int)screen.Y / 5);
        moveX = touchMove.X / widthQuarter;
        moveY = touchMove.Y / heightFifth;
    }

    // The keys move a sideways drag in real time, so the hit slow-motion does not slow the hand.
    void ControlsDrag(InputState input, ControlBindings bindings)
    {
        moveX = Math.Clamp(moveX + ThrowControls.StrengthPush(bindings, input) * ThrowControls.DragPerSecond * Time.UnscaledDeltaTime, DragMin, DragMax);
        moveY = 0f;
    }

    /// <summary>
    /// A touch (only the first, in the frame it begins) or a left click starts aiming unless it lands
    /// on the interface; the throw binding starts it wherever the pointer is. True when an aim began this frame.
    /// </summary>
    bool BeginTouch(InputState input, ControlBindings bindings)
    {
        bool began = false;
        if (input.TouchCount > 0)
        {
            var touch = input.GetTouch(0);
            if (touch.Phase == TouchPhase.Began)
            {
                began = true;
                aimingWithControls = false;
                touchStart = new Vector3(touch.Position.X, touch.Position.Y, 0f);
                if (TestUIPosition(touchStart))
                {
                    touching = true;
                    Runtime.Device.Vibrate(TouchVibrationMs);
                }
            }
        }
        else if (input.MouseButtonDown(0))
        {
            began = true;
            aimingWithControls = false;
            touchStart = new Vector3(input.MousePosition, 0f);
            if (TestUIPosition(touchStart)) touching = true;
        }
        // A key the menus just used (A on "continue") does not also start an aim, and a press during
        // an aim is the aim's own (the second press of a toggled aim throws).
        else if (!touching && !bindings.TakesInput && ThrowControls.AimBegan(bindings, input) && !UiSystem.Of(Runtime).Focus.HandledThisFrame)
        {
            began = true;
            touching = true;
            aimingWithControls = true;
            touchMove = Vector3.Zero;
            moveX = 0f;
            moveY = 0f;
        }
        if (!began) return false;
        velocityFactor = velocityFactorDefault;
        aim.Transform.LocalEulerAngles = Vector3.Zero;
        return touching;
    }

    void Release()
    {
        control.BombShot();
        CreateBomb();
        touching = false;
        shotTimerCounter = shotTimer;
        Runtime.Device.Vibrate(ReleaseVibrationMs);
    }

    string DragReadout() => string.Create(CultureInfo.InvariantCulture,
        $"({touchMove.X:0.#}, {touchMove.Y:0.#}, {touchMove.Z:0.#})\nMoveX: {moveX:0.###}\nMoveY: {moveY:0.###}");

    /// <summary>True when no interface element lies under the screen position (pixels from the bottom-left).</summary>
    public bool TestUIPosition(Vector3 position)
    {
        uiHits.Clear();
        if (UiSystem.Of(Runtime).HitTest(new Vector2(position.X, position.Y), uiHits) == 0) return true;
        Runtime.Log.Info("<*> TOUCH OVER UI BUTTON / ELEMENT : " + uiHits[0].GameObject.Name);
        return false;
    }
}
