using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.UI;

namespace Halvexa.Game.level.ui;

/// <summary>
/// Shares its rectangle out among its shown children, top to bottom on a wide screen and left to
/// right on a tall one (or always across, when told), with a gap between them. A button added to
/// a panel's stack takes its place with no other change.
/// </summary>
public sealed class StackLayout : Behaviour
{
    readonly List<UiRect> shown = new();
    readonly List<UiRect> arranged = new();
    bool arrangedVertical;

    public float Gap { get; set; } = 12f;

    /// <summary>Lays the children out left to right whatever the screen's shape.</summary>
    public bool AlwaysAcross { get; set; }

    public static StackLayout AddTo(GameObject container, bool alwaysAcross = false)
    {
        var stack = container.AddComponent<StackLayout>();
        stack.AlwaysAcross = alwaysAcross;
        stack.Arrange();
        return stack;
    }

    /// <summary>When shown: arranged for what is shown now.</summary>
    protected override void OnEnable() => Arrange();

    /// <summary>Every frame: arranged again when a child was shown or hidden or the screen turned.</summary>
    protected override void Update() => Arrange();

    public void Arrange()
    {
        shown.Clear();
        foreach (var child in Transform.Children)
            if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<UiRect>() is { } rect) shown.Add(rect);
        bool vertical = !AlwaysAcross && !PlanetClearance.IsPortrait(InterfaceScale.CanvasUnits(UiSystem.Of(Runtime).ScreenSize, InterfaceScale.PlayerScale(Runtime)));
        if (vertical == arrangedVertical && shown.SequenceEqual(arranged)) return;
        arranged.Clear();
        arranged.AddRange(shown);
        arrangedVertical = vertical;
        for (int i = 0; i < shown.Count; i++)
        {
            float from = (float)i / shown.Count, to = (float)(i + 1) / shown.Count;
            var rect = shown[i];
            rect.Pivot = new Vector2(0.5f);
            rect.AnchoredPosition = Vector2.Zero;
            if (vertical)
            {
                rect.AnchorMin = new Vector2(0, 1 - to);
                rect.AnchorMax = new Vector2(1, 1 - from);
                rect.SizeDelta = new Vector2(0, -Gap);
            }
            else
            {
                rect.AnchorMin = new Vector2(from, 0);
                rect.AnchorMax = new Vector2(to, 1);
                rect.SizeDelta = new Vector2(-Gap, 0);
            }
        }
    }
}
