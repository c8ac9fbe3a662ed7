namespace Halvexa.Platform.Animation;

/// <summary>Something whose picture a clip can swap.</summary>
public interface ISpriteTarget<TSprite> where TSprite : class
{
    TSprite? Sprite { get; set; }
}
