/*
 * Passes each lifecycle hook on to a delegate that a test may set, and does nothing for one left
 * null, so a test can script a behaviour without declaring a class.
 */
using System.Collections;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Tests.Core;

/// <summary>A behaviour whose hooks and routines are given by the test.</summary>
sealed class ActionBehaviour : Behaviour
{
    /// <summary>
    /// Must be set before the behaviour wakes, for instance inside a construction scope; set later,
    /// it misses Awake.
    /// </summary>
    public Action? OnAwake { get; set; }

    public Action? OnStart { get; set; }

    public Action? OnFixedUpdate { get; set; }

    public Action? OnUpdate { get; set; }

    protected internal override void Awake() => OnAwake?.Invoke();

    protected internal override void Start() => OnStart?.Invoke();

    protected internal override void FixedUpdate() => OnFixedUpdate?.Invoke();

    protected internal override void Update() => OnUpdate?.Invoke();

    public Routine Run(IEnumerator routine) => StartRoutine(routine);
}
