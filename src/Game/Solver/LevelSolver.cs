using System.Collections.Concurrent;
using System.Diagnostics;
using Halvexa.Game.Content;
using Halvexa.Game.Solver.Results;

namespace Halvexa.Game.Solver;

/// <summary>
/// Looks for the fewest bombs that win a level. The runtime cannot be copied, so every trial
/// plays the level again from its first frame with a prefix of chosen throws and one candidate.
/// Depth first, best candidate first: for each bomb, candidates aim at the living soldiers the
/// ship reaches first (release moment on the orbit from a learnt landing lead per drag), ranked
/// by kills, then by how near a soldier the bomb came down, then by how early it left. A dead
/// end (the ship shot down, the bombs spent) goes back to the next alternative; a win lowers the
/// bomb limit and the search goes on for fewer bombs until the budget is spent. A search that
/// runs out of choices before any win starts again wider: every soldier's aim, release moments
/// all round the orbit from the earliest one (before a soldier can have fired), and more
/// alternatives kept per bomb, each widening twice as fine as the last. Every trial is the same
/// on every machine, so a trial budget gives the same solution everywhere. The candidates for a
/// bomb (and the first probes) are played side by side on up to <c>jobs</c> threads, each trial in
/// a runtime of its own, and their results are taken in the order one after another would have
/// taken them (a result past a win, or past the trial budget, is dropped), so the solution and its
/// trial count are the same at any number of threads.
/// </summary>
public sealed class LevelSolver
{
    /// <summary>Drag strengths tried for every target: a short drop, the plain throw and a long one.</summary>
    public static readonly float[] Drags = [-0.6f, 0f, 0.5f];

    /// <summary>Frames a candidate's bomb gets after its release to do its work.</summary>
    public const int SettleFrames = 240;

    /// <summary>Frames between one release and the next press: the ship's shot timer and a margin.</summary>
    public const int ReleaseGapFrames = 15;

    /// <summary>How many of the earliest reachable aims are tried per bomb before the search widens.</summary>
    public const int CandidatesPerBomb = 9;

    /// <summary>How many of a bomb's best candidates the search comes back to when a later bomb finds no way on (one more per widening).</summary>
    public const int AlternativesPerBomb = 3;

    /// <summary>Release moments per lap of the orbit in the first widening; each further one doubles them.</summary>
    public const int FirstWideningPhases = 8;

    /// <summary>Widenings after which a search without a win gives up before its budget: one release moment every few frames.</summary>
    public const int MostWidenings = 6;

    const int BaselineFrames = 60 * 20;

    readonly GameContext context;
    readonly int level;
    readonly int jobs;
    // The trials at hand: each plays in a runtime of its own, with a context of its own (the
    // catalogue's records are rewritten by every level scene), so trials can run side by side.
    readonly ConcurrentBag<LevelTrial> idleTrials = new();
    readonly TrialOpening? opening;

    // Frames of every trial that replay the opening; the throws' frames count on from them.
    int OpeningFrames => opening?.Frames ?? 0;
    int contextsMade;
    // Trials are exact, so a throw list played once is never played again.
    readonly Dictionary<string, TrialResult> known = new();
    int trials;
    Stopwatch clock = new();
    SolverBudget budget = SolverBudget.OfTrials(1);
    IProgress<double>? progress;
    CancellationToken cancel;

    /// <param name="jobs">Threads that play trials side by side; the solution is the same at any number.</param>
    /// <param name="opening">A play under way that every trial replays first (a player's throws so far), or null for the level's first frame.</param>
    public LevelSolver(GameContext context, int level, int jobs = 1, TrialOpening? opening = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(jobs, 1);
        this.context = context;
        this.level = level;
        this.jobs = jobs;
        this.opening = opening;
        idleTrials.Add(new LevelTrial(context, level, opening));
    }

    /// <summary>Searches the level from its first frame; see the other overload.</summary>
    public LevelSolution Solve(SolverBudget budget, IProgress<double>? progress = null, CancellationToken cancel = default) =>
        Solve(SolverStart.LevelStart, budget, progress, cancel);

