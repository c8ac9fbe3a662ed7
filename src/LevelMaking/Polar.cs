namespace Halvexa.LevelMaking;

/// <summary>Angle helpers; every angle here is in degrees, counter-clockwise from +x.</summary>
public static class Polar
{
    public const double Rad = Math.PI / 180.0;

    public static Point At(double angle, double radius) => new(radius * Math.Cos(angle * Rad), radius * Math.Sin(angle * Rad));

    /// <summary>Signed difference a − b folded into [−180, 180).</summary>
    public static double Delta(double a, double b) => Wrap(a - b + 180.0) - 180.0;

    /// <summary>An angle folded into [0, 360).</summary>
    public static double Wrap(double angle)
    {
        double wrapped = angle % 360.0;
        return wrapped < 0 ? wrapped + 360.0 : wrapped;
    }

    /// <summary>0 below <paramref name="edge0"/>, 1 above <paramref name="edge1"/>, smooth in between.</summary>
    public static double SmoothStep(double edge0, double edge1, double x)
    {
        double t = Math.Clamp((x - edge0) / (edge1 - edge0), 0.0, 1.0);
        return t * t * (3.0 - 2.0 * t);
    }
}
