namespace Halvexa.Game.Level;

public sealed partial class MenuDrovek
{
    /// <summary>The level was won: the victory sequence, which pays and scores <paramref name="win"/>.</summary>
    public void MenuVictory(LevelWin win)
    {
        hud.textTutor.SetActive(false);
        StartRoutine(victory.Sequence(win));
        bombsEnd = win.BombsLeft;
    }

    /// <summary>Raised when a won level is saved, at the moment the victory is certain.</summary>
    public event Action<VictoryScore>? VictorySaved
    {
        add => victory.Saved += value;
        remove => victory.Saved -= value;
    }

    /// <summary>The ship was destroyed: takes down a victory screen already up, then the banner and the retry button.</summary>
    void MenuDamage()
    {
        HideResults();
        StartRoutine(defeat.DamageSequence());
    }

    /// <summary>The bombs ran out: the retry button a moment later; the red counter and its label are already up.</summary>
    void MenuNoBombs()
    {
        HideResults();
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
