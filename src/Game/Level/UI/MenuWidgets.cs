using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Level.UI;

/// <summary>Builders for the skinned pieces of the level interface. Positions and sizes are in reference units.</summary>
public static class MenuWidgets
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 TopCentre = new(0.5f, 1);
    public static readonly Vector2 BottomCentre = new(0.5f, 0);

    /// <summary>An empty rectangle pinned to one anchor point of its parent; the pivot sits on that anchor.</summary>
    public static GameObject Node(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(parent.GameObject.Runtime, name, parent);
        var rect = go.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return go;
    }

    /// <summary>A rectangle filling its parent, less <paramref name="inset"/> on every side.</summary>
    public static GameObject Fill(string name, Transform parent, float inset = 0f)
    {
        var go = new GameObject(parent.GameObject.Runtime, name, parent);
        go.AddComponent<UiRect>().Stretch().SizeDelta = new Vector2(-2 * inset);
        return go;
    }

    public static UiImage Picture(GameObject on, VectorSprite? sprite, Color? color = null)
    {
        var image = on.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    public static UiImage Rounded(GameObject on, Color color, float radius, bool catchesPointer = false)
    {
        var image = on.AddComponent<UiImage>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    public static Label Text(GameObject on, string text, float size, Color? color = null, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = on.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color ?? MenuSkin.Text;
        label.Alignment = alignment;
        label.Outline = MenuSkin.Outline(size);
        return label;
    }

    /// <summary>A label on its own rectangle filling the parent.</summary>
    public static Label FillText(string name, Transform parent, string text, float size, Color? color = null) =>
        Text(Fill(name, parent), text, size, color);

    /// <summary>A rounded panel with a light rim; children go on the returned object.</summary>
    public static GameObject Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var panel = Node(name, parent, anchor, position, size);
        Rounded(panel, MenuSkin.PanelEdge, MenuSkin.PanelRadius, catchesPointer: true);
        Rounded(Fill("fill", panel.Transform, 6f), MenuSkin.PanelFill, MenuSkin.PanelRadius - 6f);
        return panel;
    }

    /// <summary>A raised, rounded button: a darker edge under the face, a shine on top, an outlined caption.</summary>
    public static Button RaisedButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        ButtonColors colors, string caption, Action onClick, float textSize = MenuSkin.ButtonTextSize)
    {
        var go = Node(name, parent, anchor, position, size);
        Rounded(go, colors.Edge, MenuSkin.ButtonRadius, catchesPointer: true);
        var faceObject = new GameObject(go.Runtime, "face", go.Transform);
        var faceRect = faceObject.AddComponent<UiRect>().Stretch();
        faceRect.SizeDelta = new Vector2(0, -8);
        faceRect.AnchoredPosition = new Vector2(0, 4);
        var face = Rounded(faceObject, colors.Face, MenuSkin.ButtonRadius);
        var shine = Node("shine", faceObject.Transform, TopCentre, new Vector2(0, -6), new Vector2(-28, MathF.Min(18, size.Y * 0.18f)));
        var shineRect = shine.GetComponent<UiRect>()!;
        shineRect.AnchorMin = new Vector2(0, 1);
        shineRect.AnchorMax = Vector2.One;
        Rounded(shine, colors.Shine.WithAlpha(0.55f), 9f);
        if (caption.Length > 0) FillText("caption", faceObject.Transform, caption, textSize);
        var button = go.AddComponent<Button>();
        button.TargetImage = face;
        // The green go-ahead button is each screen's main one, where keyboard focus starts.
        button.PreferredFocus = colors == MenuSkin.Play;
        button.AddClickHandler(onClick);
        return button;
    }

    /// <summary>Gives a button made by <see cref="RaisedButton"/> other colours.</summary>
    public static void Recolour(Button button, ButtonColors colors)
    {
        button.GetComponent<UiImage>()!.Color = colors.Edge;
        var face = button.Transform.GetChild(0);
        face.GameObject.GetComponent<UiImage>()!.Color = colors.Face;
        face.Find("shine")!.GameObject.GetComponent<UiImage>()!.Color = colors.Shine.WithAlpha(0.55f);
    }

    /// <summary>A round icon button (pause, zoom); returns the icon image so its picture can change.</summary>
    public static UiImage IconButton(string name, Transform parent, Vector2 anchor, Vector2 position, float size, VectorSprite icon, Action onClick)
    {
        var button = RaisedButton(name, parent, anchor, position, new Vector2(size), MenuSkin.Round, "", onClick);
        return Picture(Fill("icon", button.Transform.GetChild(0), size * 0.22f), icon);
    }

    /// <summary>A dark rounded pill holding an icon on the left and a big number on the right (the HUD counters).</summary>
    public static Label CounterPill(string name, string labelName, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, VectorSprite icon)
    {
        var pill = Node(name, parent, anchor, position, size);
        Rounded(pill, MenuSkin.PillFill, size.Y / 2);
        Picture(Node("icon", pill.Transform, new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(size.Y - 20)), icon);
        var number = Node(labelName, pill.Transform, new Vector2(1, 0.5f), new Vector2(-18, 0), new Vector2(size.X - size.Y - 20, size.Y));
        return Text(number, "00", MenuSkin.CounterSize, alignment: TextAlignment.MiddleRight);
    }
}
