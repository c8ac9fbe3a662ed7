using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;

namespace Halvexa.Platform.UI;

/// <summary>
/// A widget that runs its click handlers when a pointer is pressed and released on it. It tints
/// its image for its state (normal, hover, pressed, disabled).
/// </summary>
public sealed class Button : Component
{
    readonly List<Action> handlers = new();
    bool interactable = true;
    int pressCount;
    bool hovered;

    public bool Interactable
    {
        get => interactable;
        set { interactable = value; ApplyTint(); }
    }

    /// <summary>The image tinted for the state; the image on the same object unless set.</summary>
    public UiImage? TargetImage { get; set; }

    public Color NormalTint { get; set; } = new(1, 1, 1);
    public Color HoverTint { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The screen's main button (play, continue), where keyboard and gamepad focus starts.</summary>
    public bool PreferredFocus { get; set; }

    public bool IsPressed => pressCount > 0;

    public Color CurrentTint => !interactable ? DisabledTint : IsPressed ? PressedTint : hovered ? HoverTint : NormalTint;

    public void AddClickHandler(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        handlers.Add(handler);
    }

    /// <summary>Finds the image to tint once the object is built.</summary>
    protected internal override void Awake()
    {
        TargetImage ??= GetComponent<UiImage>();
        ApplyTint();
    }

    /// <summary>A button that stops being live forgets presses and hover.</summary>
    protected internal override void OnDisable()
    {
        pressCount = 0;
        hovered = false;
        ApplyTint();
    }

    internal void SetHovered(bool value)
    {
        if (hovered == value) return;
        hovered = value;
        ApplyTint();
    }

    internal void PressBegan() { pressCount++; ApplyTint(); }

    internal void PressEnded() { if (pressCount > 0) pressCount--; ApplyTint(); }

    /// <summary>Every handler in the order added; one that throws is logged and the rest still run.</summary>
    internal void Click()
    {
        if (!interactable || !IsLive) return;
        // A copy, because a handler may add or remove handlers while they run.
        foreach (var handler in handlers.ToArray()) Runtime.Guard(this, _ => handler());
    }

    void ApplyTint()
    {
        if (TargetImage is not null) TargetImage.StateTint = CurrentTint;
    }
}
