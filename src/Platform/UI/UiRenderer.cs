using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Raylib_cs;
using Color = Halvexa.Platform.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Halvexa.Platform.UI;

/// <summary>
/// Draws the interface into the current Raylib target, after the scene: every live canvas in
/// sorting order, images then labels per element, scroll lists clipped with the scissor. Each run
/// has its own, kept by its interface system, holding where the frame being drawn stands.
/// </summary>
public sealed class UiRenderer
{
    const int CornerSegments = 8;

    // The keyboard focus ring: bright on a dark edge, so it reads on light and dark buttons alike.
    const float RingGapPx = 5f, RingWidthPx = 6f, RingEdgePx = 2f;

    /// <summary>How far the focus ring reaches outside its button.</summary>
    internal const float RingReachPx = RingGapPx + RingWidthPx + RingEdgePx;
    static readonly Color RingColor = Color.FromHex("#ffd84a");
    static readonly Color RingEdgeColor = Color.FromHex("#1c1d33");

    float screenHeight;
    ScreenRect screenArea;
    ScreenRect scissor;
    bool scissorOn;
    readonly DrawContext spriteContext = new();

    internal UiRenderer() { }

    /// <summary>Lays out and draws the runtime's interface for a screen of this size; call between BeginDrawing and EndDrawing.</summary>
    public static void Draw(Runtime runtime, Vector2 screenSize)
    {
        var system = UiSystem.Of(runtime);
        system.Renderer.DrawInterface(system, screenSize);
    }

    void DrawInterface(UiSystem system, Vector2 screenSize)
    {
        system.Layout(screenSize);
        Fonts.EnsureLoaded();
        screenHeight = screenSize.Y;
        screenArea = new ScreenRect(Vector2.Zero, screenSize);
        var order = system.DrawOrder;
        for (int i = 0; i < order.Count; i++)
        {
            var rect = order[i];
            if (!rect.IsLive) continue;
            var components = rect.GameObject.Components;
            for (int c = 0; c < components.Count; c++)
                if (components[c] is UiImage { IsLive: true } image) DrawImage(image, rect);
            for (int c = 0; c < components.Count; c++)
                if (components[c] is Label { IsLive: true } label) DrawLabel(label, rect);
        }
        if (system.Focus.RingTarget() is { } focused)
        {
            // Inside a scroll list the ring is cut where its button is: it never runs over the panel round the list.
            SetClip(focused.Clip);
            DrawFocusRing(focused.Placed);
        }
        SetClip(screenArea);
    }

