using Halvexa.Game.Effects;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Content;

/// <summary>
/// One kind of pooled effect. <see cref="Key"/> names its template and its pool; the level file's
/// "pools" section names it in lower camel case (<see cref="FileKey"/>: "efeitoNuke"). A kind with
/// a <see cref="Slot"/> is also held in that named field of <see cref="PoolingCentral"/>; any kind is
/// reached by its key through <see cref="PoolingCentral.Pool"/>.
/// </summary>
public sealed record EffectKind(string Key, PoolData Defaults, Func<Runtime, GameObject> Build, Action<PoolingCentral, PoolObjs>? Slot = null)
{
    public string FileKey => char.ToLowerInvariant(Key[0]) + Key[1..];
}
