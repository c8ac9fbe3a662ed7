using System.Collections;
using System.Numerics;
using Halvexa.Game.Level.UI;
using Halvexa.Game.Presentation;
using Halvexa.Game.Progression;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Level.Panels;

/// <summary>
/// The victory: its banner, the result panel that counts the three coin bonuses with a flying
/// coin for each, the star bar, the saving of the prize and the map's stars, then the next
/// level's button or, after the last map, the end-of-game panel.
/// </summary>
public sealed class VictoryPanel
{
    /// <summary>Game seconds from the victory to its banner.</summary>
    public const float BannerDelay = 0.5f;

    /// <summary>Game seconds the banner stands alone; the ship may still be destroyed meanwhile.</summary>
    public const float BannerSeconds = 3.5f;

    /// <summary>Game seconds between two counted coins.</summary>
    public const float CoinInterval = 0.015f;

    /// <summary>Game seconds between the phases of the result panel.</summary>
    public const float PhasePause = 1f;

    readonly MenuDrovek menus;

    public GameObject textWon = null!;
    public GameObject menuEnd = null!;
    public GameObject groupCompleted = null!;
    public Label textCompleted = null!;
    public GameObject groupEffective = null!;
    public Label textEffective = null!;
    public GameObject groupDouble = null!;
    public Label textDoubleKill = null!;
    public UiImage levelStars = null!;
    public GameObject buttonNext = null!;

    /// <summary>"Watch replay" on the result panel; shown where the run records and can show replays.</summary>
    public GameObject replayVictory = null!;

    /// <summary>The line under the stars: the star rules, or where a saved clip goes.</summary>
    public Label starRules = null!;

    /// <summary>The end-of-game panel, shown after the last map is won.</summary>
    public GameObject menuEndGame = null!;
    public string coinPrefab = FlyingCoin.TemplateName;

    /// <summary>Where the flying coins are spawned: a layer above every panel.</summary>
    public Transform? coinLayer;

    int coinsShown;
    bool counting, finishCount;
    UiRect? coinSource;
    Camera? camera;
    readonly Dictionary<GameObject, UiRect?> bonusCoins = new();

    internal VictoryPanel(MenuDrovek menus) => this.menus = menus;

    Runtime Runtime => menus.Runtime;

    /// <summary>The coin of the bonus line counting now, where its flying coins start; null outside the count.</summary>
    public UiRect? CoinSource => coinSource;

    /// <summary>Whether the result panel is counting, from the moment the prize is saved to the next level's button, so that a press would finish it.</summary>
    public bool IsCounting => counting;

    /// <summary>Raised when a won level is saved, at the moment the victory is certain; the daily planet keeps its own record from it.</summary>
    public event Action<VictoryScore>? Saved;

    GameObject Actions => buttonNext.Transform.Parent!.GameObject;

    /// <summary>When the menus are first used: the camera the flying coins start from and the coin of each bonus line.</summary>
    internal void Prepare()
    {
        camera = Camera.Main(Runtime);
        foreach (var group in new[] { groupCompleted, groupEffective, groupDouble })
            bonusCoins[group] = group.Transform.Find("coin")?.GameObject.GetComponent<UiRect>();
    }

    /// <summary>
    /// A press once the result panel is up: the rest of the sequence runs in this frame, every coin
    /// counted and the stars and buttons shown as its end would show them. The prize was saved when
    /// the panel came up, so a press changes nothing stored; before that it does nothing.
    /// </summary>
    public void FinishCount()
    {
        if (counting) finishCount = true;
    }

    /// <summary>A wait in game time (between phases, between two coins) that a press cuts short.</summary>
    WaitUntil Pause(float seconds)
    {
        double until = Runtime.Time.Time + seconds - 1e-4;
        return new WaitUntil(() => finishCount || Runtime.Time.Time >= until);
    }