    void DrawFocusRing(ScreenRect r)
    {
        float gap = RingGapPx + RingWidthPx;
        var outer = ToRaylib(new ScreenRect(r.X - RingReachPx, r.Y - RingReachPx, r.Width + 2 * RingReachPx, r.Height + 2 * RingReachPx));
        var ring = ToRaylib(new ScreenRect(r.X - gap, r.Y - gap, r.Width + 2 * gap, r.Height + 2 * gap));
        float Roundness(Rectangle box) => Math.Clamp(24f / MathF.Min(box.Width, box.Height), 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(outer, Roundness(outer), CornerSegments, RingEdgePx, ToRaylib(RingEdgeColor));
        Raylib.DrawRectangleRoundedLinesEx(ring, Roundness(ring), CornerSegments, RingWidthPx, ToRaylib(RingColor));
    }

    void DrawImage(UiImage image, UiRect rect)
    {
        Color color = Multiply(image.Color, image.StateTint);
        ScreenRect r = rect.Placed;
        if (color.A <= 0 || r.Width <= 0 || r.Height <= 0 || image.FillAmount <= 0) return;
        ScreenRect area = rect.Clip;
        if (image.FillAmount < 1) area = area.Intersect(new ScreenRect(r.X, r.Y, r.Width * image.FillAmount, r.Height));
        if (area.Width <= 0 || area.Height <= 0) return;
        SetClip(area);
        if (image.Sprite is null) DrawPlainRect(r, image.CornerRadius * MathF.Min(rect.UnitsToPixels.X, rect.UnitsToPixels.Y), color);
        else DrawSprite(image.Sprite, r, image.PreserveAspect, color, rect.Transform.Angle);
    }

    void DrawPlainRect(ScreenRect r, float radiusPx, Color color)
    {
        var box = ToRaylib(r);
        float shortSide = MathF.Min(r.Width, r.Height);
        if (radiusPx <= 0 || shortSide <= 0) Raylib.DrawRectangleRec(box, ToRaylib(color));
        else Raylib.DrawRectangleRounded(box, Math.Clamp(2f * radiusPx / shortSide, 0f, 1f), CornerSegments, ToRaylib(color));
    }

    /// <summary>
    /// Fits the sprite's local bounds into the rectangle, stretched or (preserving aspect) centred,
    /// turned by the widget's z angle about the rectangle's centre (a spinning coin, a tilted hand).
    /// </summary>
    void DrawSprite(VectorSprite sprite, ScreenRect r, bool preserveAspect, Color tint, float degrees)
    {
        var bounds = sprite.Bounds;
        Vector2 boundsSize = bounds.Size;
        if (boundsSize.X <= 0 || boundsSize.Y <= 0) return;
        Vector2 scale = r.Size / boundsSize;
        Vector2 origin = r.Min;
        if (preserveAspect)
        {
            float s = MathF.Min(scale.X, scale.Y);
            scale = new Vector2(s);
            origin += (r.Size - boundsSize * s) / 2f;
        }
        spriteContext.Begin(Halvexa.Platform.Rendering.CameraProjection.ForScreen(screenArea.Size));
        spriteContext.SetModel(Matrix4x4.CreateTranslation(-bounds.Min.X, -bounds.Min.Y, 0f)
            * Matrix4x4.CreateScale(scale.X, scale.Y, 1f)
            * Matrix4x4.CreateTranslation(origin.X, origin.Y, 0f)
            * Turn(r.Center, degrees));
        spriteContext.DrawSprite(sprite, tint);
        spriteContext.Flush();
    }

    static Matrix4x4 Turn(Vector2 centre, float degrees) =>
        degrees == 0f
            ? Matrix4x4.Identity
            : Matrix4x4.CreateTranslation(-centre.X, -centre.Y, 0f)
              * Matrix4x4.CreateRotationZ(degrees * MathF.PI / 180f)
              * Matrix4x4.CreateTranslation(centre.X, centre.Y, 0f);

    void DrawLabel(Label label, UiRect rect)
    {
        ScreenRect r = rect.Placed;
        float units = rect.UnitsToPixels.Y;
        if (label.FontSize * units < 1f || label.Color.A <= 0 || string.IsNullOrEmpty(label.Text)) return;
        var (size, lines) = label.Fit(label.FontSize * units, r.Width, r.Height);
        float lineHeight = Fonts.LineHeight(size);
        float blockHeight = lines.Count * lineHeight;
        int column = (int)label.Alignment % 3, row = (int)label.Alignment / 3;
        float blockTop = row switch { 0 => r.Top, 1 => r.Center.Y + blockHeight / 2f, _ => r.Y + blockHeight };
        // The glyph box is one font size tall; centre it in the taller line box.
        float glyphInset = (lineHeight - size) / 2f;
        SetClip(rect.Clip);
        var color = ToRaylib(label.Color);
        var outline = label.Outline;
        float outlinePx = outline.Width * size / label.FontSize;
        var outlineColor = ToRaylib(outline.Color.WithAlpha(outline.Color.A * label.Color.A));
        string text = label.Text;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            float x = column switch { 0 => r.X, 1 => r.Center.X - line.Width / 2f, _ => r.Right - line.Width };
            var topLeft = new Vector2(x, screenHeight - (blockTop - i * lineHeight) + glyphInset);
            if (outlinePx > 0)
            {
                // Eight offset copies make the rim; cheap and even at the sizes the interface uses.
                for (int d = 0; d < 8; d++)
                {
                    float angle = d * MathF.PI / 4f;
                    DrawRun(text, line, topLeft + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * outlinePx, size, outlineColor);
                }
            }
            DrawRun(text, line, topLeft, size, color);
        }
    }

    static void DrawRun(string text, TextLine line, Vector2 topLeft, float size, RlColor color)
    {
        float pen = topLeft.X;
        for (int i = line.Start; i < line.Start + line.Length; i++)
        {
            Fonts.DrawGlyph(text[i], new Vector2(pen, topLeft.Y), size, color);
            pen += Fonts.Advance(text[i], size);
        }
    }

    /// <summary>Limits drawing to an area; the whole screen turns the scissor off. Raylib's scissor counts y from the top.</summary>
    void SetClip(ScreenRect area)
    {
        bool whole = area.X <= screenArea.X && area.Y <= screenArea.Y && area.Right >= screenArea.Right && area.Top >= screenArea.Top;
        if (whole)
        {
            if (scissorOn) Raylib.EndScissorMode();
            scissorOn = false;
            return;
        }
        if (scissorOn && area == scissor) return;
        int left = (int)MathF.Floor(area.X), right = (int)MathF.Ceiling(area.Right);
        int top = (int)MathF.Floor(screenHeight - area.Top), bottom = (int)MathF.Ceiling(screenHeight - area.Y);
        Raylib.BeginScissorMode(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
        scissor = area;
        scissorOn = true;
    }

    Rectangle ToRaylib(ScreenRect r) => new(r.X, screenHeight - r.Top, r.Width, r.Height);

    static RlColor ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);

    static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
