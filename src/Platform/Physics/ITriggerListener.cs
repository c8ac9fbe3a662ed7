namespace Halvexa.Platform.Physics;

/// <summary>A behaviour told when a trigger area and another collider begin to overlap.</summary>
public interface ITriggerListener
{
    /// <summary>Runs after the physics step in which the overlap began; called on both sides.</summary>
    void OnTriggerEnter(Collider other);
}
