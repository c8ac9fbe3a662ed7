using Halvexa.Game.content;
using Halvexa.Game.level;
using Halvexa.Game.presentation;
using Halvexa.Platform.Core;
using Halvexa.Platform.UI;

namespace Halvexa.Game.daily;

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

    /// <summary>Runs once before the first frame: the press plays the day's planet once it is ready.</summary>
    protected override void Start() => button.AddClickHandler(Play);

    /// <summary>Runs every frame while the map menu is up, on unscaled time: follows the background solve.</summary>
    protected override void Update()
    {
        bool unlocked = context.Catalogue.Maps.maps.Count > 0 && context.Catalogue.Maps.maps[0].estrelas >= VictoryScore.OneStar;
        face.SetActive(unlocked);
        if (!unlocked) return;

        today = DateOnly.FromDateTime(Runtime.Device.Clock.Now);
        var cache = new DailyCache(context.DataDirectory);
        if (ready is null || ready.Date != DailyDate.Text(today)) ready = FindOrSolve(cache);

        button.Interactable = ready is not null;
        progressBar.GameObject.SetActive(ready is null && context.Daily.Job is { Finished: false });
        stars.GameObject.SetActive(ready is not null);
        if (ready is not null)
        {
            caption.Text = TextManager.GetText(TextKeys.DailyPlanet) + " · " + ready.Name;
            detail.Text = TextManager.GetText(TextKeys.DailyStreak) + new DailyProgress(Runtime.Settings).Streak(today);
            stars.FillAmount = VictoryScore.StarFill(new DailyProgress(Runtime.Settings).BestStars(today));
        }
        else if (context.Daily.Job is { Finished: false } job)
        {
            caption.Text = TextManager.GetText(TextKeys.DailyPreparing);
            detail.Text = $"{job.Progress * 100:0} %";
            progressBar.FillAmount = (float)job.Progress;
        }
        else
        {
            caption.Text = TextManager.GetText(TextKeys.DailyPlanet);
            detail.Text = TextManager.GetText(TextKeys.DailyUnavailable);
        }
    }

    // The cached day when there is one; otherwise the background solve is started once per day.
    DailyEntry? FindOrSolve(DailyCache cache)
    {
        if (cache.TryLoad(today, context.Version, out _) is DailyEntry entry) return entry;
        var job = context.Daily.Job;
        if (job is not null && job.Date == today) return null;
        job?.Dispose();
        context.Daily.Job = context.SelfCommand is { Count: > 0 } self ? DailyJob.Start(self, today, context.DataDirectory) : null;
        return null;
    }

    /// <summary>The button's press: plays the day's planet once it is ready; does nothing before.</summary>
    public void Play()
    {
        if (ready is null) return;
        context.Daily.Choose(today, ready, new DailyCache(context.DataDirectory).LevelPath(today));
        Runtime.Log.Info("<MENUMap> Daily planet " + ready.Date + ": " + ready.Name);
        Runtime.Time.TimeScale = 1f;
        GameManager.startWithMainMenu = false;
        Runtime.Scenes.Load(GameScenes.DailySceneIndex(Runtime));
    }
}
