using System.Diagnostics;
using Halvexa.Game.content;

namespace Halvexa.Game.solver;

/// <summary>
/// Looks for the fewest bombs that win a level. The runtime cannot be copied, so every trial
/// plays the level again from its first frame with a prefix of chosen throws and one candidate.
/// Greedy: for each bomb, candidates aim at the living soldiers that the ship reaches first
/// (release moment on the orbit from a learnt landing lead per drag), and the one that kills
/// most, then lands nearest a soldier, then comes earliest, joins the prefix.
/// </summary>
public sealed class LevelSolver
{
    /// <summary>Drag strengths tried for every target: a short drop, the plain throw and a long one.</summary>
    public static readonly float[] Drags = [-0.6f, 0f, 0.5f];

    /// <summary>Frames a candidate's bomb gets after its release to do its work.</summary>
    public const int SettleFrames = 150;

    /// <summary>Frames between one release and the next press: the ship's shot timer and a margin.</summary>
    public const int ReleaseGapFrames = 15;

    /// <summary>How many of the earliest reachable aims are tried per bomb.</summary>
    public const int CandidatesPerBomb = 9;

    const int BaselineFrames = 60 * 20;

    readonly LevelTrial trial;
    readonly int level;
    int trials;

    public LevelSolver(GameContext context, int level)
    {
        this.level = level;
        trial = new LevelTrial(context, level);
    }

    /// <summary>Searches within <paramref name="budget"/> of wall-clock time; a level not won by then is reported lost.</summary>
    public LevelSolution Solve(TimeSpan budget)
    {
        var clock = Stopwatch.StartNew();
        var baseline = Play([], BaselineFrames);
        if (baseline.PlayStartFrame < 0) return Result(baseline, [], false, clock);
        var orbit = Orbit.From(baseline);
        var leads = new LandingLeads(orbit);
        foreach (float drag in Drags)
        {
            var probe = new SolverThrow(baseline.PlayStartFrame, drag);
            var probed = Play([probe], probe.ReleaseFrame + SettleFrames);
            leads.Learn(probe, probed.LandingAngles[0]);
        }

        var prefix = new List<SolverThrow>();
        var state = baseline;
        while (prefix.Count < baseline.BombsGiven && clock.Elapsed < budget)
        {
            int earliest = prefix.Count == 0 ? baseline.PlayStartFrame : prefix[^1].ReleaseFrame + ReleaseGapFrames;
            var candidates = Candidates(state, orbit, leads, earliest);
            if (candidates.Count == 0) break;
            (SolverThrow Throw, TrialResult Result, float Miss)? best = null;
            foreach (var candidate in candidates)
            {
                if (clock.Elapsed >= budget) break;
                var tried = new List<SolverThrow>(prefix) { candidate };
                var result = Play(tried, candidate.ReleaseFrame + SettleFrames);
                float landing = result.LandingAngles[^1];
                leads.Learn(candidate, landing);
                if (result.Won) return Result(result, tried, true, clock);
                if (result.Lost) continue;
                float miss = Miss(landing, state);
                if (best is null || Better(result, miss, candidate, best.Value)) best = (candidate, result, miss);
            }
            if (best is null) break;
            prefix.Add(best.Value.Throw);
            state = best.Value.Result;
        }
        return Result(state, prefix, false, clock);
    }

    static bool Better(TrialResult result, float miss, SolverThrow candidate, (SolverThrow Throw, TrialResult Result, float Miss) best)
    {
        if (result.Kills != best.Result.Kills) return result.Kills > best.Result.Kills;
        if (Math.Abs(miss - best.Miss) > 2f) return miss < best.Miss;
        return candidate.Frame < best.Throw.Frame;
    }

    // The first aims the ship can take: for every drag, each living soldier's next release moment.
    static List<SolverThrow> Candidates(TrialResult state, Orbit orbit, LandingLeads leads, int earliestPress)
    {
        var aims = new List<SolverThrow>();
        foreach (float drag in Drags)
            foreach (var enemy in state.LiveEnemies)
            {
                float shipAngle = LevelTrial.Degrees(enemy) - leads.Lead(drag);
                int release = orbit.NextFrameAt(shipAngle, earliestPress + SolverThrow.HoldFrames);
                aims.Add(new SolverThrow(release - SolverThrow.HoldFrames, drag));
            }
        return aims.Distinct().OrderBy(a => a.Frame).Take(CandidatesPerBomb).ToList();
    }

    static float Miss(float landing, TrialResult state)
    {
        if (float.IsNaN(landing) || state.LiveEnemies.Length == 0) return float.MaxValue;
        return state.LiveEnemies.Min(e => MathF.Abs(Orbit.Wrap(LevelTrial.Degrees(e) - landing)));
    }

    TrialResult Play(IReadOnlyList<SolverThrow> throws, int maxFrames)
    {
        trials++;
        return trial.Play(throws, maxFrames);
    }

    LevelSolution Result(TrialResult result, List<SolverThrow> throws, bool won, Stopwatch clock) =>
        new(level, won, won ? result.BombsUsed : throws.Count, result.BombsGiven, result.EnemiesStart, throws, trials, clock.Elapsed.TotalSeconds);
}
