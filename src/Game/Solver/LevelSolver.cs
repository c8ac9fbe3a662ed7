using System.Diagnostics;
using Halvexa.Game.Content;

namespace Halvexa.Game.Solver;

/// <summary>
/// Looks for the fewest bombs that win a level. The runtime cannot be copied, so every trial
/// plays the level again from its first frame with a prefix of chosen throws and one candidate.
/// Depth first, best candidate first: for each bomb, candidates aim at the living soldiers the
/// ship reaches first (release moment on the orbit from a learnt landing lead per drag), ranked
/// by kills, then by how near a soldier the bomb came down, then by how early it left. A dead
/// end (the ship shot down, the bombs spent) goes back to the next alternative; a win lowers the
/// bomb limit and the search goes on for fewer bombs until the budget is spent. Every trial
/// is the same on every machine, so a trial budget gives the same solution everywhere.
/// </summary>
public sealed class LevelSolver
{
    /// <summary>Drag strengths tried for every target: a short drop, the plain throw and a long one.</summary>
    public static readonly float[] Drags = [-0.6f, 0f, 0.5f];

    /// <summary>Frames a candidate's bomb gets after its release to do its work.</summary>
    public const int SettleFrames = 240;

    /// <summary>Frames between one release and the next press: the ship's shot timer and a margin.</summary>
    public const int ReleaseGapFrames = 15;

    /// <summary>How many of the earliest reachable aims are tried per bomb.</summary>
    public const int CandidatesPerBomb = 9;

    /// <summary>How many of a bomb's best candidates the search comes back to when a later bomb finds no way on.</summary>
    public const int AlternativesPerBomb = 3;

    const int BaselineFrames = 60 * 20;

    readonly LevelTrial trial;
    readonly int level;
    int trials;
    (IProgress<double>? To, int Of) progress;

    public LevelSolver(GameContext context, int level)
    {
        this.level = level;
        trial = new LevelTrial(context, level);
    }

    /// <summary>
    /// Searches within <paramref name="budget"/>; a level not won by then is reported lost. With a
    /// trial budget, <paramref name="progress"/> hears the share of it played after every trial.
    /// </summary>
    public LevelSolution Solve(SolverBudget budget, IProgress<double>? progress = null)
    {
        this.progress = budget.Trials is int most ? (progress, most) : (null, 0);
        var clock = Stopwatch.StartNew();
        bool Spent() => budget.IsSpent(trials, clock.Elapsed);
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

        var search = new List<Step>();
        var prefix = new List<SolverThrow>();
        var state = baseline;
        LevelSolution? best = null;
        int depthLimit = baseline.BombsGiven;
        while (!Spent())
        {
            var ranked = prefix.Count < depthLimit ? Rank(prefix, state, orbit, leads, Spent) : [];
            var won = ranked.FirstOrDefault(r => r.Result.Won);
            if (won.Result is not null)
            {
                var throws = new List<SolverThrow>(prefix) { won.Throw };
                best = Result(won.Result, throws, true, clock);
                depthLimit = throws.Count - 1;
                ranked = [];
            }
            if (ranked.Count > 0)
            {
                search.Add(new Step(ranked));
                prefix.Add(ranked[0].Throw);
                state = ranked[0].Result;
                continue;
            }
            // A dead end: the next alternative of the deepest choice that has one.
            while (search.Count > 0 && (search.Count > depthLimit || !search[^1].Advance())) search.RemoveAt(search.Count - 1);
            if (search.Count == 0) break;
            prefix.RemoveRange(search.Count - 1, prefix.Count - search.Count + 1);
            var next = search[^1].Current;
            prefix.Add(next.Throw);
            state = next.Result;
        }
        return best is null ? Result(state, prefix, false, clock) : best with { Trials = trials, Seconds = clock.Elapsed.TotalSeconds };
    }

    // The candidates for the next bomb that keep the ship alive, best first; a winning one ends the list.
    List<Choice> Rank(List<SolverThrow> prefix, TrialResult state, Orbit orbit, LandingLeads leads, Func<bool> spent)
    {
        int earliest = prefix.Count == 0 ? orbit.StartFrame : prefix[^1].ReleaseFrame + ReleaseGapFrames;
        var ranked = new List<Choice>();
        foreach (var candidate in Candidates(state, orbit, leads, earliest))
        {
            if (spent()) break;
            var tried = new List<SolverThrow>(prefix) { candidate };
            var result = Play(tried, candidate.ReleaseFrame + SettleFrames);
            float landing = result.LandingAngles[^1];
            leads.Learn(candidate, landing);
            if (result.Won) return [new Choice(candidate, result, 0f)];
            if (result.Lost) continue;
            ranked.Add(new Choice(candidate, result, Miss(landing, state)));
        }
        ranked.Sort(Compare);
        if (ranked.Count > AlternativesPerBomb) ranked.RemoveRange(AlternativesPerBomb, ranked.Count - AlternativesPerBomb);
        return ranked;
    }

    // More kills first, then a landing nearer a soldier, then an earlier release.
    static int Compare(Choice a, Choice b)
    {
        if (a.Result.Kills != b.Result.Kills) return b.Result.Kills.CompareTo(a.Result.Kills);
        if (Math.Abs(a.Miss - b.Miss) > 2f) return a.Miss.CompareTo(b.Miss);
        return a.Throw.Frame.CompareTo(b.Throw.Frame);
    }

    readonly record struct Choice(SolverThrow Throw, TrialResult Result, float Miss);

    sealed class Step(List<Choice> ranked)
    {
        int index;

        public Choice Current => ranked[index];

        public bool Advance() => ++index < ranked.Count;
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
        var result = trial.Play(throws, maxFrames);
        progress.To?.Report(Math.Min(1.0, trials / (double)progress.Of));
        return result;
    }

    LevelSolution Result(TrialResult result, List<SolverThrow> throws, bool won, Stopwatch clock) =>
        new(level, won, won ? result.BombsUsed : throws.Count, result.BombsGiven, result.EnemiesStart, throws, trials, clock.Elapsed.TotalSeconds);
}
