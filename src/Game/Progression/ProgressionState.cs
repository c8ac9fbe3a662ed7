/*
 * Publishes shop, map and daily-reward state by registering three named delegates with the
 * runtime's snapshot. Each delegate computes its section when invoked, so values are as of that
 * call, not of registration. The sections combine stored settings, live scene objects and the
 * catalogue captured at registration, and the providers write to none of them.
 */
using Halvexa.Game.Level;
using Halvexa.Platform.Core;
using Halvexa.Platform.Hosting;

namespace Halvexa.Game.Progression;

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
        // Inactive objects count too. With no controller, coins fall back to 0 and the current
        // indices are null.
        var control = runtime.FindObjectOfType<DrovekControl>(includeInactive: true);
        int coins = control?.coins ?? 0;
        string weapons = runtime.Settings.GetString(SettingsKeys.WeaponsAvailability, SettingsKeys.AvailabilityDefault);
        string starships = runtime.Settings.GetString(SettingsKeys.StarshipsAvailability, SettingsKeys.AvailabilityDefault);
        return new
        {
            coins,
            weapons = List(catalogue.Weapons.weapons, weapons, coins, control?.weapon),
            starships = List(catalogue.Starships.starships, starships, coins, control?.starship),
        };
    }

    // As the shop shows the list when it next opens: availability from the stored string, affordability from the balance in play.
    static List<object> List<T>(IReadOnlyList<T> items, string stored, int coins, int? current) where T : ShopItemInfo
    {
        var list = new List<object>(items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            // The result stays local: item.available is passed in but not updated, so taking a
            // snapshot leaves the catalogue as it was.
            bool available = AvailabilityString.IsAvailable(stored, i, item.available);
            var state = ShopMenu<T>.StateOf(available, item.price, coins);
            // A null current equals no index, so nothing is selected then; an unavailable item is
            // not selected even at the current index.
            list.Add(new
            {
                index = i,
                item.name,
                item.price,
                available,
                selected = available && current == i,
                state = state.ToString(),
                colour = ShopMenu<T>.ColorOf(state).ToHex(),
            });
        }
        return list;
    }

    /// <summary>
    /// Star codes come from the catalogue in memory, not the stored string. Code 7 gives unlocked
    /// and fill 0.66; code 0 gives locked and the map's nota, as in the map menu.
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
        var prizes = new Dictionary<string, int>();
        // Prize throws outside 1 to 6, so raising LastPrizeDay past 6 would make this section
        // fail.
        for (int day = 1; day <= DayReward.LastPrizeDay; day++)
            prizes[SettingsKeys.Prize(day)] = settings.GetInt(SettingsKeys.Prize(day), SettingsKeys.PrizeDefault);
        // Without a DayReward in the scene, dayIndex and lastPrizeDay are null and windowOpen is
        // false.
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