    /// <summary>The timed sequence of <paramref name="win"/>, from the last enemy's death (game time).</summary>
    public IEnumerator Sequence(LevelWin win)
    {
        var control = menus.Control;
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

        var score = win.Score;
        coinsShown = control.coins;
        Save(score);

        menus.PlaySound(menus.soundWin);
        levelStars.FillAmount = 0f;
        menus.hud.menuGame.SetActive(false);
        Actions.SetActive(false);
        menuEnd.SetActive(true);
        menus.ShowCoins(coinsShown);
        menus.groupCoins.SetActive(true);
        counting = true;
        finishCount = false;
        yield return Pause(PhasePause);

        yield return CountBonus(groupCompleted, textCompleted, TextKeys.Complete, score.Completion);
        levelStars.FillAmount = VictoryScore.StarFill(estrelas);
        yield return Pause(PhasePause);

        yield return CountBonus(groupEffective, textEffective, TextKeys.Effective, score.Efficiency);
        estrelas = score.StarsFromBombs;
        levelStars.FillAmount = VictoryScore.StarFill(estrelas);

        if (win.DoubleKill)
        {
            yield return Pause(PhasePause);
            yield return CountBonus(groupDouble, textDoubleKill, TextKeys.Double, score.DoubleBonus);
        }
        estrelas = score.Stars;
        levelStars.FillAmount = VictoryScore.StarFill(estrelas);
        yield return Pause(PhasePause);
        counting = false;
        coinSource = null;

        menus.PlaySound(menus.soundNext);
        if (menus.level == menus.maps.maps.Count)
        {
            Runtime.Log.Info("<b> <MENU> FIM MAPS! </b>");
            menus.MenuEndGame();
        }
        else OfferNext();
    }

    /// <summary>
    /// The next level's button at the end of the count; when the ship was lost after the prize was
    /// saved, the result panel is gone and the button joins the defeat panel's buttons instead.
    /// </summary>
    void OfferNext()
    {
        if (!menuEnd.ActiveSelf && menus.defeat.Buttons is { } defeatButtons)
            buttonNext.Transform.SetParent(defeatButtons, worldPositionStays: false);
        else Actions.SetActive(true);
        buttonNext.SetActive(true);
        replayVictory.SetActive(menus.CanWatchReplay);
    }

    /// <summary>Tells the player where the clip of the level is being written.</summary>
    public void ShowClipPlace(string path) => starRules.Text = TextTable.Of(Runtime).GetText(TextKeys.ClipSaving) + path;

    /// <summary>
    /// Saves the won level as soon as the victory is certain, so leaving during the coin count
    /// loses nothing: the whole prize joins the balance at once (the count only shows it), the
    /// map keeps its better star code, and the next map is unlocked.
    /// </summary>
    void Save(VictoryScore score)
    {
        Saved?.Invoke(score);
        var control = menus.Control;
        control.AddCoins(score.TotalCoins);
        Runtime.Settings.SetInt(SettingsKeys.Coins, control.coins);
        var records = menus.maps.maps;
        int level = menus.level;
        if (level >= 1 && level <= records.Count)
        {
            var won = records[level - 1];
            won.estrelas = Math.Max(won.estrelas, score.Stars);
            if (level < records.Count && records[level].estrelas <= 0) records[level].estrelas = 1;
        }
        else Runtime.Log.Info("<MENU> No map record for level " + level + "; its stars are not kept");
        menus.Progress?.CodificarMapas();
    }

    IEnumerator CountBonus(GameObject group, Label label, string key, int coins)
    {
        menus.PlaySound(menus.soundBonus);
        label.Text = TextTable.Of(Runtime).GetText(key) + coins;
        group.SetActive(true);
        coinSource = bonusCoins[group];
        Vector3 origin = camera?.Transform.Position ?? Vector3.Zero;
        for (int left = coins; left > 0; left--)
        {
            if (finishCount)
            {
                coinsShown += left;
                menus.ShowCoins(coinsShown);
                yield break;
            }
            coinsShown++;
            menus.ShowCoins(coinsShown);
            var offset = new Vector3(Runtime.Random.Range(-2f, 2f), Runtime.Random.Range(-13f, -10f), 15f);
            Runtime.Templates.Spawn(coinPrefab, origin + offset, 0f, coinLayer);
            yield return Pause(CoinInterval);
        }
    }

    /// <summary>A defeat takes down a victory already up: the result panel, the banner and the next button.</summary>
    internal void Hide()
    {
        counting = false;
        coinSource = null;
        if (menuEnd.ActiveSelf) menus.hud.menuGame.SetActive(true);
        menuEnd.SetActive(false);
        textWon.SetActive(false);
        buttonNext.SetActive(false);
    }
}
