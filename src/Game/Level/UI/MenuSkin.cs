using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Level.UI;

/// <summary>The look of the level interface: one palette, one outline, one set of sizes, so every panel matches.</summary>
public static class MenuSkin
{
    public static readonly Color PanelEdge = Color.FromHex("#5b6bd6");
    public static readonly Color PanelFill = Color.FromHex("#1c2150f0");
    public static readonly Color PanelInner = Color.FromHex("#262c66");
    public static readonly Color PillFill = Color.FromHex("#141838d8");
    public static readonly Color Ink = Color.FromHex("#0c0f26");
    public static readonly Color Text = Color.FromHex("#ffffff");
    public static readonly Color Gold = Color.FromHex("#ffd23f");
    public static readonly Color Danger = Color.FromHex("#ff4d5e");
    public static readonly Color Dim = Color.FromHex("#05071499");

    public static readonly ButtonColors Play = new(Color.FromHex("#46d16f"), Color.FromHex("#1f8a43"), Color.FromHex("#8af0a9"));
    public static readonly ButtonColors Action = new(Color.FromHex("#ffa41b"), Color.FromHex("#b86a00"), Color.FromHex("#ffd27a"));
    public static readonly ButtonColors Calm = new(Color.FromHex("#3f8ef0"), Color.FromHex("#1f4f9e"), Color.FromHex("#8fc0ff"));
    public static readonly ButtonColors Alarm = new(Color.FromHex("#f0506a"), Color.FromHex("#9e1f37"), Color.FromHex("#ff9aae"));
    public static readonly ButtonColors Round = new(Color.FromHex("#2c3478"), Color.FromHex("#121640"), Color.FromHex("#4a56b0"));

    /// <summary>The dark rim around every label, thick enough to read over a bright planet.</summary>
    public static TextOutline Outline(float fontSize) => new(Ink, MathF.Max(2f, fontSize * 0.08f));

    public const float PanelRadius = 30f;
    public const float ButtonRadius = 24f;
    public const float Margin = 20f;

    public const float TitleSize = 72f;
    public const float HeadingSize = 52f;
    public const float ButtonTextSize = 38f;
    public const float CounterSize = 44f;
    public const float BodySize = 30f;
    public const float ControlTextSize = 28f;
}

/// <summary>The three colours of a raised button: its face, the edge under it, and its shine.</summary>
public readonly record struct ButtonColors(Color Face, Color Edge, Color Shine);
