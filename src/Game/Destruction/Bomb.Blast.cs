using System.Numerics;
using Halvexa.Game.Enemies;
using Halvexa.Game.Flight;
using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;

namespace Halvexa.Game.Destruction;

public sealed partial class Bomb
{
    /// <summary>A blast turns each body it pushes by a torque drawn from ± this.</summary>
    public const float BlastTorque = 5.1f;

    readonly List<Collider> struck = new();

    /// <summary>
    /// The blast region round the bomb: every collider in the circle whose body is in the bomb's
    /// line of sight is hurt by its tag (a soldier hit, a breakable broken, an explosive set off,
    /// depth first) and pushed, unless it is a bone, a bomb or a mine. Trigger areas count as
    /// colliders, whatever layer they are on: a soldier whose body and both areas lie in the circle
    /// is hit three times.
    /// </summary>
    public void AffectRegion(float reach)
    {
        Vector2 centre = Flat(Transform.Position);
        int count = Runtime.Physics.OverlapCircle(centre, reach, struck, includeTriggers: true);
        for (int i = 0; i < count; i++)
        {
            var collider = struck[i];
            var body = collider.AttachedRigidbody;
            if (body is null || !body.Alive() || body == rb || body.CompareTag(Tags.Bullet)) continue;
            Vector2 target = Flat(body.Transform.Position);

            var shield = Runtime.Physics.Linecast(centre, target, noBombMask);
            if (shield.Hit)
            {
                effects!.EfeitoMetalHit.Criar(shield.Point.X, shield.Point.Y, 0f, 0f, 0f, Transform.Angle);
                continue;
            }

            if (body.CompareTag(Tags.Enemy)) body.GetComponent<Enemy>()?.Hit(1f, barrel ? EnemyDeathCause.BarrelBlast : EnemyDeathCause.Blast);
            else if (collider.CompareTag(Tags.Break)) ExplodeBreak(new Vector3((centre + target) * 0.5f, 0f));
            else if (body.CompareTag(Tags.Explosive)) body.GetComponent<Bomb>()?.Explode();

            if (body.CompareTag(Tags.Bone) || body.CompareTag(Tags.Bomb) || body.CompareTag(Tags.Mine)) continue;
            body.AddTorque(Runtime.Random.Range(-BlastTorque, BlastTorque));
            body.GetComponent<Gravidade2D>()?.Impulso(body.Mass);
            Vector2 away = target - centre;
            float distance = away.Length();
            body.AddForce(distance > 1e-5f ? away / distance * forceAffect : Vector2.Zero, forceMode);
        }
        struck.Clear();
    }
}
