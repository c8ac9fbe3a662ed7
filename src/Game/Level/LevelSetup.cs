using Halvexa.Game.Effects;
using Halvexa.Game.Progression;

namespace Halvexa.Game.Level;

/// <summary>What a level scene gives its controller: the starting bombs, whether targets are marked, the effect pools and the catalogues.</summary>
public sealed record LevelSetup(int BombsAvailable, bool ShowTargets, PoolingCentral Effects, Weapons Weapons, Starships Starships);
