using System.Numerics;
using Halvexa.Game.destruction;
using Halvexa.Game.level;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.flight;

/// <summary>
/// The path of the last throw, left as a faint dotted line until the next throw: the level's latest
/// bomb is followed from its release until it lands or is gone, a dot every few hundredths of a second.
/// </summary>
public sealed class ThrowTrace : Behaviour
{
    public const float DotSeconds = 0.04f;

    DotPathRenderer dots = null!;
    DrovekControl? control;
    GameObject? following;
    Bomb? bomb;
    float sinceDot;

    /// <summary>Runs once: finds its dots and the level controller.</summary>
    protected override void Start()
    {
        dots = Need<DotPathRenderer>();
        control = Runtime.FindObjectOfType<DrovekControl>();
    }

    /// <summary>Runs every frame in game time: a new throw clears the old path; the flying bomb leaves a dot now and then.</summary>
    protected override void Update()
    {
        if (control is null) return;
        var latest = control.lastBomb;
        if (latest.Alive() && !ReferenceEquals(latest, following))
        {
            following = latest;
            bomb = latest!.GetComponent<Bomb>();
            dots.Clear();
            sinceDot = DotSeconds;
        }
        if (!following.Alive() || bomb is null || bomb.hitGround || bomb.exploded) return;
        sinceDot += Time.DeltaTime;
        if (sinceDot < DotSeconds) return;
        sinceDot = 0f;
        Vector3 at = following!.Transform.Position;
        dots.Add(new Vector2(at.X, at.Y));
    }
}
