using System.Numerics;
using Halvexa.Game.Level;
using Halvexa.Game.Presentation;
using Halvexa.Game.Presentation.Settings;
using Halvexa.Game.Progression;
using Halvexa.Game.Services;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Core;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Tests.Level.Menus;

/// <summary>
/// Every panel of the game in each language at each window size, and at the largest interface
/// size on wide screens: every text fits its box once drawn (shrunk or wrapped as its label
/// allows), every widget stays on screen, and no two widgets side by side overlap. Texts are
/// measured with the system font's own advances, as a window draws them.
/// </summary>
public sealed class TextFitTests
{
    /// <summary>Window sizes and the interface size (percent) each is tried at.</summary>
    public static readonly (Vector2 screen, int scale)[] Screens =
    [
        (new(1280, 720), 100), (new(1920, 1080), 100), (new(800, 600), 100), (new(1080, 1920), 100),
        (new(1280, 720), PlayerSettings.InterfaceScaleMax), (new(1920, 1080), PlayerSettings.InterfaceScaleMax),
        (new(800, 600), PlayerSettings.InterfaceScaleMax), (new(1080, 1920), PlayerSettings.InterfaceScaleMax),
    ];

    /// <summary>Each panel and how to bring it up from play on the fixture level.</summary>
    internal static readonly (string name, Action<GameTestHost> show)[] Panels =
    [
        ("main menu", h => h.Find<MenuDrovek>().MainMenu()),
        ("play", h => { var m = h.Find<MenuDrovek>(); m.StartLevel(); m.hud.textTutor.SetActive(true); m.Message(TextKeys.NoMoney); m.DoubleKill(); m.hud.textError.SetActive(true); }),
        ("pause", h => h.Find<MenuDrovek>().MenuPause()),
        ("weapons shop", h => { var m = h.Find<MenuDrovek>(); m.MenuPause(); m.MenuWeapons(); }),
        ("starships shop", h => { var m = h.Find<MenuDrovek>(); m.MainMenu(); m.MenuStarships(); }),
        ("maps", h => { var m = h.Find<MenuDrovek>(); m.MainMenu(); m.MenuMaps(); }),
        ("victory", ShowVictory),
        ("defeat", ShowDefeat),
        ("end of game", h => h.Find<MenuDrovek>().MenuEndGame()),
        ("daily reward", h => { h.Find<MenuDrovek>().MainMenu(); h.Find<DayReward>().GanhaPremio(DayReward.LastPrizeDay); }),
        ("settings", h => h.Find<SettingsPanel>().Open()),
        ("reset question", h => { var s = h.Find<SettingsPanel>(); s.Open(); s.AskResetProgress(); }),
        ("controls", h => { var s = h.Find<SettingsPanel>(); s.Open(); s.ShowControls(); }),
        ("quit question", h => { var m = h.Find<MenuDrovek>(); m.MainMenu(); m.ButtonQuit(); }),
        // The house cards come in turn, so as many showings show each of them once.
        .. HouseCards.All.Select((_, i) => ("house card " + (i + 1), (Action<GameTestHost>)(h => { var ads = LoadedAds(h); ads.tempo_atual = ads.tempo_minimo + 1; ads.ShowInterstitialAd(); }))),
        ("skip card", h => LoadedAds(h).ShowRewardedAd()),
    ];

    /// <summary>The ads controller once it has an interstitial and a rewarded ad ready to show.</summary>
    static GoogleAdMob LoadedAds(GameTestHost host)
    {
        var ads = host.Find<GoogleAdMob>();
        host.RunUntil(() => ads._interstitialAd?.CanShowAd() == true && ads._rewardedAd?.CanShowAd() == true, maxFrames: 600);
        return ads;
    }

