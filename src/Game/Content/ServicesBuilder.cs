using System.Numerics;
using Halvexa.Game.Presentation;
using Halvexa.Game.Presentation.Settings;
using Halvexa.Game.Services;
using Halvexa.Platform.Core;
using Halvexa.Platform.Device;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Content;

/// <summary>
/// The run's outside services (ads, social network, local notifications) and the objects every
/// scene brings for them: the ads controller, the reminders, the social start-up, the screenshot
/// tool and the settings panel.
/// </summary>
public static class ServicesBuilder
{
    public const string ScreenshotsFolder = "screenshots";

    /// <summary>Adds the services to the runtime; once per run, before any scene loads.</summary>
    public static void Register(Runtime runtime, GameContext context, AnalyticsFile analytics)
    {
        MobileAds.Of(runtime);
        SocialSdk.Of(runtime, analytics);
        LocalNotifications.Register(runtime, context.DataDirectory, DesktopNotifier.Find("Halvexa", runtime.Log));
    }

    /// <summary>
    /// Adds the service objects to the scene being built. The ads controller, the screenshot tool and
    /// the settings panel come with every scene and their later copies remove themselves; the social
    /// start-up comes only with the first scene of the run, since its copies would pile up.
    /// </summary>
    public static void Build(Runtime runtime, GameContext context)
    {
        BuildAds(runtime);
        new GameObject(runtime, nameof(NotificationsCentral)).AddComponent<NotificationsCentral>();
        if (runtime.FindObjectOfType<FacebookStart>() is null)
            new GameObject(runtime, nameof(FacebookStart)).AddComponent<FacebookStart>();
        var shot = new GameObject(runtime, nameof(SuperShot)).AddComponent<SuperShot>();
        shot.folder = Path.Combine(context.DataDirectory, ScreenshotsFolder);
        shot.dataFolder = context.DataDirectory;
        SettingsPanel.Create(runtime).dataFolder = context.DataDirectory;
    }

    static void BuildAds(Runtime runtime)
    {
        using (runtime.Construct())
        {
            var root = new GameObject(runtime, nameof(GoogleAdMob));
            var ads = root.AddComponent<GoogleAdMob>();
            ads.interstitialAndroid = AdsSettings.Read(runtime.Settings, AdsSettings.InterstitialUnit, AdsSettings.InterstitialUnitDefault);
            ads.rewardedAndroid = AdsSettings.Read(runtime.Settings, AdsSettings.RewardedUnit, AdsSettings.RewardedUnitDefault);
            ads.OnUserEarnedRewardEvent.AddListener(ads.EventReceiveReward);
            // The window host shows a frame rate of its own; the meter is for developer runs.
            if (!runtime.DeveloperMode) return;
            root.AddComponent<Canvas>().SortingOrder = 1100;
            root.AddComponent<UiRect>().Stretch();
            ads.fpsMeter = PanelWidgets.Label(root, "fpsMeter", new Vector2(-90, -20), new Vector2(160, 30), "", 20);
            var rect = ads.fpsMeter.GetComponent<UiRect>()!;
            rect.AnchorMin = rect.AnchorMax = Vector2.One;
        }
    }
}
