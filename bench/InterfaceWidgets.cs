/*
 * Build creates the canvas and walks one index from 0 to 59, which fixes each widget's grid cell,
 * its kind and its text or picture. Every widget is a child of the canvas object and gets its
 * rectangle before its visual components. AddLabel serves both plain labels and the captions that
 * AddButton hangs under its buttons.
 */
using System.Numerics;
using Halvexa.Game.Content.Art;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;

namespace Halvexa.Bench;

/// <summary>
/// The render bench's interface: one 1280×720 canvas holding 60 widgets in a grid, 20 outlined
/// labels, 20 pictures and 20 rounded buttons with captions, like a busy menu over play.
/// </summary>
internal static class InterfaceWidgets
{
    public const int Count = 60;
    const int Columns = 10;

    public static void Build(Runtime runtime, SpriteLibrary pictures)
    {
        var root = new GameObject(runtime, "canvas");
        root.AddComponent<Canvas>().ReferenceResolution = new Vector2(1280, 720);
        // Gives cells of 128 by 120 units. The row count is an integer division, so Columns must
        // divide Count or the last row falls outside the canvas height.
        var cell = new Vector2(1280f / Columns, 720f / (Count / Columns));
        for (int i = 0; i < Count; i++)
        {
            var go = new GameObject(runtime, $"widget{i}", root.Transform);
            var rect = go.AddComponent<UiRect>();
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.Pivot = Vector2.Zero;
            // Widget 23 sits in column 3, row 2, at (392, 248); the 8-unit offset and the 16 taken
            // off the size leave an even margin.
            rect.AnchoredPosition = new Vector2(i % Columns, i / Columns) * cell + new Vector2(8);
            rect.SizeDelta = cell - new Vector2(16);
            switch (i % 3)
            {
                case 0: AddLabel(go, $"{i:00}"); break;
                case 1:
                    var image = go.AddComponent<UiImage>();
                    // The index wraps, so a small library repeats its pictures, but an empty one
                    // would divide by zero.
                    image.Sprite = pictures.All[i % pictures.Count];
                    image.PreserveAspect = true;
                    break;
                default: AddButton(go, i); break;
            }
        }
    }

    static void AddLabel(GameObject on, string text)
    {
        var label = on.AddComponent<Label>();
        label.Text = text;
        label.FontSize = 40f;
        label.Color = Palette.Icon;
        label.Outline = new TextOutline(Color.Black, 3f);
    }

    static void AddButton(GameObject on, int i)
    {
        var face = on.AddComponent<UiImage>();
        face.Color = Palette.ButtonGreen;
        face.CornerRadius = 18f;
        on.AddComponent<Button>().TargetImage = face;
        var caption = new GameObject(on.Runtime, "caption", on.Transform);
        caption.AddComponent<UiRect>().Stretch();
        AddLabel(caption, "GO " + i);
    }
}
