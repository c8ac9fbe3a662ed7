using System.Numerics;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.UI;

/// <summary>
/// The screen-space root of a widget tree. Its children carry <see cref="UiRect"/>s laid out in
/// reference units; the canvas scales those units to the actual screen.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The screen size the layout was designed for.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);

    /// <summary>0 scales with the screen's width, 1 with its height; between them the scales blend on a log scale.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Canvases with a higher order are drawn later and hit first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>True unless another canvas lies above this one; a nested canvas is laid out as part of its parent's tree.</summary>
    public bool IsRoot => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    /// <summary>When set, gives the screen pixels per reference unit for a screen size instead of the reference blend.</summary>
    public Func<Vector2, float>? Scaling { get; set; }

    /// <summary>Screen pixels per reference unit on a screen of this size.</summary>
    public float ScaleFactor(Vector2 screenSize)
    {
        if (Scaling is { } scaling && screenSize.X > 0 && screenSize.Y > 0) return scaling(screenSize);
        if (ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0 || screenSize.X <= 0 || screenSize.Y <= 0) return 1f;
        float logWidth = MathF.Log2(screenSize.X / ReferenceResolution.X);
        float logHeight = MathF.Log2(screenSize.Y / ReferenceResolution.Y);
        float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    /// <summary>Registers the canvas with the runtime's interface system.</summary>
    protected internal override void OnEnable() => UiSystem.Of(Runtime).AddCanvas(this);

    /// <summary>Takes the canvas out of drawing and hit tests while it is not live.</summary>
    protected internal override void OnDisable() => Runtime.GetSystem<UiSystem>()?.RemoveCanvas(this);
}
