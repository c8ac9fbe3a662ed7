/*
 * Turns each hook into an entry such as "a.Awake", so tests can compare call order with a plain
 * list.
 */
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Tests.Core;

/// <summary>Writes every lifecycle call it receives into a shared journal.</summary>
sealed class RecordingBehaviour : Behaviour
{
    /// <summary>
    /// Starts as a list of its own, so hooks that run before a test assigns a journal do not fail;
    /// their entries stay behind in that first list.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "b";

    void Note(string hook) => Journal.Add($"{Label}.{hook}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
