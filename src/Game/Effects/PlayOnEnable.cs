using Halvexa.Platform.Animation;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Effects;

/// <summary>Starts its animator's clip from the beginning each time a pooled effect is switched on.</summary>
public sealed class PlayOnEnable : Behaviour
{
    public string state = "";

    Animator? animator;

    /// <summary>Runs each time the effect is switched on.</summary>
    protected override void OnEnable()
    {
        animator ??= GetComponent<Animator>();
        animator?.Play(state);
    }
}
