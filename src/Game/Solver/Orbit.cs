namespace Halvexa.Game.Solver;

/// <summary>The ship's orbit in play: a steady turn from its angle in the first frame of play.</summary>
public readonly record struct Orbit(int StartFrame, float StartAngle, float DegreesPerFrame)
{
    /// <summary>Measures the orbit from a run's ship angles over a second of play from <paramref name="from"/> (or from play's start when later).</summary>
    public static Orbit From(TrialResult baseline, int from = 0)
    {
        int start = Math.Min(Math.Max(baseline.PlayStartFrame, from), baseline.ShipAngles.Length - 1);
        int end = Math.Min(baseline.ShipAngles.Length - 1, start + 60);
        float turned = 0f;
        for (int f = start + 1; f <= end; f++) turned += Wrap(baseline.ShipAngles[f] - baseline.ShipAngles[f - 1]);
        float rate = end > start ? turned / (end - start) : 0.5f;
        return new Orbit(start, baseline.ShipAngles[start], rate == 0f ? 0.5f : rate);
    }

    /// <summary>Frames the ship takes to go once round.</summary>
    public float LapFrames => 360f / MathF.Abs(DegreesPerFrame);

    public float AngleAt(int frame) => StartAngle + DegreesPerFrame * (frame - StartFrame);

    /// <summary>The first frame at or after <paramref name="earliest"/> in which the ship reaches <paramref name="angle"/>.</summary>
    public int NextFrameAt(float angle, int earliest)
    {
        float ahead = Wrap(DegreesPerFrame > 0 ? angle - AngleAt(earliest) : AngleAt(earliest) - angle);
        if (ahead < 0f) ahead += 360f;
        return earliest + (int)MathF.Round(ahead / MathF.Abs(DegreesPerFrame));
    }

    /// <summary>An angle difference brought into (-180, 180].</summary>
    public static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        else if (degrees <= -180f) degrees += 360f;
        return degrees;
    }
}
