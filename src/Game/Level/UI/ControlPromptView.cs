using System.Numerics;
using Halvexa.Game.Controls;
using Halvexa.Platform.Core;
using Halvexa.Platform.Input;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;
using static Halvexa.Game.Level.UI.MenuWidgets;

namespace Halvexa.Game.Level.UI;

/// <summary>
/// Draws prompts in the interface: a key as a small rounded key cap with its name, a pad's face
/// button as a circle in its usual colour (A green, B red, X blue, Y yellow), Start and Back as
/// small pills, the d-pad as a cross with the pressed arm lit, the shoulders as tabs.
/// </summary>
public static class ControlPromptView
{
    static readonly Color CapEdge = Color.FromHex("#8d93b8");
    static readonly Color CapFace = Color.FromHex("#eef0ff");
    static readonly Color CapInk = Color.FromHex("#1b1f45");
    static readonly Color PadBody = Color.FromHex("#5a6088");
    static readonly Color CrossBody = Color.FromHex("#b7bdd9");

    static Color FaceColour(PadButton button) => button switch
    {
        PadButton.A => Color.FromHex("#3fbf5a"),
        PadButton.B => Color.FromHex("#e5484d"),
        PadButton.X => Color.FromHex("#3d7fe0"),
        PadButton.Y => Color.FromHex("#f2c230"),
        _ => PadBody,
    };

    /// <summary>How wide the prompt is drawn at <paramref name="height"/>: a key cap grows with its name, a round button is square.</summary>
    public static float Width(ControlPrompt prompt, float height) => prompt.Pad switch
    {
        PadButton.A or PadButton.B or PadButton.X or PadButton.Y or PadButton.DPadUp or PadButton.DPadDown or PadButton.DPadLeft or PadButton.DPadRight => height,
        PadButton.Start or PadButton.Back => height * 1.7f,
        PadButton.LeftShoulder or PadButton.RightShoulder => height * 1.3f,
        _ => MathF.Max(height, height * 0.5f + prompt.Name.Length * height * 0.34f),
    };

    /// <summary>Draws the prompts side by side from the left middle of <paramref name="parent"/>; returns the width they take.</summary>
    public static float DrawRow(Transform parent, IReadOnlyList<ControlPrompt> prompts, float height, float gap)
    {
        float x = 0f;
        foreach (var prompt in prompts)
        {
            Draw(parent, prompt, new Vector2(0, 0.5f), new Vector2(x, 0), height);
            x += Width(prompt, height) + gap;
        }
        return prompts.Count == 0 ? 0f : x - gap;
    }

    /// <summary>Draws one prompt pinned at <paramref name="anchor"/> of the parent.</summary>
    public static GameObject Draw(Transform parent, ControlPrompt prompt, Vector2 anchor, Vector2 position, float height)
    {
        var size = new Vector2(Width(prompt, height), height);
        var node = Node("prompt" + prompt.Name, parent, anchor, position, size);
        if (prompt.Key is not null) KeyCap(node, prompt.Name, height);
        else PadPicture(node, prompt.Pad!.Value, prompt.Name, height);
        return node;
    }

    static void KeyCap(GameObject node, string name, float height)
    {
        float radius = height * 0.22f;
        Rounded(node, CapEdge, radius);
        var face = Fill("face", node.Transform, height * 0.07f);
        var faceRect = face.GetComponent<UiRect>()!;
        faceRect.SizeDelta += new Vector2(0, -height * 0.08f);
        faceRect.AnchoredPosition = new Vector2(0, height * 0.05f);
        Rounded(face, CapFace, radius * 0.8f);
        var label = Text(Fill("name", face.Transform, height * 0.06f), name, height * 0.46f, CapInk);
        label.Outline = TextOutline.None;
    }

    static void PadPicture(GameObject node, PadButton button, string name, float height)
    {
        switch (button)
        {
            case PadButton.A or PadButton.B or PadButton.X or PadButton.Y:
                Rounded(node, MenuSkin.Ink, height / 2);
                Rounded(Fill("face", node.Transform, height * 0.07f), FaceColour(button), height * 0.43f);
                Text(Fill("letter", node.Transform), name, height * 0.56f);
                break;
            case PadButton.DPadUp or PadButton.DPadDown or PadButton.DPadLeft or PadButton.DPadRight:
                DPad(node, button, height);
                break;
            default:
                Rounded(node, MenuSkin.Ink, height * 0.3f);
                Rounded(Fill("face", node.Transform, height * 0.07f), PadBody, height * 0.25f);
                Text(Fill("name", node.Transform, height * 0.08f), name.ToUpperInvariant(), height * 0.34f);
                break;
        }
    }

    // A cross of two bars; the pressed direction's arm is lit.
    static void DPad(GameObject node, PadButton button, float height)
    {
        float arm = height * 0.36f;
        Rounded(Node("across", node.Transform, MenuWidgets.Centre, Vector2.Zero, new Vector2(height, arm)), CrossBody, arm * 0.25f);
        Rounded(Node("down", node.Transform, MenuWidgets.Centre, Vector2.Zero, new Vector2(arm, height)), CrossBody, arm * 0.25f);
        var towards = button switch
        {
            PadButton.DPadUp => Vector2.UnitY,
            PadButton.DPadDown => -Vector2.UnitY,
            PadButton.DPadLeft => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        float lit = arm * 0.72f;
        Rounded(Node("lit", node.Transform, MenuWidgets.Centre, towards * (height - arm) / 2, new Vector2(lit)), MenuSkin.Gold, lit * 0.25f);
    }
}
