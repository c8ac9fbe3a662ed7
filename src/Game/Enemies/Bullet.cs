using System.Numerics;
using Halvexa.Game.Content.Sound;
using Halvexa.Game.Effects;
using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;

namespace Halvexa.Game.Enemies;

/// <summary>
/// An enemy bullet: flies straight along its own x axis at a fixed speed and is gone at its first
/// contact or when its lifetime ends. A bullet that is off is destroyed, so a level with many shots
/// does not keep every spent bullet until it is unloaded.
/// </summary>
public sealed class Bullet : Behaviour, ICollisionListener
{
    // A sum of float steps falls a hair short of a whole number of steps (100 × 0.02 is 1.9999999),
    // which would keep a bullet one step too long; the lifetime counts as reached within this.
    const float LifetimeSlack = 1e-4f;

    public Rigidbody rb = null!;
    public float timeToLive = 2f;
    public float velocity = 2f;
    public float timeCount;

    EffectSounds? sounds;

    /// <summary>Runs once before the bullet's first physics step: finds its own body and the level's effect sounds.</summary>
    protected override void Start()
    {
        rb = Need<Rigidbody>();
        sounds = Runtime.FindObjectOfType<EffectSounds>();
    }

    /// <summary>Runs before every physics step (Time.DeltaTime is the step): one move along the bullet's x axis, then the lifetime check.</summary>
    protected override void FixedUpdate()
    {
        float step = Time.DeltaTime;
        Vector3 ahead = Transform.Right * (velocity * step);
        rb.MovePosition(rb.Position + new Vector2(ahead.X, ahead.Y));
        timeCount += step;
        if (timeCount + LifetimeSlack >= timeToLive) Off();
    }

    /// <summary>Runs after the physics step in which the bullet began touching anything: logged, then off.</summary>
    void ICollisionListener.OnCollisionEnter(Collision collision)
    {
        Runtime.Log.Info("<BULLET> Hit : " + collision.GameObject.Name);
        sounds?.Play(SoundKit.BulletHit);
        Off();
    }

    /// <summary>Switches the bullet off at once; its object is destroyed at the end of the frame.</summary>
    public void Off()
    {
        GameObject.SetActive(false);
        Runtime.Destroy(GameObject);
    }
}
