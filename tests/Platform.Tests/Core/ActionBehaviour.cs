using System.Collections;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Tests.Core;

/// <summary>A behaviour whose Update and routines are given by the test.</summary>
sealed class ActionBehaviour : Behaviour
{
    public Action? OnUpdate { get; set; }

    protected internal override void Update() => OnUpdate?.Invoke();

    public Routine Run(IEnumerator routine) => StartRoutine(routine);
}
