using System.Collections;
using System.Numerics;
using Halvexa.Game.level.ui;
using Halvexa.Game.presentation;
using Halvexa.Game.progression;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;

namespace Halvexa.Game.level;

public sealed partial class MenuDrovek
{
    /// <summary>Game seconds from the victory to its banner.</summary>
    public const float BannerDelay = 0.5f;

    /// <summary>Game seconds the banner stands alone; the ship may still be destroyed meanwhile.</summary>
    public const float BannerSeconds = 3.5f;

    /// <summary>Game seconds between two counted coins.</summary>
    public const float CoinInterval = 0.015f;

    /// <summary>Game seconds between the phases of the result panel.</summary>
    public const float PhasePause = 1f;

    int coinsShown;
    bool counting, finishCount;
    UiRect? coinSource;

    /// <summary>The coin of the bonus line counting now, where its flying coins start; null outside the count.</summary>
    public UiRect? CoinSource => coinSource;

    /// <summary>Whether the victory's coin count is running, so that a press would finish it.</summary>
    public bool IsCounting => counting;

    /// <summary>A press during the coin count: every remaining phase runs at once. The prize was saved before the count began.</summary>
    public void FinishCount()
    {
        if (counting) finishCount = true;
    }

    /// <summary>A pause between phases, in game time, that a press cuts short.</summary>
    WaitUntil Pause(float seconds)
    {
        double until = Runtime.Time.Time + seconds - 1e-4;
        return new WaitUntil(() => finishCount || Runtime.Time.Time >= until);
    }

    /// <summary>The last enemy died: the victory sequence, unless the ship is dead or the main menu is up.</summary>
    public void MenuVictory()
    {
        if (control.gameStage is DrovekControl.GameStage.dead or DrovekControl.GameStage.menuMain) return;
        Runtime.FindObjectOfType<Musica>()?.MusicWon();
        control.gameStage = DrovekControl.GameStage.end;
        textTutor.SetActive(false);
        StartRoutine(MenuVictoryDelay());
        bombsEnd = control.bombsAvailable;
    }

    IEnumerator MenuVictoryDelay()
    {
        int estrelas = VictoryScore.OneStar;
        Runtime.Log.Info("<MENU> Level finished!");
        yield return new WaitSeconds(BannerDelay);
        textWon.SetActive(true);
        yield return new WaitSeconds(BannerSeconds);
        textWon.SetActive(false);
        if (control.gameStage == DrovekControl.GameStage.dead)
        {
            textWon.SetActive(false);
            Runtime.Log.Info("<b><MENU> Dead after won!</b>");
            yield break;
        }

        var score = VictoryScore.For(control.bombsAvailable, control.bombsUsed, control.enemiesStart, control.doubleKill, control.tripleKill);
        coinsShown = control.coins;
        SaveVictory(score);

        PlaySound(soundWin);
        levelStars.FillAmount = 0f;
        menuGame.SetActive(false);
        VictoryActions.SetActive(false);
        menuEnd.SetActive(true);
        textCoins.Text = coinsShown.ToString("00");
        groupCoins.SetActive(true);
        counting = true;
        finishCount = false;
        yield return Pause(PhasePause);

        yield return CountBonus(groupCompleted, textCompleted, TextKeys.Complete, score.Completion);
        levelStars.FillAmount = VictoryScore.StarFill(estrelas);
        yield return Pause(PhasePause);

        yield return CountBonus(groupEffective, textEffective, TextKeys.Effective, score.Efficiency);
        estrelas = score.StarsFromBombs;
        levelStars.FillAmount = VictoryScore.StarFill(estrelas);

        if (control.doubleKill)
        {
            yield return Pause(PhasePause);
            yield return CountBonus(groupDouble, textDoubleKill, TextKeys.Double, score.DoubleBonus);
        }
        estrelas = score.Stars;
        levelStars.FillAmount = VictoryScore.StarFill(estrelas);
        yield return Pause(PhasePause);
        counting = false;
        coinSource = null;

        PlaySound(soundNext);
        if (level == maps.maps.Count)
        {
            Runtime.Log.Info("<b> <MENU> FIM MAPS! </b>");
            MenuEndGame();
        }
        else OfferNext();
    }

    GameObject VictoryActions => buttonNext.Transform.Parent!.GameObject;

    /// <summary>
    /// The next level's button at the end of the count; when the ship was lost after the prize was
    /// saved, the victory panel is gone and the button joins the defeat panel's buttons instead.
    /// </summary>
    void OfferNext()
    {
        if (!menuEnd.ActiveSelf && menuDefeat.GetComponentInChildren<StackLayout>(includeInactive: true) is { } defeatButtons)
            buttonNext.Transform.SetParent(defeatButtons.Transform, worldPositionStays: false);
        else VictoryActions.SetActive(true);
        buttonNext.SetActive(true);
        replayVictory.SetActive(CanWatchReplay);
    }

    /// <summary>Raised when a won level is saved, at the moment the victory is certain; the daily planet keeps its own record from it.</summary>
    public event Action<VictoryScore>? VictorySaved;

    /// <summary>
    /// Saves the won level as soon as the victory is certain, so leaving during the coin count
    /// loses nothing: the whole prize joins the balance at once (the count only shows it), the
    /// map keeps its better star code, and the next map is unlocked.
    /// </summary>
    void SaveVictory(VictoryScore score)
    {
        VictorySaved?.Invoke(score);
        control.coins += score.TotalCoins;
        Runtime.Settings.SetInt(SettingsKeys.Coins, control.coins);
        var records = maps.maps;
        if (level >= 1 && level <= records.Count)
        {
            var won = records[level - 1];
            won.estrelas = Math.Max(won.estrelas, score.Stars);
            if (level < records.Count && records[level].estrelas <= 0) records[level].estrelas = 1;
        }
        else Runtime.Log.Info("<MENU> No map record for level " + level + "; its stars are not kept");
        Runtime.FindObjectOfType<InfoSave>()?.CodificarMapas();
    }

    IEnumerator CountBonus(GameObject group, Label label, string key, int coins)
    {
        PlaySound(soundBonus);
        label.Text = TextManager.GetText(key) + coins;
        group.SetActive(true);
        coinSource = group.Transform.Find("coin")?.GameObject.GetComponent<UiRect>();
        var camera = Camera.Main(Runtime);
        Vector3 origin = camera?.Transform.Position ?? Vector3.Zero;
        for (int left = coins; left > 0; left--)
        {
            if (finishCount)
            {
                coinsShown += left;
                textCoins.Text = coinsShown.ToString("00");
                yield break;
            }
            coinsShown++;
            textCoins.Text = coinsShown.ToString("00");
            var offset = new Vector3(Runtime.Random.Range(-2f, 2f), Runtime.Random.Range(-13f, -10f), 15f);
            Runtime.Templates.Spawn(coinPrefab, origin + offset, 0f, coinLayer);
            yield return new WaitSeconds(CoinInterval);
        }
    }
}
