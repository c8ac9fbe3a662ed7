using System.Numerics;
using Halvexa.Game.Flight;
using Halvexa.Game.Level.UI;
using Halvexa.Game.Presentation;
using Halvexa.Platform.Core;
using Halvexa.Platform.UI;
using static Halvexa.Game.Level.UI.MenuWidgets;

namespace Halvexa.Game.Content;

/// <summary>
/// Builds what marks danger over play, on a canvas of its own under the menus: the watch for bodies
/// headed for the ship's orbit and their rings, the ring and word round whatever hit the ship, and
/// the glow of the screen's edge after a large blast.
/// </summary>
public static class DangerMarksBuilder
{
    /// <summary>Under the level interface (10), so the heads-up display and every panel cover the marks.</summary>
    public const int SortingOrder = 5;

    /// <summary>As many bodies as are ringed at once; more would hide the planet.</summary>
    public const int IncomingRingCount = 12;

    const float LabelHeight = 46f, LabelWidth = 210f, LabelGap = 6f;

    public static void Build(Runtime runtime)
    {
        new GameObject(runtime, nameof(IncomingWatch)).AddComponent<IncomingWatch>();

        var root = new GameObject(runtime, "dangerMarks");
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = MenuLayout.ReferenceResolution;
        canvas.SortingOrder = SortingOrder;
        InterfaceScale.Apply(canvas);
        var top = root.Transform;

        var glow = Fill("edgeGlow", top).AddComponent<UiImage>();
        glow.Sprite = DangerPictures.EdgeGlow;
        glow.RaycastTarget = false;
        root.AddComponent<EdgeVignette>().glow = glow;

        var incoming = root.AddComponent<IncomingRings>();
        incoming.rings = new UiImage[IncomingRingCount];
        for (int i = 0; i < IncomingRingCount; i++) incoming.rings[i] = Mark(top, "incoming" + i, DangerPictures.IncomingRing);

        var hitter = root.AddComponent<HitterRing>();
        hitter.ring = Mark(top, "hitterRing", DangerPictures.HitterRing);
        // The word on a dark pill above the ring, so it reads over fire and sky alike.
        var word = Node("hitterLabel", hitter.ring.Transform, TopCentre, new Vector2(0f, LabelGap), new Vector2(LabelWidth, LabelHeight));
        word.GetComponent<UiRect>()!.Pivot = BottomCentre;
        Rounded(word, MenuSkin.PillFill, LabelHeight / 2);
        hitter.label = FillText("hitterText", word.Transform, "", MenuSkin.BodySize, DangerPictures.HitterColour);
    }

    // A ring placed in screen pixels, its rectangle kept there by a TargetMarker; its object is off until it is used.
    static UiImage Mark(Transform parent, string name, Halvexa.Platform.Rendering.VectorSprite sprite)
    {
        var mark = new GameObject(parent.GameObject.Runtime, name, parent);
        var rect = mark.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        var image = Picture(mark, sprite);
        mark.AddComponent<TargetMarker>();
        mark.SetActive(false);
        return image;
    }
}
