using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.UI;
using static Halvexa.Game.Level.UI.MenuWidgets;

namespace Halvexa.Game.Level.UI;

/// <summary>
/// A bobbing arrow just under a scrolling list while more of it lies below, so a cut-off row reads
/// as "scroll for more"; it hides once the list's end is in view or when all of it fits. It sits
/// in the <see cref="Room"/> the panel leaves under its list, never over a row.
/// </summary>
public sealed class ScrollHint : Behaviour
{
    ScrollList list = null!;
    GameObject arrow = null!;
    UiRect arrowRect = null!;
    float clock;

    /// <summary>The height a panel leaves free under its list for the hint.</summary>
    public const float Room = 36f;

    float bottom;

    /// <summary>Adds the hint for <paramref name="list"/> to the panel holding it (outside the list, which clips what it holds), centred <paramref name="bottom"/> units above the panel's foot.</summary>
    public static ScrollHint AddTo(GameObject panel, ScrollList list, float bottom)
    {
        var arrow = Node("scrollHint", panel.Transform, BottomCentre, new Vector2(0, bottom), new Vector2(56, 30));
        Rounded(arrow, MenuSkin.PillFill, 15f);
        Picture(Fill("chevron", arrow.Transform, 4f), MenuPictures.ChevronDown);
        var hint = panel.AddComponent<ScrollHint>();
        hint.bottom = bottom;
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
        arrowRect.AnchoredPosition = new Vector2(0, bottom + 2 * MathF.Sin(clock * 5f));
    }
}
