using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Effects;

/// <summary>The ship's own pieces flying off at its hit: drawing only, each piece a particle of its own picture.</summary>
public sealed class ShipWreck : Behaviour
{
    /// <summary>One emitter for each piece's picture, with how many of it break off.</summary>
    public (ParticleEmitter Emitter, int Count)[] pieces = [];

    public void Break()
    {
        foreach (var (emitter, count) in pieces) emitter.Emit(count);
    }
}
