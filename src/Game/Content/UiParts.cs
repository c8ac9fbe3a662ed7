using System.Numerics;
using Halvexa.Game.Presentation;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Content;

/// <summary>Small helpers that make the widgets of the progression menus: placed rectangles, images, labels, buttons.</summary>
public static class UiParts
{
    public static readonly Color TextColor = Color.White;
    public static readonly TextOutline TextRim = new(Color.FromHex("#1c1d33"), 2.5f);

    /// <summary>A rectangle of a given size, its pivot placed at <paramref name="position"/> from the anchor point.</summary>
    public static UiRect Rect(Runtime runtime, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = new GameObject(runtime, name, parent).AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A rectangle filling its parent, less an inset on every side.</summary>
    public static UiRect Fill(Runtime runtime, string name, Transform parent, float inset = 0f)
    {
        var rect = new GameObject(runtime, name, parent).AddComponent<UiRect>().Stretch();
        rect.SizeDelta = new Vector2(-2f * inset);
        return rect;
    }

    public static UiImage Image(UiRect rect, VectorSprite? sprite, Color color, float cornerRadius = 0f, bool catchesPointer = false)
    {
        var image = rect.GameObject.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.PreserveAspect = sprite is not null;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    public static Label Text(UiRect rect, string text, float size, TextAlignment alignment = TextAlignment.MiddleCenter, Color? color = null)
    {
        var label = rect.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = color ?? TextColor;
        label.Outline = TextRim;
        return label;
    }

    /// <summary>A label whose text is the localised text of <paramref name="key"/>, set each time it is shown.</summary>
    public static Label LocalisedText(UiRect rect, string key, float size, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = Text(rect, TextTable.Of(rect.Runtime).GetText(key), size, alignment);
        rect.GameObject.AddComponent<TextSetLanguage>().textId = key;
        return label;
    }

    /// <summary>A clickable image; the button tints it when hovered and pressed.</summary>
    public static Button Button(UiRect rect, VectorSprite? sprite, Color color, float cornerRadius = 0f)
    {
        Image(rect, sprite, color, cornerRadius, catchesPointer: true);
        return rect.GameObject.AddComponent<Button>();
    }
}
