using System.Numerics;
using Halvexa.Game.Presentation;
using Halvexa.Platform.Core;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Level.UI;

/// <summary>
/// Places its object's rectangle by a rule of the screen's size in canvas units, when it is shown
/// and again whenever the window changes shape, so one widget can sit beside the planet on a wide
/// screen and below it on a tall one.
/// </summary>
public sealed class Placement : Behaviour
{
    Action<UiRect, Vector2> rule = null!;
    UiRect rect = null!;
    Vector2 placedFor;

    /// <summary>Gives <paramref name="on"/> a rule that sets its rectangle from the canvas's size in units.</summary>
    public static void Add(GameObject on, Action<UiRect, Vector2> rule)
    {
        var placement = on.AddComponent<Placement>();
        placement.rule = rule;
        placement.rect = on.GetComponent<UiRect>()!;
        placement.Apply();
    }

    /// <summary>When shown: placed for the screen of the moment.</summary>
    protected override void OnEnable() => Apply();

    /// <summary>Every frame: placed again when the screen's shape changed.</summary>
    protected override void Update()
    {
        if (Units() != placedFor) Apply();
    }

    /// <summary>Places the rectangle now, as when the room at the screen's edge changed (the save banner came or went).</summary>
    public void Apply()
    {
        if (rect is null) return;
        placedFor = Units();
        rule(rect, placedFor);
    }

    Vector2 Units() => InterfaceScale.CanvasUnits(UiSystem.Of(Runtime).ScreenSize, InterfaceScale.PlayerScale(Runtime));
}
