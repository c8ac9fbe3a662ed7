using Halvexa.Game.Services;

namespace Halvexa.Game.Level;

/// <summary>Sends the level's analytics events from the controller's events.</summary>
public static class LevelAnalytics
{
    public static void Follow(DrovekControl control, AnalyticsCentral analytics, MenuDrovek menus)
    {
        // The victory event goes with the last soldier's death, even when the victory is refused
        // (the main menu is up), and carries the balance before the victory's coins.
        control.EnemyKilled += death =>
        {
            if (death.EnemiesLeft <= 0) analytics.EventoVenceJogo(menus.level, control.bombsAvailable, control.coins);
        };
        // Running out of bombs sends nothing.
        control.LevelLost += loss =>
        {
            if (loss.Cause != DefeatReason.OutOfBombs) analytics.EventoPerdeJogo(menus.level, loss.BombsLeft, control.coins);
        };
    }
}
