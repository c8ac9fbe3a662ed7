namespace Halvexa.Platform.Core;

/// <summary>
/// Thrown by a behaviour's <c>Need</c> calls when what it cannot run without is not there; the
/// runtime logs it as one line naming the behaviour's object and what is missing, and switches
/// the behaviour off.
/// </summary>
public sealed class MissingDependencyException : Exception
{
    public MissingDependencyException(Behaviour behaviour, string missing, string where)
        : base($"{behaviour} cannot start: no {missing} {where}; it is switched off")
    {
        Behaviour = behaviour;
        Missing = missing;
    }

    /// <summary>The behaviour that could not start.</summary>
    public Behaviour Behaviour { get; }

    /// <summary>What it needed and did not find: a type's name, or an object by its tag.</summary>
    public string Missing { get; }
}
