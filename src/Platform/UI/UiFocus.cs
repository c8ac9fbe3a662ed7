using System.Numerics;
using Halvexa.Platform.Input;

namespace Halvexa.Platform.UI;

/// <summary>
/// Keyboard and gamepad navigation of the interface: arrows or the d-pad move the focus to the
/// nearest button that way, Tab and Shift+Tab step through the buttons in reading order, Enter or
/// the pad's A clicks the focused one. Only buttons a pointer could reach are focusable (nothing
/// covers their middle), so a menu over the heads-up display keeps the focus to itself. The first
/// navigation key only shows where the focus is (on the screen's main button); a mouse press hides
/// the ring again. Escape and B belong to the game, which knows what "back" means on each screen.
/// </summary>
public sealed class UiFocus
{
    // Buttons whose middles lie within this many pixels of each other count as one row for Tab.
    const float RowTolerancePx = 8f;

    // Among buttons out of line, the sideways gap counts double, so "down" prefers what is below, not beside.
    const float SidewaysWeight = 2f;

    const float OutOfLinePenalty = 100_000f;

    readonly List<(Button button, UiRect rect)> reachable = new();
    Func<Vector2, UiRect?>? lastTopAt;

    /// <summary>The focused button; it may be hidden or unreachable now, and is then replaced on the next key.</summary>
    public Button? Focused { get; private set; }

    /// <summary>Whether the focus ring is shown: from a navigation key until the next mouse press.</summary>
    public bool Visible { get; private set; }

    /// <summary>
    /// Asked each frame before the keys are read: while it says true the keys mean something else
    /// to the game (the arrows set a throw's strength in play) and the focus leaves them alone.
    /// </summary>
    public Func<bool>? SuspendedWhen { get; set; }

    /// <summary>True in a frame whose navigation key the interface used; the game then ignores that key.</summary>
    public bool HandledThisFrame { get; private set; }

    internal void Handle(InputState input, IReadOnlyList<UiRect> drawOrder, Func<Vector2, UiRect?> topAt)
    {
        HandledThisFrame = false;
        lastTopAt = topAt;
        if (input.MouseButtonDown(0) || input.TouchCount > 0) Visible = false;
        if (SuspendedWhen?.Invoke() == true) return;
        var move = MoveAsked(input);
        bool tab = input.KeyDown(Key.Tab);
        // Alt+Enter is the window's full-screen toggle, never a press of the focused button.
        bool altHeld = input.KeyHeld(Key.LeftAlt) || input.KeyHeld(Key.RightAlt);
        bool confirm = (input.KeyDown(Key.Enter) && !altHeld) || input.PadButtonDown(PadButton.A);
        if (move is null && !tab && !confirm) return;

        FindReachable(drawOrder, topAt);
        if (reachable.Count == 0) return;
        HandledThisFrame = true;
        int current = IndexOf(Focused);
        if (!Visible || current < 0)
        {
            Focused = (current >= 0 ? reachable[current] : Default()).button;
            Visible = true;
            ScrollIntoView(Focused);
            return;
        }
        if (confirm) { Focused!.Click(); return; }
        Focused = tab ? Step(current, input.KeyHeld(Key.LeftShift) || input.KeyHeld(Key.RightShift) ? -1 : 1) : Nearest(current, move!.Value);
        ScrollIntoView(Focused);
    }

    /// <summary>The focused button's rectangle while the ring is shown and the button can be reached.</summary>
    internal UiRect? RingTarget()
    {
        if (!Visible || Focused is null || !Focused.IsLive || Focused.GetComponent<UiRect>() is not { } rect) return null;
        // A button a question has since covered keeps the focus for the next key, which moves it onto the question; its ring is not drawn over the question.
        if (lastTopAt is not null && UiSystem.ButtonFor(lastTopAt(rect.Placed.Center)) != Focused && !ScrolledOutOfView(rect, lastTopAt)) return null;
        return rect;
    }

    static Vector2? MoveAsked(InputState input)
    {
        if (input.KeyDown(Key.Up) || input.PadButtonDown(PadButton.DPadUp)) return Vector2.UnitY;
        if (input.KeyDown(Key.Down) || input.PadButtonDown(PadButton.DPadDown)) return -Vector2.UnitY;
        if (input.KeyDown(Key.Left) || input.PadButtonDown(PadButton.DPadLeft)) return -Vector2.UnitX;
        if (input.KeyDown(Key.Right) || input.PadButtonDown(PadButton.DPadRight)) return Vector2.UnitX;
        return null;
    }

