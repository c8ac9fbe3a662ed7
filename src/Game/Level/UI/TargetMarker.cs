using System.Collections;
using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Level.UI;

/// <summary>
/// A marker over an enemy. The level controller moves the marker's transform to the enemy's
/// screen point in pixels; this keeps the marker's rectangle there, after every Update and
/// before drawing, so the marker never trails its enemy by a frame.
/// </summary>
public sealed class TargetMarker : Behaviour
{
    UiRect rect = null!;
    Canvas canvas = null!;

    /// <summary>When the marker is built: finds its rectangle and canvas.</summary>
    protected override void Awake()
    {
        rect = Need<UiRect>();
        canvas = NeedInParent<Canvas>();
    }

    /// <summary>Each time the marker's object is shown: starts following its transform.</summary>
    protected override void OnEnable() => StartRoutine(Follow());

    IEnumerator Follow()
    {
        while (true)
        {
            float scale = canvas.ScaleFactor(UiSystem.Of(Runtime).ScreenSize);
            var position = Transform.Position;
            rect.AnchoredPosition = new Vector2(position.X, position.Y) / scale;
            yield return null;
        }
    }
}