    public static IEnumerable<object[]> Cases()
    {
        foreach (string language in PlayerSettings.LanguageCodes)
            foreach (var (screen, scale) in Screens)
                yield return [language, (int)screen.X, (int)screen.Y, scale];
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_fits_its_box_on_screen_and_no_widgets_side_by_side_overlap(string language, int width, int height, int scale)
    {
        var screen = new Vector2(width, height);
        using var host = GameTestHost.Start(settings: s =>
        {
            s.SetString(PlayerSettings.Language, language);
            s.SetInt(PlayerSettings.InterfaceScale, scale);
        }, setUp: r => SetScreen(r, screen));
        var problems = new List<string>();
        foreach (var (name, show) in Panels)
        {
            show(host);
            host.RunFrames(3);
            problems.AddRange(Problems(host.Runtime, screen).Select(p => $"{name}: {p}"));
            if (name == "victory") problems.AddRange(CaptionsOnMoreThanOneLine(host, screen).Select(p => $"{name}: {p}"));
            Reset(host);
        }
        Assert.True(problems.Count == 0, $"{language} at {width}x{height}, {scale} %:\n" + string.Join("\n", problems.Distinct()));
    }

    static void SetScreen(Runtime runtime, Vector2 screen)
    {
        UiSystem.Of(runtime).ScreenSize = screen;
        runtime.Input.ScreenSize = screen;
    }

    static void ShowVictory(GameTestHost host)
    {
        var menus = host.Find<MenuDrovek>();
        menus.DisableMenus();
        menus.victory.menuEnd.SetActive(true);
        menus.groupCoins.SetActive(true);
        menus.textCoins.Text = "99999";
        foreach (var (group, label, key) in new[] { (menus.victory.groupCompleted, menus.victory.textCompleted, TextKeys.Complete), (menus.victory.groupEffective, menus.victory.textEffective, TextKeys.Effective), (menus.victory.groupDouble, menus.victory.textDoubleKill, TextKeys.Double) })
        {
            group.SetActive(true);
            label.Text = TextTable.Of(host.Runtime).GetText(key) + 999;
        }
        menus.victory.buttonNext.Transform.Parent!.GameObject.SetActive(true);
        menus.victory.buttonNext.SetActive(true);
        menus.victory.replayVictory.SetActive(true);
    }

    static void ShowDefeat(GameTestHost host)
    {
        var menus = host.Find<MenuDrovek>();
        menus.hud.menuGame.SetActive(true);
        menus.defeat.menuDefeat.SetActive(true);
        menus.defeat.textDefeatReason.Text = TextTable.Of(host.Runtime).GetText(TextKeys.DefeatCrash);
        menus.defeat.buttonRetry.SetActive(true);
        menus.defeat.replayDefeat.SetActive(true);
        menus.defeat.buttonSkip.SetActive(true);
    }

    internal static void Reset(GameTestHost host)
    {
        var menus = host.Find<MenuDrovek>();
        menus.DisableMenus();
        menus.menuDayReward.SetActive(false);
        foreach (var banner in new[] { menus.hud.textTutor, menus.message, menus.hud.textDouble, menus.hud.textError }) banner.SetActive(false);
        var settings = host.Find<SettingsPanel>();
        settings.HideControls();
        settings.Close();
        host.Runtime.FindObjectOfType<AdPanel>()?.Close();
        host.Runtime.Time.TimeScale = 1f;
    }

    /// <summary>The victory panel's button captions that take more than one line once fitted.</summary>
    static IEnumerable<string> CaptionsOnMoreThanOneLine(GameTestHost host, Vector2 screen)
    {
        var actions = host.Find<MenuDrovek>().victory.buttonNext.Transform.Parent!.GameObject;
        foreach (var label in actions.GetComponentsInChildren<Label>())
        {
            var rect = label.GameObject.GetComponent<UiRect>()!;
            var box = rect.GetScreenRect(screen);
            float sizePx = label.FontSize * rect.GetPixelsPerUnit(screen).Y;
            // One line is at most the font's size high; a second line adds a line's height.
            if (label.DrawnSize(sizePx, box.Width, box.Height).Y > sizePx + 0.5f)
                yield return $"\"{label.Text}\" takes more than one line in {PathOf(rect)}";
        }
    }

    /// <summary>Texts wider or taller than their box once fitted, widgets off the screen, and overlapping siblings, on every live canvas.</summary>
    static IEnumerable<string> Problems(Runtime runtime, Vector2 screen)
    {
        foreach (var rect in runtime.FindObjectsOfType<UiRect>())
        {
            if (!rect.IsLive) continue;
            var box = rect.GetScreenRect(screen);
            if (IsWidget(rect) && !InScrollList(rect) && (box.X < -0.5f || box.Y < -0.5f || box.Right > screen.X + 0.5f || box.Top > screen.Y + 0.5f))
                yield return $"{PathOf(rect)} at {box} leaves the screen";
            if (rect.GameObject.GetComponent<Label>() is { IsLive: true } label && label.Text.Length > 0)
            {
                var drawn = label.DrawnSize(label.FontSize * rect.GetPixelsPerUnit(screen).Y, box.Width, box.Height);
                if (drawn.X > box.Width + 0.5f || drawn.Y > box.Height + 0.5f)
                    yield return $"\"{label.Text.Replace('\n', ' ')}\" needs {drawn.X:0}x{drawn.Y:0} px in {PathOf(rect)} of {box.Width:0}x{box.Height:0}";
            }
            var widgets = rect.Transform.Children.Select(c => c.GameObject.GetComponent<UiRect>())
                .Where(c => c is { IsLive: true } && IsWidget(c)).ToList();
            for (int i = 0; i < widgets.Count; i++)
                for (int j = i + 1; j < widgets.Count; j++)
                {
                    var overlap = widgets[i]!.GetScreenRect(screen).Intersect(widgets[j]!.GetScreenRect(screen));
                    if (overlap.Width > 0.5f && overlap.Height > 0.5f) yield return $"{PathOf(widgets[i]!)} overlaps {PathOf(widgets[j]!)}";
                }
        }
    }

    /// <summary>A child laid out beside its siblings that shows a text or takes a press; backgrounds filling their parent do not count.</summary>
    static bool IsWidget(UiRect rect)
    {
        bool fillsParent = rect.AnchorMin == Vector2.Zero && rect.AnchorMax == Vector2.One;
        if (fillsParent) return false;
        return rect.GameObject.GetComponentInChildren<Button>() is not null || rect.GameObject.GetComponentInChildren<Label>() is not null;
    }

    /// <summary>A row of a scrolling list: its list shows the part inside it, and the list itself is checked.</summary>
    static bool InScrollList(UiRect rect)
    {
        for (var t = rect.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<ScrollList>() is not null) return true;
        return false;
    }

    static string PathOf(UiRect rect)
    {
        var names = new List<string>();
        for (var t = rect.Transform; t is not null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
