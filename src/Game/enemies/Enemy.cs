using Halvexa.Game.level;
using Halvexa.Platform.Core;

namespace Halvexa.Game.enemies;

/// <summary>An enemy soldier. Only what the level controller and gravity use so far; the rest comes with the soldiers.</summary>
public sealed class Enemy : Behaviour
{
    public enum Action { stay, walk, shot, hit, yield, won }

    public enum Personality { normal, walker }

    public Personality personality = Personality.normal;
    public Action action = Action.stay;
    public float deadImpulse = 15f;
    public bool canWalk = true;
    public bool canShoot = true;
    public bool dead;
    public float energy = 2f;
    public float moveVelo = 2f;
    public float side = 1f;
    public bool grounded;
    public DrovekControl? control;

    /// <summary>Runs once before the soldier's first frame: finds the level controller.</summary>
    protected override void Start() => control = Runtime.FindObjectOfType<DrovekControl>();

    /// <summary>The ship flew into the soldier's field of view.</summary>
    public void Vision() { }

    /// <summary>The soldier cheers at the ship's loss.</summary>
    public void Celebrate()
    {
        if (!dead) action = Action.won;
    }

    /// <summary>A bomb came near the soldier's head.</summary>
    public void BombNear() { }

    /// <summary>Takes <paramref name="amount"/> of energy; at 0 or below the soldier dies and reports it once.</summary>
    public void Hit(float amount)
    {
        if (dead) return;
        energy -= amount;
        if (energy > 0f) return;
        dead = true;
        control?.EnemyDied();
    }
}
