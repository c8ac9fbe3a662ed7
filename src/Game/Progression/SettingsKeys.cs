namespace Halvexa.Game.Progression;

/// <summary>
/// The keys of the player's progress in the settings store, with the value a reader gets when it is
/// absent. The settings panel's keys are in <see cref="presentation.PlayerSettings"/>, the daily
/// planet's in <see cref="daily.DailyProgress"/> and the ad units in <see cref="services.AdsSettings"/>.
/// </summary>
public static class SettingsKeys
{
    /// <summary>Integer: the player's coin balance.</summary>
    public const string Coins = "Coins";
    public const int CoinsDefault = 0;

    /// <summary>Integer: index of the selected weapon in the weapon catalogue.</summary>
    public const string Weapon = "Weapon";
    public const int WeaponDefault = 0;

    /// <summary>Integer: index of the selected starship in the starship catalogue.</summary>
    public const string Starship = "Starship";
    public const int StarshipDefault = 0;

    /// <summary>Integer: build index of the level scene started last.</summary>
    public const string LastMap = "LastMap";
    public const int LastMapDefault = 1;

    /// <summary>Integer: number of the map last picked in the map menu; written only.</summary>
    public const string PickedMap = "UltimoMapa";

    /// <summary>Text: the map-progress string, one star-code digit per map.</summary>
    public const string MapStars = "MAPAS";

    /// <summary>Text: availability string of the weapons, "1" per available item.</summary>
    public const string WeaponsAvailability = "WEAPONS";

    /// <summary>Text: availability string of the starships.</summary>
    public const string StarshipsAvailability = "STARSHIPS";
    public const string AvailabilityDefault = "100000";

    /// <summary>Text: the install moment, a local date-time in its 64-bit binary form written in decimal.</summary>
    public const string Install = "install";
    public const string InstallDefault = "";

    /// <summary>Integer: 1 once the daily prize of the given day (1 to 6) was granted.</summary>
    public static string Prize(int day) => day is >= 1 and <= 6
        ? "PR" + day
        : throw new ArgumentOutOfRangeException(nameof(day), "Daily prizes are numbered 1 to 6");
    public const int PrizeDefault = 0;

    /// <summary>Integer: 1 once the two reminder notifications were scheduled.</summary>
    public const string RemindersScheduled = "Notifica1";
    public const int RemindersScheduledDefault = 0;

    /// <summary>Integer: number of the last screenshot file written.</summary>
    public const string ShootNum = "ShootNum";
    public const int ShootNumDefault = 1;

    /// <summary>Integer: number of the last large screenshot file written.</summary>
    public const string SuperShootNum = "SuperShootNum";
    public const int SuperShootNumDefault = 1;

    /// <summary>Integer: the best star code (5, 7, 9) won on one of the player's own levels, keyed by its file's content hash.</summary>
    public static string PlayerLevelStars(string contentHash) => PlayerLevelStarsPrefix + contentHash;
    public const string PlayerLevelStarsPrefix = "MyLevel.";

    /// <summary>"HintWon." + the map's number: 1 while the map's latest win came after a hint was shown; a win without one removes it.</summary>
    public const string HintWonPrefix = "HintWon.";
    public const int PlayerLevelStarsDefault = 0;

    /// <summary>Integer: the best star code won on a daily planet, keyed by its day ("DailyStars-YYYY-MM-DD").</summary>
    public const string DailyStarsPrefix = "DailyStars-";

    /// <summary>String: the day of the last daily win (YYYY-MM-DD).</summary>
    public const string DailyLastWin = "DailyLastWin";

    /// <summary>Integer: how many days in a row ended in a daily win.</summary>
    public const string DailyStreak = "DailyStreak";

    /// <summary>Integers: the player's lifetime statistics, one key per figure after this prefix ("Stats.LevelsWon"; docs/achievements.md).</summary>
    public const string StatisticsPrefix = "Stats.";

    /// <summary>Integer: 1 once the achievement named after this prefix is unlocked ("Achievement.firstWin").</summary>
    public const string AchievementPrefix = "Achievement.";
}
