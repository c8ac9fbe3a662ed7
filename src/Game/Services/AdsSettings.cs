using Halvexa.Platform.Settings;

namespace Halvexa.Game.Services;

/// <summary>
/// The ad unit identifiers, kept in the settings store so a build or a tester can change them
/// without touching code. The defaults are the ad network's public test units.
/// </summary>
public static class AdsSettings
{
    /// <summary>Text: the interstitial ad unit.</summary>
    public const string InterstitialUnit = "AdUnitInterstitial";
    public const string InterstitialUnitDefault = "ca-app-pub-3940256099942544/1033173712";

    /// <summary>Text: the rewarded ad unit.</summary>
    public const string RewardedUnit = "AdUnitRewarded";
    public const string RewardedUnitDefault = "ca-app-pub-3940256099942544/5224354917";

    /// <summary>The stored unit under <paramref name="key"/>; an absent key is stored with its default first, so the file shows it.</summary>
    public static string Read(SettingsStore settings, string key, string defaultValue)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (!settings.HasKey(key)) settings.SetString(key, defaultValue);
        return settings.GetString(key, defaultValue);
    }
}
