using Halvexa.Platform.Core;

namespace Halvexa.Game.Enemies;

/// <summary>Sits on the soldier's animated body and passes its animations' events on to the soldier.</summary>
public sealed class EnemyAnimCode : Behaviour
{
    public Enemy enemy = null!;

    /// <summary>Runs once before the body's first frame: finds the soldier on this object or above it.</summary>
    protected override void Start() => enemy = NeedInParent<Enemy>();

    /// <summary>The shooting animation's firing moment: the soldier's gun fires.</summary>
    public void Shot() => enemy.gun?.Shot();

    /// <summary>The end of a one-off animation: the soldier stands again.</summary>
    public void Idle() => enemy.action = Enemy.Action.stay;
}
