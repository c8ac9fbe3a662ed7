using Halvexa.Platform.Core;

namespace Halvexa.Platform.Rendering;

/// <summary>Placeholder of the sprite renderer.</summary>
public sealed class SpriteRenderer : Component
{
    public Color Color { get; set; } = Color.White;
}
