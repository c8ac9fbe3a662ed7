using System.Numerics;
using Halvexa.Game.Content.Art;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Presentation;

/// <summary>Small builders for the widget trees of the game's self-made panels (ads, settings, toasts).</summary>
public static class PanelWidgets
{
    static readonly Lazy<SpriteLibrary> Art = new(GameArt.CreateLibrary);

    /// <summary>A picture of the art kit by name.</summary>
    public static VectorSprite Picture(string name) => Art.Value.Get(name);

    /// <summary>A root canvas drawn over everything of a lower <paramref name="sortingOrder"/>.</summary>
    public static GameObject Canvas(Runtime runtime, string name, int sortingOrder)
    {
        var root = new GameObject(runtime, name);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        InterfaceScale.Apply(canvas);
        root.AddComponent<UiRect>().Stretch();
        return root;
    }

    /// <summary>A rectangle centred on its anchor point in the parent (the parent's centre unless told).</summary>
    public static UiRect Rect(GameObject parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var rect = new GameObject(parent.Runtime, name, parent.Transform).AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = anchor ?? new Vector2(0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A full-size image that takes every press, so nothing beneath it reacts.</summary>
    public static UiImage Backdrop(GameObject parent, Color color)
    {
        var rect = new GameObject(parent.Runtime, "backdrop", parent.Transform).AddComponent<UiRect>().Stretch();
        var image = rect.GameObject.AddComponent<UiImage>();
        image.Color = color;
        return image;
    }

    public static UiImage Image(GameObject parent, string name, Vector2 position, Vector2 size, VectorSprite? sprite, Color? color = null)
    {
        var image = Rect(parent, name, position, size).GameObject.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.PreserveAspect = sprite is not null;
        image.Color = color ?? new Color(1, 1, 1);
        image.RaycastTarget = false;
        return image;
    }

    public static Label Label(GameObject parent, string name, Vector2 position, Vector2 size, string text, float fontSize, Vector2? anchor = null)
    {
        var label = Rect(parent, name, position, size, anchor).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Outline = TextOutline.None;
        return label;
    }

    /// <summary>A wide button with a centred caption; the caption label is returned with it.</summary>
    public static (Button button, Label caption) Button(GameObject parent, string name, Vector2 position, Vector2 size, string caption, Action onClick, Vector2? anchor = null)
    {
        var rect = Rect(parent, name, position, size, anchor);
        var image = rect.GameObject.AddComponent<UiImage>();
        image.Sprite = Picture("button.wide");
        var button = rect.GameObject.AddComponent<Button>();
        button.AddClickHandler(onClick);
        var label = Label(rect.GameObject, name + ".caption", Vector2.Zero, size, caption, MathF.Min(30f, size.Y * 0.45f));
        return (button, label);
    }
}
