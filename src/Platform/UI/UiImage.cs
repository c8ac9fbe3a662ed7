using Halvexa.Platform.Rendering;

namespace Halvexa.Platform.UI;

/// <summary>A solid (optionally rounded) rectangle or a vector sprite fitted into its object's <see cref="UiRect"/>.</summary>
public sealed class UiImage : UiGraphic
{
    float fillAmount = 1f;

    /// <summary>The picture; null draws a rectangle of <see cref="UiGraphic.Color"/>.</summary>
    public VectorSprite? Sprite { get; set; }

    /// <summary>How much is shown, 0 to 1, from the left edge.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fits the sprite without stretching it, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Corner radius of the plain rectangle, in reference units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>The tint a <see cref="Button"/> gives for its state; multiplies Color when drawn.</summary>
    public Color StateTint { get; internal set; } = new(1, 1, 1);
}
