/*
 * Reports progression as three named sections of the state snapshot. Registration only stores
 * delegates; each section is built when its delegate runs, from the catalogue captured at
 * registration or from the runtime's scene objects and settings. The member names of the anonymous
 * objects are the field names a snapshot reader sees, so renaming one changes the output.
 */
using Halvexa.Game.level;
using Halvexa.Platform.Core;
using Halvexa.Platform.Hosting;

namespace Halvexa.Game.progression;

/// <summary>The shop lists, the map list and the daily-reward keys, as sections of the run's state snapshot.</summary>
public static class ProgressionState
{
    public static void Register(Runtime runtime, Catalogue catalogue)
    {
        var snapshot = StateSnapshot.Of(runtime);
        snapshot.AddProvider("shops", r => Shops(r, catalogue));
        snapshot.AddProvider("maps", _ => Maps(catalogue));
        snapshot.AddProvider("dailyReward", DailyReward);
    }

    static object Shops(Runtime runtime, Catalogue catalogue)
    {
        // Without a control, coins count as 0 and nothing is selected, because a null weapon or
        // starship index equals no position; item states are then worked out for an empty purse.
        var control = runtime.FindObjectOfType<DrovekControl>(includeInactive: true);
        int coins = control?.coins ?? 0;
        return new
        {
            coins,
            weapons = catalogue.Weapons.weapons.Select((w, i) => Item(w, i, control?.weapon == i, ShopMenu<WeaponInfo>.StateOf(w, coins), ShopMenu<WeaponInfo>.ColorOf)).ToList(),
            starships = catalogue.Starships.starships.Select((s, i) => Item(s, i, control?.starship == i, ShopMenu<StarshipInfo>.StateOf(s, coins), ShopMenu<StarshipInfo>.ColorOf)).ToList(),
        };
    }

    static object Item(ShopItemInfo item, int index, bool selected, ShopItemState state, Func<ShopItemState, Platform.Rendering.Color> colorOf) => new
    {
        index,
        item.name,
        item.price,
        item.available,
        selected,
        state = state.ToString(),
        colour = colorOf(state).ToHex(),
    };

    /// <summary>
    /// A map with star code 0 is locked and reports its raw nota; StarFill is applied only to codes
    /// above 0.
    /// </summary>
    static object Maps(Catalogue catalogue) => catalogue.Maps.maps.Select((m, i) => new
    {
        number = i + 1,
        m.estrelas,
        unlocked = m.estrelas > 0,
        starFill = m.estrelas > 0 ? MenuMapas.StarFill(m.estrelas, m.nota) : m.nota,
    }).ToList();

    static object DailyReward(Runtime runtime)
    {
        var settings = runtime.Settings;
        var reward = runtime.FindObjectOfType<DayReward>(includeInactive: true);
        // Holds an entry for each day from 1 to LastPrizeDay inclusive, with PrizeDefault where no
        // value is stored.
        var prizes = new Dictionary<string, int>();
        for (int day = 1; day <= DayReward.LastPrizeDay; day++)
            prizes[SettingsKeys.Prize(day)] = settings.GetInt(SettingsKeys.Prize(day), SettingsKeys.PrizeDefault);
        // With no DayReward object, both day fields are null and windowOpen is false, while
        // install and prizes still come from settings.
        return new
        {
            install = settings.GetString(SettingsKeys.Install, SettingsKeys.InstallDefault),
            dayIndex = reward?.dias_install,
            lastPrizeDay = reward?.diaAtual,
            windowOpen = reward?.menuPremio?.ActiveSelf ?? false,
            prizes,
        };
    }
}
