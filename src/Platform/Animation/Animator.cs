// Placeholder until animation lands.
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Animation;

/// <summary>Plays animation states; here only its triggers are kept.</summary>
public sealed class Animator : Behaviour
{
    readonly HashSet<string> triggers = new();

    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    public bool GetTrigger(string name) => triggers.Contains(name);

    public void Play(string stateName) { }
}
