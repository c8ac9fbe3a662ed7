namespace Halvexa.Platform.Physics;

/// <summary>A behaviour told when one of its object's colliders (or its body's) begins touching another.</summary>
public interface ICollisionListener
{
    /// <summary>Runs after the physics step in which the contact began.</summary>
    void OnCollisionEnter(Collision collision);
}
