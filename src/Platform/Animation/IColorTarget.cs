using System.Numerics;

namespace Halvexa.Platform.Animation;

/// <summary>Something a clip can tint: red, green, blue and alpha from 0 to 1 in X, Y, Z, W.</summary>
public interface IColorTarget
{
    Vector4 AnimatedColor { get; set; }
}
