using Halvexa.Platform.Core;
using Halvexa.Platform.UI;

namespace Halvexa.Game.level.ui;

/// <summary>
/// Keeps the whole reference layout on screen at any window shape: the canvas scales with the
/// width on screens narrower than the reference and with the height on wider ones.
/// </summary>
public sealed class CanvasFit : Behaviour
{
    Canvas canvas = null!;

    /// <summary>When the interface is built: fits the canvas to the current screen.</summary>
    protected override void Awake()
    {
        canvas = GetComponent<Canvas>()!;
        Fit();
    }

    /// <summary>Every frame: follows a resized window.</summary>
    protected override void Update() => Fit();

    void Fit()
    {
        var screen = UiSystem.Of(Runtime).ScreenSize;
        var reference = canvas.ReferenceResolution;
        bool wider = screen.X * reference.Y > reference.X * screen.Y;
        canvas.MatchWidthOrHeight = wider ? 1f : 0f;
    }
}
