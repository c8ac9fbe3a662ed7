using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Progression;

/// <summary>
/// The six days of the daily reward side by side in its window: days already paid are dimmed and
/// ticked, today's is lit and framed in gold, the days to come wait dimmed with their prizes.
/// </summary>
public sealed class DailyStrip : Behaviour
{
    static readonly Color Past = new(0.55f, 0.55f, 0.65f, 0.8f), Coming = new(0.75f, 0.75f, 0.85f, 0.9f);

    /// <summary>Day n's tile at index n - 1: its background, its frame of today, its tick of a day paid.</summary>
    public readonly List<(UiImage back, GameObject today, GameObject paid)> days = new();

    /// <summary>Each time the window opens: marks the days against the day being paid.</summary>
    protected override void OnEnable()
    {
        int today = Runtime.FindObjectOfType<DayReward>()?.diaAtual ?? 0;
        for (int i = 0; i < days.Count; i++)
        {
            int day = i + 1;
            var (back, frame, paid) = days[i];
            back.Color = day == today ? Color.White : day < today ? Past : Coming;
            frame.SetActive(day == today);
            paid.SetActive(day < today);
        }
    }
}
