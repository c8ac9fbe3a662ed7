using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;

namespace Halvexa.Platform.Tests.Physics;

/// <summary>Records the contact and trigger callbacks its object receives.</summary>
internal sealed class ContactRecorder : Behaviour, ICollisionListener, ITriggerListener
{
    public List<Collision> Collisions { get; } = new();

    public List<Collider> Triggers { get; } = new();

    /// <summary>Runs on the first contact callback, for tests that react inside one.</summary>
    public Action<ContactRecorder>? OnFirstContact { get; set; }

    void ICollisionListener.OnCollisionEnter(Collision collision)
    {
        Collisions.Add(collision);
        React();
    }

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        Triggers.Add(other);
        React();
    }

    void React()
    {
        var reaction = OnFirstContact;
        OnFirstContact = null;
        reaction?.Invoke(this);
    }
}
