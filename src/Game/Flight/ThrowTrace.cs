using System.Numerics;
using Halvexa.Game.Destruction;
using Halvexa.Game.Level;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Flight;

/// <summary>
/// The path of the last throw, left as a dotted line until the next throw: the level's latest bomb
/// is followed from its release until it lands or is gone, a dot every few hundredths of a second,
/// and where it landed carries a mark.
/// </summary>
public sealed class ThrowTrace : Behaviour
{
    public const float DotSeconds = 0.04f;

    /// <summary>The mark where the followed bomb landed, hidden until it does.</summary>
    public SpriteRenderer landingMark = null!;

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

    /// <summary>Runs every frame in game time: a new throw clears the old path; the flying bomb leaves a dot now and then, and a mark where it lands.</summary>
    protected override void Update()
    {
        if (control is null) return;
        var latest = control.lastBomb;
        if (latest.Alive() && !ReferenceEquals(latest, following))
        {
            following = latest;
            bomb = latest!.GetComponent<Bomb>();
            dots.Clear();
            landingMark.GameObject.SetActive(false);
            sinceDot = DotSeconds;
        }
        if (!following.Alive() || bomb is null || landingMark.GameObject.ActiveSelf) return;
        Vector3 at = following!.Transform.Position;
        if (bomb.hitGround || bomb.exploded)
        {
            MarkLanding(new Vector2(at.X, at.Y));
            return;
        }
        sinceDot += Time.DeltaTime;
        if (sinceDot < DotSeconds) return;
        sinceDot = 0f;
        dots.Add(new Vector2(at.X, at.Y));
    }

    /// <summary>Shows the landing mark at <paramref name="at"/>.</summary>
    public void MarkLanding(Vector2 at)
    {
        landingMark.Transform.Position = new Vector3(at, 0f);
        landingMark.GameObject.SetActive(true);
    }
}
