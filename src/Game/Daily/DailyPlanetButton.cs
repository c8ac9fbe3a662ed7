using Halvexa.Game.Content;
using Halvexa.Game.Level;
using Halvexa.Game.Presentation;
using Halvexa.Platform.Core;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Daily;

/// <summary>
/// The map menu's "Daily planet" button, shown once the campaign's first level is won. While the
/// day's planet is being made and solved in the background it shows the progress; once ready it
/// names the planet, the streak and the day's best stars, and a press plays it.
/// </summary>
public sealed class DailyPlanetButton : Behaviour
{
    public GameContext context = null!;
    public Button button = null!;
    public Label caption = null!;
    public Label detail = null!;
    public UiImage progressBar = null!;
    public UiImage stars = null!;

    /// <summary>The face and its children, hidden until the first level is won.</summary>
    public GameObject face = null!;

    DailyEntry? ready;
    DateOnly today;
    (State, int, int) lastShown;
    DailyEntry? readyShown;

    /// <summary>True once the campaign's first level is won: the daily planet is offered from then on.</summary>
    public static bool Offered(GameContext context) =>
        context.Catalogue.Maps.maps.Count > 0 && context.Catalogue.Maps.maps[0].estrelas >= VictoryScore.OneStar;

    /// <summary>Runs each time the map menu opens: the texts are set again, in the language now chosen.</summary>
    protected override void OnEnable() => lastShown = default;

    /// <summary>Runs once before the first frame: the press plays the day's planet once it is ready.</summary>
    protected override void Start() => button.AddClickHandler(Play);

    /// <summary>
    /// Runs every frame while the map menu is up: shows the day's planet as the run's daily
    /// session has it (prepared in the background since the game started), and the texts only
    /// when what they show changes, so an open menu costs nothing per frame.
    /// </summary>
    protected override void Update()
    {
        bool unlocked = Offered(context);
        face.SetActive(unlocked);
        if (!unlocked) return;

        var now = Runtime.Device.Clock.Now;
        today = DateOnly.FromDateTime(now);
        DailySession.Of(context).Update(now, context, Runtime.Log);
        ready = DailySession.Of(context).Ready(today);
        var job = DailySession.Of(context).Preparing(today);

        var progress = new DailyProgress(Runtime.Settings);
        var shown = ready is not null ? (State.Ready, progress.Streak(today), progress.BestStars(today))
            : job is not null ? (State.Solving, (int)(job.Progress * 100), 0)
            : (State.Unavailable, 0, 0);
        if (shown == lastShown && ReferenceEquals(ready, readyShown)) return;
        lastShown = shown;
        readyShown = ready;
        Show(shown.Item1, shown.Item2, shown.Item3);
    }

    void Show(State state, int number, int starCode)
    {
        button.Interactable = state == State.Ready;
        progressBar.GameObject.SetActive(state == State.Solving);
        stars.GameObject.SetActive(state == State.Ready);
        switch (state)
        {
            case State.Ready:
                caption.Text = TextTable.Of(Runtime).GetText(TextKeys.DailyPlanet) + " · " + ready!.Name;
                detail.Text = TextTable.Of(Runtime).GetText(TextKeys.DailyStreak) + number;
                stars.FillAmount = VictoryScore.StarFill(starCode);
                break;
            case State.Solving:
                caption.Text = TextTable.Of(Runtime).GetText(TextKeys.DailyPreparing);
                detail.Text = number + " %";
                progressBar.FillAmount = number / 100f;
                break;
            default:
                caption.Text = TextTable.Of(Runtime).GetText(TextKeys.DailyPlanet);
                detail.Text = TextTable.Of(Runtime).GetText(TextKeys.DailyUnavailable);
                break;
        }
    }

    enum State { None, Ready, Solving, Unavailable }

    /// <summary>The button's press: plays the day's planet once it is ready; does nothing before.</summary>
    public void Play()
    {
        if (ready is null) return;
        DailySession.Of(context).Choose(today, ready, new DailyCache(context.DataDirectory).LevelPath(today));
        Runtime.Log.Info("<MENUMap> Daily planet " + ready.Date + ": " + ready.Name);
        Runtime.Time.TimeScale = 1f;
        GameManager.Of(Runtime).startWithMainMenu = false;
        Runtime.Scenes.Load(GameScenes.DailySceneIndex(Runtime));
    }
}
