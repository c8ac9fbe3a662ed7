namespace Halvexa.Game.Level;

public sealed partial class MenuDrovek
{
    /// <summary>The last enemy died: the victory sequence, unless the ship is dead or the main menu is up.</summary>
    public void MenuVictory()
    {
        var control = Control;
        if (control.gameStage is DrovekControl.GameStage.dead or DrovekControl.GameStage.menuMain) return;
        Music?.MusicWon();
        control.gameStage = DrovekControl.GameStage.end;
        hud.textTutor.SetActive(false);
        StartRoutine(victory.Sequence());
        bombsEnd = control.bombsAvailable;
    }

    /// <summary>Raised when a won level is saved, at the moment the victory is certain.</summary>
    public event Action<VictoryScore>? VictorySaved
    {
        add => victory.Saved += value;
        remove => victory.Saved -= value;
    }

    /// <summary>The ship was destroyed: takes down a victory screen already up, then the banner and the retry button.</summary>
    public void MenuDamage()
    {
        Music?.MusicDead();
        HideResults();
        Control.gameStage = DrovekControl.GameStage.dead;
        StartRoutine(defeat.DamageSequence());
    }

    /// <summary>The bombs ran out: the retry button a moment later; the red counter and its label are already up.</summary>
    public void MenuNoBombs()
    {
        Music?.MusicDead();
        HideResults();
        Control.gameStage = DrovekControl.GameStage.noBombs;
        StartRoutine(defeat.NoBombsSequence());
    }

    void HideResults()
    {
        victory.Hide();
        hud.textTutor.SetActive(false);
    }

    /// <summary>After the last map is won.</summary>
    public void MenuEndGame()
    {
        Runtime.Log.Info("<MENU> MenuEndGame ");
        GameManager.Of(Runtime).fromMainMenu = true;
        DisableMenus();
        Fade();
        victory.menuEndGame.SetActive(true);
    }
}
