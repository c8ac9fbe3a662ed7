using System.Numerics;
using Halvexa.Game.Controls;
using Halvexa.Platform.Core;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Level.UI;

/// <summary>
/// The prompts of one action in a hint, drawn from the left middle of its own rectangle, which
/// takes their width; drawn
/// again when the bindings change (from the pause menu's settings, say) so the hint never names a
/// key that no longer does the thing.
/// </summary>
public sealed class ControlPromptStrip : Behaviour
{
    public ControlAction action;

    public float height = 40f;

    public float gap = 8f;

    int drawnVersion = -1;

    /// <summary>Runs when the strip is shown: draws the bindings of now.</summary>
    protected override void OnEnable() => Redraw();

    /// <summary>Runs every frame while shown: draws again after the bindings changed.</summary>
    protected override void Update() => Redraw();

    void Redraw()
    {
        var bindings = ControlBindings.Of(Runtime);
        _ = bindings[action];
        if (bindings.Version == drawnVersion) return;
        drawnVersion = bindings.Version;
        for (int i = Transform.ChildCount - 1; i >= 0; i--) Runtime.Destroy(Transform.GetChild(i).GameObject);
        float width = ControlPromptView.DrawRow(Transform, ControlPrompts.For(Runtime, action), height, gap);
        if (GetComponent<UiRect>() is { } rect) rect.SizeDelta = new Vector2(width, height);
    }
}