    /// <summary>
    /// Searches from <paramref name="start"/> within <paramref name="budget"/>; the solution's throws
    /// begin with the start's own. A level not won by then is reported not won (with a
    /// <see cref="LevelSolution.Proof"/> when it cannot be won at all). <paramref name="progress"/>
    /// hears the share of the budget spent after every trial; a cancelled search throws
    /// <see cref="OperationCanceledException"/>.
    /// </summary>
    public LevelSolution Solve(SolverStart start, SolverBudget budget, IProgress<double>? progress = null, CancellationToken cancel = default)
    {
        this.budget = budget;
        this.progress = progress;
        this.cancel = cancel;
        trials = 0;
        known.Clear();
        clock = Stopwatch.StartNew();
        var baseline = Play([], OpeningFrames + BaselineFrames);
        if (baseline.PlayStartFrame < 0) return Result(baseline, [], false);
        if (baseline.EnemiesStart == 0) return Result(baseline, [], false) with { Proof = Impossibility.NoSoldiers };
        var orbit = Orbit.From(baseline, OpeningFrames);
        var leads = new LandingLeads(orbit);
        var probes = Drags.Select(drag => new SolverThrow(orbit.StartFrame, drag)).ToList();
        var probed = PlaySideBySide(probes.Select(p => new Run([p], p.ReleaseFrame + SettleFrames)).ToList());
        for (int i = 0; i < probes.Count; i++)
        {
            Counted();
            leads.Learn(probes[i], probed[i].LandingAngles[0]);
        }

        var prefix = new List<SolverThrow>(start.Throws);
        int fixedCount = prefix.Count;
        // The baseline ran on without throws; only its living soldiers stand for the start.
        var startState = baseline;
        if (fixedCount > 0)
        {
            startState = Play(prefix, Math.Max(prefix[^1].ReleaseFrame + SettleFrames, start.EarliestPress));
            if (startState.Won || startState.Lost) return Result(startState, prefix, startState.Won);
        }

        var search = new List<Step>();
        var state = startState;
        LevelSolution? best = null;
        // Bombs an opening used are gone; the search has the rest.
        int depthLimit = baseline.BombsGiven - baseline.BombsUsed;
        int widening = 0;
        while (!Spent())
        {
            int earliest = Math.Max(start.EarliestPress, prefix.Count == 0 ? orbit.StartFrame : prefix[^1].ReleaseFrame + ReleaseGapFrames);
            var ranked = prefix.Count < depthLimit ? Rank(prefix, state, orbit, leads, earliest, widening) : [];
            var won = ranked.FirstOrDefault(r => r.Result.Won);
            if (won.Result is not null)
            {
                var throws = new List<SolverThrow>(prefix) { won.Throw };
                best = Result(won.Result, throws, true);
                depthLimit = throws.Count - 1;
                ranked = [];
                if (budget.FirstWin) break;
            }
            if (ranked.Count > 0)
            {
                search.Add(new Step(ranked));
                prefix.Add(ranked[0].Throw);
                state = ranked[0].Result;
                continue;
            }
            // A dead end: the next alternative of the deepest choice that has one.
            while (search.Count > 0 && (fixedCount + search.Count > depthLimit || !search[^1].Advance())) search.RemoveAt(search.Count - 1);
            if (search.Count == 0)
            {
                if (best is not null || widening == MostWidenings) break;
                widening++;
                prefix.RemoveRange(fixedCount, prefix.Count - fixedCount);
                state = startState;
                continue;
            }
            int kept = fixedCount + search.Count - 1;
            prefix.RemoveRange(kept, prefix.Count - kept);
            var next = search[^1].Current;
            prefix.Add(next.Throw);
            state = next.Result;
        }
        return best is null ? Result(state, prefix, false) : best with { Trials = trials, Seconds = clock.Elapsed.TotalSeconds };
    }

    bool Spent() => budget.IsSpent(trials, clock.Elapsed);

