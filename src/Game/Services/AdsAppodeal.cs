using Halvexa.Platform.Core;

namespace Halvexa.Game.Services;

/// <summary>A second ads network's controller, kept as an empty behaviour; nothing uses it.</summary>
public sealed class AdsAppodeal : Behaviour
{
}
