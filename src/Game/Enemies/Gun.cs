using System.Collections;
using Halvexa.Game.Content.Sound;
using Halvexa.Game.Effects;
using Halvexa.Game.Flight;
using Halvexa.Game.Level;
using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;

namespace Halvexa.Game.Enemies;

/// <summary>
/// A soldier's gun: fires one bullet from its muzzle point when the shooting animation says so,
/// and falls off as a loose, spinning body when the soldier dies.
/// </summary>
public sealed class Gun : Behaviour
{
    public Transform bulletPos = null!;

    /// <summary>Name of the bullet template each shot spawns.</summary>
    public string bulletPrefab = "";
    public GameObject muzzle = null!;
    public Rigidbody rb = null!;
    public PolygonCollider col = null!;
    public Gravidade2D gravidade2D = null!;
    public DrovekControl control = null!;
    EffectSounds? sounds;

    /// <summary>Runs once before the gun's first frame: finds its own body, collider and gravity, and the level controller.</summary>
    protected override void Start()
    {
        rb = Need<Rigidbody>();
        col = Need<PolygonCollider>();
        gravidade2D = Need<Gravidade2D>();
        control = NeedInScene<DrovekControl>();
        sounds = Runtime.FindObjectOfType<EffectSounds>();
    }

    /// <summary>Fires one new bullet along the muzzle's direction and shows the flash for this frame.</summary>
    public void Shot()
    {
        muzzle.SetActive(true);
        Runtime.Templates.Spawn(bulletPrefab, bulletPos.Position, bulletPos.Rotation, null);
        sounds?.Play(SoundKit.Shot);
        StartRoutine(MuzzleOff());
    }

    /// <summary>Hides the muzzle flash at the end of the frame of the shot.</summary>
    public IEnumerator MuzzleOff()
    {
        yield return WaitForEndOfFrame.Instance;
        muzzle.SetActive(false);
    }

    /// <summary>Lets the gun fall from the dead soldier, thrown off the planet unless it is broken, spinning either way.</summary>
    public void Drop()
    {
        Transform.SetParent(null, worldPositionStays: true);
        col.Enabled = true;
        rb.Simulated = true;
        if (!control.planetBroken)
        {
            gravidade2D.Enabled = true;
            gravidade2D.Impulso(Runtime.Random.Range(100, 400));
        }
        rb.AddTorque(Runtime.Random.Range(30, 100), ForceMode.Force);
    }
}
