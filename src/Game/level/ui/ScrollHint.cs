using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.UI;
using static Halvexa.Game.level.ui.MenuWidgets;

namespace Halvexa.Game.level.ui;

/// <summary>
/// A bobbing arrow at the foot of a scrolling list while more of it lies below, so a cut-off row
/// reads as "scroll for more"; it hides once the list's end is in view or when all of it fits.
/// </summary>
public sealed class ScrollHint : Behaviour
{
    ScrollList list = null!;
    GameObject arrow = null!;
    UiRect arrowRect = null!;
    float clock;

    /// <summary>Adds the hint to a list's viewport.</summary>
    public static ScrollHint AddTo(GameObject viewport, ScrollList list)
    {
        var arrow = Node("scrollHint", viewport.Transform, BottomCentre, new Vector2(0, 6), new Vector2(64, 40));
        Rounded(arrow, MenuSkin.PillFill, 20f);
        Picture(Fill("chevron", arrow.Transform, 4f), MenuPictures.ChevronDown);
        var hint = viewport.AddComponent<ScrollHint>();
        hint.list = list;
        hint.arrow = arrow;
        hint.arrowRect = arrow.GetComponent<UiRect>()!;
        return hint;
    }

    /// <summary>Each frame: shown while the list can still move down, bobbing gently.</summary>
    protected override void Update()
    {
        bool more = list.MaxOffset > 1f && list.ScrollPosition < 0.99f;
        if (arrow.ActiveSelf != more) arrow.SetActive(more);
        clock += Runtime.Time.UnscaledDeltaTime;
        arrowRect.AnchoredPosition = new Vector2(0, 6 + 4 * MathF.Sin(clock * 5f));
    }
}