    void FindReachable(IReadOnlyList<UiRect> drawOrder, Func<Vector2, UiRect?> topAt)
    {
        reachable.Clear();
        foreach (var rect in drawOrder)
        {
            if (!rect.IsLive || rect.GetComponent<Button>() is not { IsLive: true, Interactable: true } button) continue;
            var placed = rect.Placed;
            if (placed.Width <= 0 || placed.Height <= 0) continue;
            if (UiSystem.ButtonFor(topAt(placed.Center)) == button || ScrolledOutOfView(rect, topAt)) reachable.Add((button, rect));
        }
        // Reading order: rows from the top, then left to right.
        reachable.Sort((a, b) =>
        {
            float dy = b.rect.Placed.Center.Y - a.rect.Placed.Center.Y;
            return MathF.Abs(dy) > RowTolerancePx ? Math.Sign(dy) : a.rect.Placed.Center.X.CompareTo(b.rect.Placed.Center.X);
        });
    }

    (Button button, UiRect rect) Default()
    {
        foreach (var entry in reachable)
            if (entry.button.PreferredFocus) return entry;
        return reachable[0];
    }

    int IndexOf(Button? button)
    {
        for (int i = 0; i < reachable.Count; i++)
            if (reachable[i].button == button) return i;
        return -1;
    }

    Button Step(int current, int direction) => reachable[(current + direction + reachable.Count) % reachable.Count].button;

    Button Nearest(int current, Vector2 direction)
    {
        var fromRect = reachable[current].rect.Placed;
        var from = fromRect.Center;
        var sideways = new Vector2(MathF.Abs(direction.Y), MathF.Abs(direction.X));
        Button best = reachable[current].button;
        float bestScore = float.PositiveInfinity;
        foreach (var (button, rect) in reachable)
        {
            float along = Vector2.Dot(rect.Placed.Center - from, direction);
            if (along < 1f) continue;
            // Buttons in line with this one (their sides overlap across the move) come first, nearest
            // first: a wide button straight above is "up", and "right" stays in the row.
            float gap = SideGap(fromRect, rect.Placed, sideways);
            float score = (gap > 0f ? OutOfLinePenalty : 0f) + along + SidewaysWeight * gap;
            if (score < bestScore) { bestScore = score; best = button; }
        }
        return best;
    }

    static float SideGap(ScreenRect a, ScreenRect b, Vector2 axis)
    {
        float aMin = Vector2.Dot(a.Min, axis), aMax = Vector2.Dot(a.Max, axis);
        float bMin = Vector2.Dot(b.Min, axis), bMax = Vector2.Dot(b.Max, axis);
        return MathF.Max(0f, MathF.Max(bMin - aMax, aMin - bMax));
    }

    static void ScrollIntoView(Button button)
    {
        var rect = button.GetComponent<UiRect>();
        if (rect is null || NearestScrollList(rect) is not { } scroll || scroll.GetComponent<UiRect>() is not { } viewport) return;
        // The ring round the button comes into view with it.
        var placed = rect.Placed;
        float reach = UiRenderer.RingReachPx;
        scroll.BringIntoView(new ScreenRect(placed.X - reach, placed.Y - reach, placed.Width + 2 * reach, placed.Height + 2 * reach), viewport.Placed, viewport.UnitsToPixels.Y);
    }

    static ScrollList? NearestScrollList(UiRect rect)
    {
        for (var t = rect.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollList>() is { IsLive: true } list) return list;
            if (t.GameObject.GetComponent<Canvas>() is not null) return null;
        }
        return null;
    }

    // A button scrolled out of its list's view can still be reached, when the list itself can:
    // focusing it scrolls it in.
    static bool ScrolledOutOfView(UiRect rect, Func<Vector2, UiRect?> topAt)
    {
        if (rect.Clip.Contains(rect.Placed.Center) || NearestScrollList(rect) is not { } list) return false;
        var viewport = list.GetComponent<UiRect>();
        if (viewport is null || viewport.Placed.Width <= 0 || viewport.Placed.Height <= 0) return false;
        for (var t = topAt(viewport.Placed.Center)?.Transform; t is not null; t = t.Parent)
            if (t.GameObject == list.GameObject) return true;
        return false;
    }
}
