using System.Text.Json;
using Halvexa.Game.Content;
using Halvexa.Game.Level;
using Halvexa.Platform.Core;
using Halvexa.Platform.Diagnostics;

namespace Halvexa.Game.Daily;

/// <summary>
/// Reads a day's result, from the cache's result file or from a replay of the day's planet, and
/// refuses what the solver cannot have found (12345 stars, −5 bombs used), so a changed or damaged
/// file is never shown as written. The planet's name comes back cleaned of control characters.
/// </summary>
public static class DailyEntryReader
{
    /// <summary>The result in <paramref name="json"/>; throws a <see cref="FormatException"/> saying what is impossible, or the <see cref="JsonException"/>.</summary>
    public static DailyEntry Read(string json) => Checked(JsonSerializer.Deserialize(json, DailyJson.Default.DailyEntry));

    /// <inheritdoc cref="Read(string)"/>
    public static DailyEntry Read(byte[] json) => Checked(JsonSerializer.Deserialize(json, DailyJson.Default.DailyEntry));

    static DailyEntry Checked(DailyEntry? entry)
    {
        if (entry is null) throw Impossible("it is empty");
        // The source generator fills a required text with null when the file writes null there.
        if (entry.Version is null || entry.Date is null || entry.Name is null || entry.LevelHash is null) throw Impossible("a text is missing");
        if (!DailyDate.TryParse(entry.Date, out _)) throw Impossible($"its day {MessageText.Quote(entry.Date)} is not a day of the daily planet");
        if (entry.Candidate is < 0 or >= DailyLevelMaker.MaxCandidates) throw Impossible($"its seed {entry.Candidate} is not one of the day's");
        if (entry.LevelHash.Length != 64 || !entry.LevelHash.All(c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f')) throw Impossible("its level hash is not a SHA-256");
        if (entry.BombsGiven is < 1 or > LevelLimits.MaxBombs) throw Impossible($"it gives {entry.BombsGiven} bombs");
        if (entry.BombsUsed < 0 || entry.BombsUsed > entry.BombsGiven) throw Impossible($"it used {entry.BombsUsed} of {entry.BombsGiven} bombs");
        if (entry.Enemies is < 1 or > LevelLimits.MaxSoldiers) throw Impossible($"it has {entry.Enemies} soldiers");
        if (entry.Stars is not (VictoryScore.OneStar or VictoryScore.TwoStars or VictoryScore.ThreeStars))
            throw Impossible($"its star code {entry.Stars} is not {VictoryScore.OneStar}, {VictoryScore.TwoStars} or {VictoryScore.ThreeStars}");
        if (entry.Trials < 1) throw Impossible($"it took {entry.Trials} trials");
        string name = ShownName.Clean(entry.Name);
        if (name.Length == 0) throw Impossible("its planet has no name");
        return entry with { Name = name };
    }

    static FormatException Impossible(string why) => new($"the result is impossible: {why}");
}
