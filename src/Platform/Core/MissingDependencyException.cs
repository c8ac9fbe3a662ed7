namespace Halvexa.Platform.Core;

/// <summary>
/// Thrown by <see cref="Behaviour.Need{T}()"/> and <see cref="Behaviour.NeedInScene{T}"/> when what a
/// behaviour cannot run without is not there; the runtime logs it and switches the behaviour off.
/// </summary>
public sealed class MissingDependencyException : Exception
{
    public MissingDependencyException(Behaviour behaviour, Type missing, string where)
        : base($"{behaviour} cannot start: no {missing.Name} {where}; it is switched off")
    {
        Behaviour = behaviour;
        Missing = missing;
    }

    /// <summary>The behaviour that could not start.</summary>
    public Behaviour Behaviour { get; }

    /// <summary>The type it needed and did not find.</summary>
    public Type Missing { get; }
}
