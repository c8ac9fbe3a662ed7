using Halvexa.Game.Solver.Results;

namespace Halvexa.Game.Solver;

/// <summary>
/// How far ahead of the ship, in degrees, a bomb thrown with each drag comes down: the latest
/// measurements, averaged, so aims follow the terrain as it is dug.
/// </summary>
public sealed class LandingLeads
{
    const int Kept = 4;

    readonly Orbit orbit;
    readonly Dictionary<float, List<float>> seen = new();

    public LandingLeads(Orbit orbit) { this.orbit = orbit; }

    public void Learn(SolverThrow shot, float landingAngle)
    {
        if (float.IsNaN(landingAngle)) return;
        float lead = Orbit.Wrap(landingAngle - orbit.AngleAt(shot.ReleaseFrame));
        if (!seen.TryGetValue(shot.Drag, out var leads)) seen[shot.Drag] = leads = new List<float>();
        leads.Add(lead);
        if (leads.Count > Kept) leads.RemoveAt(0);
    }

    /// <summary>The lead for <paramref name="drag"/>; none known yet is no lead.</summary>
    public float Lead(float drag) => seen.TryGetValue(drag, out var leads) && leads.Count > 0 ? leads.Average() : 0f;
}
