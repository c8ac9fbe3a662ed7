using System.Numerics;

namespace Halvexa.Platform.Physics;

/// <summary>A contact or trigger entry found during a step, waiting to be told to both sides.</summary>
internal readonly record struct PendingContact(
    Collider A, Rigidbody? BodyA, Vector2 VelocityA,
    Collider B, Rigidbody? BodyB, Vector2 VelocityB,
    bool IsTrigger, int PointCount, Vector2 Point0, Vector2 Point1);
