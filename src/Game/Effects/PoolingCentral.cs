using Halvexa.Platform.Core;

namespace Halvexa.Game.Effects;

/// <summary>The level's eight effect pools, reached through the level controller's <c>efeitos</c>.</summary>
public sealed class PoolingCentral : Behaviour
{
    public PoolObjs EfeitoQuebra = null!;
    public PoolObjs EfeitoExplosao1 = null!;
    public PoolObjs EfeitoDetritos = null!;
    public PoolObjs EfeitoExplosao2 = null!;
    public PoolObjs EfeitoBombSmoke = null!;
    public PoolObjs EfeitoEnemySkull = null!;
    public PoolObjs EfeitoNuke = null!;
    public PoolObjs EfeitoMetalHit = null!;
}
