namespace Halvexa.LevelMaking;

/// <summary>A point in world units, kept in double precision until the file is written.</summary>
public readonly record struct Point(double X, double Y)
{
    public double Length => Math.Sqrt(X * X + Y * Y);
}
