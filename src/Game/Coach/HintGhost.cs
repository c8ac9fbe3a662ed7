using System.Numerics;
using Halvexa.Game.Content;
using Halvexa.Game.Content.Art;
using Halvexa.Game.Flight;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Coach;

/// <summary>
/// The hint as the player sees it: a pale copy of the ship where it is on the orbit as the
/// hinted bomb leaves, the aim arrow's length and colour for the throw's strength, and the path
/// the bomb then takes drawn as the last throw's trace is. Shown while the coach has a hint for
/// this play; the first throw takes it away.
/// </summary>
public sealed class HintGhost : Behaviour
{
    const float GhostAlpha = 0.55f;

    public GameObject look = null!;
    public Transform arrow = null!;
    public SpriteRenderer arrowPicture = null!;
    public DotPathRenderer arc = null!;

    HintCoach coach = null!;
    Solver.ThrowHint? shown;
    float strength;

    /// <summary>Builds the ghost in the level on screen, hidden, copying the ship's looks and its turn (an inverted orbit flies mirrored).</summary>
    public static HintGhost Build(Runtime runtime, HintCoach coach, Starship ship)
    {
        var root = new GameObject(runtime, nameof(HintGhost));
        var look = new GameObject(runtime, "look", root.Transform);
        var shipVisual = ship.Transform.Find("visual");
        var visual = new GameObject(runtime, "visual", look.Transform);
        visual.Transform.LocalEulerAngles = shipVisual?.LocalEulerAngles ?? new Vector3(0f, 0f, -90f);
        var hull = visual.AddComponent<SpriteRenderer>();
        hull.Sprite = shipVisual?.GameObject.GetComponent<SpriteRenderer>()?.Sprite ?? GameArt.Library.Get("ship.0");
        hull.Color = Color.White.WithAlpha(GhostAlpha);
        hull.SortingOrder = ShipBuilder.AimOrder;
        var aim = new GameObject(runtime, "aim", look.Transform);
        aim.Transform.LocalScale = ship.Transform.Find("aim")?.LocalScale ?? Vector3.One;
        var arrowObject = new GameObject(runtime, "arrow", aim.Transform);
        arrowObject.Transform.LocalPosition = new Vector3(ShipBuilder.AimArrowStart, 0f, 0f);
        var arrow = arrowObject.AddComponent<SpriteRenderer>();
        arrow.Sprite = ShipBuilder.AimArrow.Value;
        arrow.SortingOrder = ShipBuilder.AimOrder;
        var arc = new GameObject(runtime, "arc", root.Transform).AddComponent<DotPathRenderer>();
        arc.Color = ShipBuilder.TraceColor.WithAlpha(0.8f);
        arc.DotRadius = ShipBuilder.TraceNearRadius * 0.7f;
        arc.EndRadius = ShipBuilder.TraceFarRadius;
        arc.EndAlpha = ShipBuilder.TraceFarAlpha;
        arc.SortingOrder = ShipBuilder.AimOrder - 1;
        look.SetActive(false);
        arc.GameObject.SetActive(false);
        var ghost = root.AddComponent<HintGhost>();
        ghost.coach = coach;
        ghost.look = look;
        ghost.arrow = arrowObject.Transform;
        ghost.arrowPicture = arrow;
        ghost.arc = arc;
        return ghost;
    }

    /// <summary>Runs every frame: follows the coach's hint, and keeps the arrow its length on screen as the camera zooms.</summary>
    protected override void Update()
    {
        var hint = coach.Showing ? coach.Hint : null;
        if (!ReferenceEquals(hint, shown)) Show(hint);
        if (shown is not null) AimIndicator.Fit(arrow, strength);
    }

    void Show(Solver.ThrowHint? hint)
    {
        shown = hint;
        look.SetActive(hint is not null);
        arc.GameObject.SetActive(hint is not null);
        if (hint is null) return;
        var release = hint.Release;
        look.Transform.Position = new Vector3(release.Position, 0f);
        look.Transform.Rotation = release.Rotation;
        strength = AimIndicator.StrengthOf(release.Factor, release.DefaultFactor);
        arrowPicture.Color = AimIndicator.ColourOf(strength).WithAlpha(0.9f);
        arc.Clear();
        // A dot every few frames, as the trace leaves them.
        for (int i = 0; i < hint.Arc.Length; i += 3) arc.Add(hint.Arc[i]);
        coach.Shown();
    }
}
