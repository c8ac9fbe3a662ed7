using Halvexa.Platform.Animation;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Flight;

/// <summary>Lets an animation clip swap the picture of a sprite renderer.</summary>
public sealed class SpriteRendererTarget : ISpriteTarget<VectorSprite>
{
    readonly SpriteRenderer renderer;

    public SpriteRendererTarget(SpriteRenderer renderer) { this.renderer = renderer; }

    public VectorSprite? Sprite
    {
        get => renderer.Sprite;
        set => renderer.Sprite = value;
    }
}
