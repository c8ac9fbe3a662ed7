namespace Halvexa.Game.Daily;

/// <summary>The daily planet picked for play in this run: its day, what the solver found and its level file.</summary>
public sealed class DailySession
{
    public DateOnly Date { get; private set; }

    public DailyEntry? Entry { get; private set; }

    public string? LevelFile { get; private set; }

    /// <summary>The background solve of a day's planet, kept across scene loads so leaving the map menu does not restart it.</summary>
    public DailyJob? Job { get; set; }

    public void Choose(DateOnly date, DailyEntry entry, string levelFile)
    {
        Date = date;
        Entry = entry;
        LevelFile = levelFile;
    }
}