    // The candidates for the next bomb that keep the ship alive, best first; a winning one ends the list.
    List<Choice> Rank(List<SolverThrow> prefix, TrialResult state, Orbit orbit, LandingLeads leads, int earliest, int widening)
    {
        var ranked = new List<Choice>();
        var candidates = Candidates(state, orbit, leads, earliest, widening);
        var played = PlayAhead(prefix, candidates);
        foreach (var candidate in candidates)
        {
            if (Spent()) break;
            var tried = new List<SolverThrow>(prefix) { candidate };
            string key = string.Join(' ', tried);
            if (!known.TryGetValue(key, out var result))
            {
                if (played.Remove(key, out var ahead))
                {
                    result = ahead;
                    Counted();
                }
                else result = Play(tried, candidate.ReleaseFrame + SettleFrames);
                known[key] = result;
                leads.Learn(candidate, result.LandingAngles[^1]);
            }
            if (result.Won) return [new Choice(candidate, result, 0f)];
            if (result.Lost) continue;
            ranked.Add(new Choice(candidate, result, Miss(result.LandingAngles[^1], state)));
        }
        ranked.Sort(Compare);
        int alternatives = AlternativesPerBomb + widening;
        if (ranked.Count > alternatives) ranked.RemoveRange(alternatives, ranked.Count - alternatives);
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

    // The first aims the ship can take: for every drag, each living soldier's next release moment,
    // the earliest few of them; widened, all of them and release moments all round the orbit.
    static List<SolverThrow> Candidates(TrialResult state, Orbit orbit, LandingLeads leads, int earliestPress, int widening)
    {
        var aims = new List<SolverThrow>();
        foreach (float drag in Drags)
            foreach (var enemy in state.LiveEnemies)
            {
                float shipAngle = LevelTrial.Degrees(enemy) - leads.Lead(drag);
                int release = orbit.NextFrameAt(shipAngle, earliestPress + SolverThrow.HoldFrames);
                aims.Add(new SolverThrow(release - SolverThrow.HoldFrames, drag));
            }
        var ordered = aims.Distinct().OrderBy(a => a.Frame);
        if (widening == 0) return ordered.Take(CandidatesPerBomb).ToList();
        int phases = FirstWideningPhases << (widening - 1);
        var sweep = new List<SolverThrow>();
        for (int phase = 0; phase < phases; phase++)
        {
            int press = earliestPress + (int)(phase * orbit.LapFrames / phases);
            foreach (float drag in Drags) sweep.Add(new SolverThrow(press, drag));
        }
        return ordered.Concat(sweep).Distinct().ToList();
    }

    static float Miss(float landing, TrialResult state)
    {
        if (float.IsNaN(landing) || state.LiveEnemies.Length == 0) return float.MaxValue;
        return state.LiveEnemies.Min(e => MathF.Abs(Orbit.Wrap(LevelTrial.Degrees(e) - landing)));
    }

    TrialResult Play(IReadOnlyList<SolverThrow> throws, int maxFrames)
    {
        var result = PlaySideBySide([new Run(throws, maxFrames)])[0];
        Counted();
        return result;
    }

    // A trial's result is taken: it counts against the budget.
    void Counted()
    {
        trials++;
        progress?.Report(budget.Share(trials, clock.Elapsed));
    }

    readonly record struct Run(IReadOnlyList<SolverThrow> Throws, int MaxFrames);

    // With threads to spare, the candidates not played yet, as many as the trial budget has left,
    // played side by side before they are taken one by one; keyed as the known results are.
    Dictionary<string, TrialResult> PlayAhead(List<SolverThrow> prefix, List<SolverThrow> candidates)
    {
        var ahead = new Dictionary<string, TrialResult>();
        if (jobs == 1) return ahead;
        int room = budget.Trials is int most ? most - trials : int.MaxValue;
        var keys = new List<string>();
        var runs = new List<Run>();
        foreach (var candidate in candidates)
        {
            if (runs.Count >= room) break;
            var tried = new List<SolverThrow>(prefix) { candidate };
            string key = string.Join(' ', tried);
            if (known.ContainsKey(key)) continue;
            keys.Add(key);
            runs.Add(new Run(tried, candidate.ReleaseFrame + SettleFrames));
        }
        if (runs.Count < 2) return ahead;
        var results = PlaySideBySide(runs);
        for (int i = 0; i < runs.Count; i++) ahead[keys[i]] = results[i];
        return ahead;
    }

    // Plays the runs on up to `jobs` threads, each on a trial (a context) no other thread uses meanwhile.
    TrialResult[] PlaySideBySide(IReadOnlyList<Run> runs)
    {
        cancel.ThrowIfCancellationRequested();
        var results = new TrialResult[runs.Count];
        var options = new ParallelOptions { MaxDegreeOfParallelism = jobs, CancellationToken = cancel };
        if (runs.Count == 1 || jobs == 1)
        {
            for (int i = 0; i < runs.Count; i++) results[i] = PlayOn(runs[i]);
            return results;
        }
        Parallel.For(0, runs.Count, options, i => results[i] = PlayOn(runs[i]));
        return results;
    }

    TrialResult PlayOn(Run run)
    {
        cancel.ThrowIfCancellationRequested();
        if (!idleTrials.TryTake(out var trial)) trial = new LevelTrial(WorkerContext(), level, opening);
        try { return trial.Play(run.Throws, run.MaxFrames); }
        finally { idleTrials.Add(trial); }
    }

    // A copy of the solver's context for another thread's trials, with a data folder of its own inside the solver's.
    GameContext WorkerContext()
    {
        int worker = Interlocked.Increment(ref contextsMade);
        string data = Path.Combine(context.DataDirectory, "worker" + worker.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return new GameContext(context.AssetsDirectory, data, CatalogueFiles.Load(Path.Combine(context.AssetsDirectory, "catalogue")), context.LevelFileOverride)
        {
            Version = context.Version,
        };
    }

    LevelSolution Result(TrialResult result, List<SolverThrow> throws, bool won) =>
        new(level, won, won ? result.BombsUsed : throws.Count, result.BombsGiven, result.EnemiesStart, throws, trials, clock.Elapsed.TotalSeconds);
}
