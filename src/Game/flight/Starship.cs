using System.Numerics;
using Halvexa.Game.level;
using Halvexa.Game.progression;
using Halvexa.Platform.Core;

namespace Halvexa.Game.flight;

/// <summary>The player's starship. Only the level's ship values and what the level controller calls so far; flight comes with the starship.</summary>
public sealed class Starship : Behaviour
{
    public Weapons weapons = new();
    public bool invert;
    /// <summary>The frame the camera turns with while <see cref="invert"/> is set.</summary>
    public Transform? invertedAxis;
    public bool dead;
    public float maxAltitude = 12f;
    public bool moveAltitude;
    public float moveVelo = 1f;
    public float velocity = 30f;
    public Vector3 axis = new(0, 0, 1);
    public float velocityFactorDefault = 24f;
    public float shotTimer = 0.2f;
    public float enterVelo = 3f;
    public bool touching;

    DrovekControl control = null!;

    /// <summary>Runs once before the ship's first frame: finds the level controller.</summary>
    protected override void Start() => control = Runtime.FindObjectOfType<DrovekControl>()!;

    /// <summary>A fatal hit: the ship is dead and the level controller is told once.</summary>
    public void Hit()
    {
        if (dead) return;
        dead = true;
        control.PlayerDied();
    }

    public void ChangeWeaponVisual(int number) { }

    public void ChangeStarship(int number) { }
}
