using Halvexa.Platform.Core;

namespace Halvexa.Game.Effects;

/// <summary>
/// Whether a run draws the layers of its blasts and shakes its view (on unless the developers'
/// --plain-effects asked otherwise). A plain run keeps every effect copy, its timers and its
/// sounds, and builds no particle layer, no shake and no punch, so playing it side by side with an
/// ordinary run shows that all of those only draw.
/// </summary>
public sealed class ImpactEffects
{
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Runtime, ImpactEffects> ByRuntime = new();

    public bool On { get; private set; } = true;

    public static ImpactEffects Of(Runtime runtime) => ByRuntime.GetValue(runtime, static _ => new ImpactEffects());

    public static bool AreOn(Runtime runtime) => Of(runtime).On;

    public void TurnOff() => On = false;
}
