using Halvexa.Game.Enemies;
using Halvexa.Game.Level;
using static Halvexa.Game.Level.DrovekControl;

namespace Halvexa.Game.Tests.TestSupport;

/// <summary>Brings a level to a state by the operations that lead there in a level, never by writing the controller's state.</summary>
public static class LevelArrange
{
    /// <summary>
    /// The stage as a level reaches it: play as from the main menu's button, the main menu, the
    /// fly-in of a level in play, a destroyed ship, bombs run out, or a win (every soldier killed).
    /// </summary>
    public static void Reach(this DrovekControl control, GameStage stage)
    {
        switch (stage)
        {
            case GameStage.play: control.PlayFromMainMenu(); break;
            case GameStage.menuMain: control.MainMenu(); break;
            case GameStage.enter:
                control.PlayFromMainMenu();
                control.ShipEntering();
                break;
            case GameStage.dead: control.PlayerDied(null); break;
            case GameStage.noBombs: control.EndOfBombs(); break;
            case GameStage.end:
                control.PlayFromMainMenu();
                foreach (var enemy in control.enemies) enemy.Die(EnemyDeathCause.DeveloperKey);
                break;
            default: throw new ArgumentOutOfRangeException(nameof(stage), stage, null);
        }
        if (control.gameStage != stage) throw new InvalidOperationException($"the level did not reach {stage}");
    }

    /// <summary>Releases (without bombs in the world) until <paramref name="left"/> bombs are left.</summary>
    public static void UseBombsDownTo(this DrovekControl control, int left)
    {
        while (control.bombsAvailable > left) control.BombShot();
    }
}
