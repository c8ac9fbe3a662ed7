using System.Numerics;
using Halvexa.Game.Presentation;
using Halvexa.Platform.Core;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Level.UI;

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

    /// <summary>Children side by side in one row, at most; more start another row below, and a last one alone spans its row. Laid across only.</summary>
    public int PerRow { get; set; } = int.MaxValue;

    public static StackLayout AddTo(GameObject container, bool alwaysAcross = false, int perRow = int.MaxValue)
    {
        var stack = container.AddComponent<StackLayout>();
        stack.AlwaysAcross = alwaysAcross;
        stack.PerRow = perRow;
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
        int perRow = Math.Clamp(PerRow, 1, Math.Max(shown.Count, 1));
        int rows = (shown.Count + perRow - 1) / perRow;
        for (int i = 0; i < shown.Count; i++)
        {
            var rect = shown[i];
            rect.Pivot = new Vector2(0.5f);
            rect.AnchoredPosition = Vector2.Zero;
            if (vertical)
            {
                float from = (float)i / shown.Count, to = (float)(i + 1) / shown.Count;
                rect.AnchorMin = new Vector2(0, 1 - to);
                rect.AnchorMax = new Vector2(1, 1 - from);
                rect.SizeDelta = new Vector2(0, -Gap);
            }
            else
            {
                int row = i / perRow, inRow = Math.Min(perRow, shown.Count - row * perRow), column = i % perRow;
                float top = 1f - (float)row / rows, bottom = 1f - (float)(row + 1) / rows;
                rect.AnchorMin = new Vector2((float)column / inRow, bottom);
                rect.AnchorMax = new Vector2((float)(column + 1) / inRow, top);
                rect.SizeDelta = new Vector2(-Gap, rows > 1 ? -Gap : 0);
            }
        }
    }
}
