using Halvexa.Game.Level;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Daily;

/// <summary>Lives in the daily planet's scene: when the victory is saved, the day's best stars and the streak are kept too.</summary>
public sealed class DailyVictoryKeeper : Behaviour
{
    public DateOnly day;

    MenuDrovek? menus;

    /// <summary>Runs once before the first frame: listens for the menus' saved victory.</summary>
    protected override void Start()
    {
        menus = Runtime.FindObjectOfType<MenuDrovek>()
            ?? throw new InvalidOperationException($"{GameObject.Name} needs a MenuDrovek in its scene");
        menus.VictorySaved += Record;
    }

    protected override void OnDestroy()
    {
        if (menus is not null) menus.VictorySaved -= Record;
    }

    void Record(VictoryScore score)
    {
        new DailyProgress(Runtime.Settings).RecordWin(day, score.Stars);
        Runtime.Log.Info($"<DAILY> {DailyDate.Text(day)} won with star code {score.Stars}");
    }
}
