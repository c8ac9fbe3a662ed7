using System.Numerics;
using Halvexa.Platform.Core;

namespace Halvexa.Bench;

/// <summary>Moves its object round a circle, so trails have something to follow.</summary>
sealed class CircleMover : Behaviour
{
    public Vector2 Centre;
    public float Radius = 3f;
    public float DegreesPerSecond = 120f;
    public float Phase;

    /// <summary>Every frame: places the object on the circle at the current game time.</summary>
    protected override void Update()
    {
        float a = (Phase + DegreesPerSecond * (float)Time.Time) * MathF.PI / 180f;
        Transform.Position = new Vector3(Centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * Radius, 0f);
    }
}
