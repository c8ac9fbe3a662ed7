using System.Runtime.CompilerServices;
using Halvexa.Game.Content;
using Halvexa.Platform.Diagnostics;

namespace Halvexa.Game.Daily;

/// <summary>
/// The daily planets of this run: which are ready, the one being prepared in the background, and
/// the one picked for play. Preparation begins with the game (<see cref="DailyPreparation"/>):
/// today's planet, and in a day's last hour tomorrow's too, one at a time.
/// </summary>
public sealed class DailySession : IDisposable
{
    static readonly ConditionalWeakTable<GameContext, DailySession> ByContext = new();

    /// <summary>The session of the run <paramref name="context"/> describes, which the daily scene is built from.</summary>
    public static DailySession Of(GameContext context) => ByContext.GetValue(context, static _ => new DailySession());

    /// <summary>From this time of day tomorrow's planet is prepared once today's is ready.</summary>
    public static readonly TimeSpan TomorrowFrom = TimeSpan.FromHours(23);

    // Every day looked at in this run: its planet, or null when none is to be had in this run.
    readonly Dictionary<DateOnly, DailyEntry?> days = new();

    public DateOnly Date { get; private set; }

    public DailyEntry? Entry { get; private set; }

    public string? LevelFile { get; private set; }

    /// <summary>How a day's planet is made in the background; null in runs that make none (the solver's trials, tests that bring their own).</summary>
    public DailyWork? Work { get; set; }

    /// <summary>The latest preparation started, kept across scene loads so leaving the map menu does not restart it.</summary>
    public DailyJob? Job { get; private set; }

    /// <summary>Preparations started in this run.</summary>
    public int PreparationsStarted { get; private set; }

    public void Choose(DateOnly date, DailyEntry entry, string levelFile)
    {
        Date = date;
        Entry = entry;
        LevelFile = levelFile;
    }

    /// <summary>The day's planet once it is ready; null while it is being prepared or when there is none.</summary>
    public DailyEntry? Ready(DateOnly day) => days.GetValueOrDefault(day);

    /// <summary>The preparation of <paramref name="day"/> while it goes on, or null.</summary>
    public DailyJob? Preparing(DateOnly day) => Job is { Finished: false } job && job.Date == day ? job : null;

    /// <summary>
    /// Looks after the days wanted at <paramref name="now"/>, cheaply enough for every frame: a day
    /// is read from the cache once; one that is not there is prepared, after the one before it.
    /// Without <see cref="Work"/>, a day not in the cache has no planet in this run.
    /// </summary>
    public void Update(DateTime now, GameContext context, Log log)
    {
        var today = DateOnly.FromDateTime(now);
        int wanted = now.TimeOfDay >= TomorrowFrom ? 2 : 1;
        for (int i = 0; i < wanted; i++)
        {
            var day = today.AddDays(i);
            if (!DailyDate.HasPlanet(day) || days.ContainsKey(day)) continue;
            if (Job is { } job && job.Date == day)
            {
                if (!job.Finished) return;
                days[day] = new DailyCache(context.DataDirectory).TryLoad(day, context.Version, out _);
                continue;
            }
            if (Job is { Finished: false }) return;
            var cache = new DailyCache(context.DataDirectory);
            if (cache.TryLoad(day, context.Version, out string? problem) is DailyEntry entry)
            {
                days[day] = entry;
                continue;
            }
            if (problem is not null) log.Warning($"<DAILY> The cached planet of {DailyDate.Text(day)} is skipped ({problem}); it is made again");
            if (Work is null)
            {
                days[day] = null;
                continue;
            }
            Job?.Dispose();
            Job = DailyJob.Start(day, Work);
            PreparationsStarted++;
            return;
        }
    }

    /// <summary>Cancels a preparation still going on, as the game ends.</summary>
    public void Dispose() => Job?.Dispose();
}
