/*
 * Drives the starship and weapon shops through a whole test host: a shop is opened from the main
 * or the pause menu, buttons are clicked by object name, and the result is read from the buttons,
 * the control, the stored settings and the log. Ownership is stored as a string of 0 and 1
 * characters, one per item in catalogue order, and a purchase rewrites it. The starship tests
 * share the prices 100, 250 and 400 through ThreeStarships, so the coins passed in decide what
 * each button shows.
 */
using Halvexa.Game.Level;
using Halvexa.Game.Presentation;
using Halvexa.Game.Progression;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Tests.Progression;

public class ShopTests
{
    /// <summary>
    /// The weapon test compares with these starship colours too, so both shops must agree on them.
    /// </summary>
    static readonly Color Owned = ShopMenu<StarshipInfo>.AvailableColor;
    static readonly Color Affordable = ShopMenu<StarshipInfo>.AffordableColor;
    static readonly Color Dear = ShopMenu<StarshipInfo>.TooDearColor;

    /// <summary>
    /// The menu has to be entered before the shop opens, because a purchase goes back to the menu
    /// the shop was opened from. The pause route also stops time and keeps the no-money message
    /// away. The caller disposes the host.
    /// </summary>
    static GameTestHost ThreeStarships(int coins, bool fromMainMenu)
    {
        var host = ProgressionFixture.Start(ProgressionFixture.Catalogue(starshipPrices: [100, 250, 400]), s => s.SetInt(SettingsKeys.Coins, coins));
        if (fromMainMenu) host.Control.MainMenu();
        else host.Find<MenuDrovek>().MenuPause();
        ProgressionFixture.Open(host, m => m.MenuStarships());
        return host;
    }

    [Fact]
    public void A_first_run_shop_with_250_coins_colours_each_starship_by_what_the_player_can_do()
    {
        using var host = ThreeStarships(250, fromMainMenu: true);

        var buttons = ProgressionFixture.Buttons<ButtonWeapon>(host);
        Assert.Equal(3, buttons.Count);
        Assert.Equal([Owned, Affordable, Dear], buttons.Select(b => b.background.Color));
        Assert.Equal(["S0", "S1", "S2"], buttons.Select(b => b.title.Text));
        Assert.Equal([true, false, false], buttons.Select(b => b.selected.ActiveSelf));
        Assert.Equal([false, false, true], buttons.Select(b => b.locked.ActiveInHierarchy));
        // The coin alone is not enough: the price tag must also carry a ScaleAnim for a button to
        // count as true here.
        Assert.Equal([false, true, false], buttons.Select(b => b.coin.ActiveInHierarchy && b.priceTag.GetComponent<Halvexa.Game.Effects.ScaleAnim>() is not null));
        Assert.False(buttons[0].price.Enabled);
        // The owned starship's price label is disabled, so its text is left out.
        Assert.Equal(["250", "400"], buttons.Skip(1).Select(b => b.price.Text));
        Assert.NotNull(buttons[1].icon.Sprite);
        // Nothing is stored for availability in this run, so loading logs the default, and the
        // number at the end matches the three starships.
        Assert.Contains("<<LOAD>> String: " + SettingsKeys.AvailabilityDefault, host.LogLines);
        Assert.Contains("<<LOAD>> End: 3", host.LogLines);
    }

    [Fact]
    public void Buying_at_a_price_equal_to_the_balance_spends_it_all_saves_and_selects_the_starship()
    {
        using var host = ThreeStarships(250, fromMainMenu: true);

        host.Click("starship.1");

        Assert.Equal(0, host.Control.coins);
        // The fallback of -1 tells a saved zero from a missing key.
        Assert.Equal(0, host.Settings.GetInt(SettingsKeys.Coins, -1));
        // Starships 0 and 1 are now owned and 2 is not, which gives 1, 1, 0.
        Assert.Equal("110", host.Settings.GetString(SettingsKeys.StarshipsAvailability));
        Assert.Equal(1, host.Control.starship);
        Assert.Equal(1, host.Settings.GetInt(SettingsKeys.Starship, -1));
        Assert.Equal("00", host.Find<MenuDrovek>().textCoins!.Text);
        Assert.Contains("<SAVE> => GRAVAR: 110", host.LogLines);
        Assert.Contains("<CTRL> ChangeStarship: 1", host.LogLines);
        Assert.False(host.Find<MenuDrovek>().menuStarships!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Tapping_a_starship_too_dear_shows_no_money_unless_the_game_is_paused(bool fromMainMenu, bool messageShown)
    {
        using var host = ThreeStarships(250, fromMainMenu);

        host.Click("starship.2");

        var message = host.Find<MenuDrovek>().message!;
        Assert.Equal(messageShown, message.ActiveSelf);
        if (messageShown) Assert.Equal(TextTable.Of(host.Runtime).GetText(TextKeys.NoMoney), message.GetComponentInChildren<Label>()!.Text);
        Assert.Equal(250, host.Control.coins);
        // A purchase writes this key, so its absence shows that the tap saved nothing.
        Assert.False(host.Settings.HasKey(SettingsKeys.StarshipsAvailability));
        Assert.True(host.Find<MenuDrovek>().menuStarships!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_purchase_returns_to_the_menu_the_shop_was_opened_from(bool fromMainMenu)
    {
        using var host = ThreeStarships(250, fromMainMenu);
        // Set after the shop has opened, so the reset made on the way in cannot produce the 0
        // expected below; it has to come from the return to the main menu.
        GameManager.Of(host.Runtime).levelFails = 3;

        host.Click("starship.1");

        // Only the main menu resets the failure count; only the pause menu stops time.
        Assert.Equal(fromMainMenu ? 0 : 3, GameManager.Of(host.Runtime).levelFails);
        Assert.Equal(fromMainMenu ? 1f : 0f, host.Runtime.Time.TimeScale);
        Assert.False(host.Find<MenuDrovek>().menuStarships!.ActiveSelf);
    }

    [Fact]
    public void The_list_shows_a_purchase_the_next_time_the_shop_opens()
    {
        // 700 - 250 leaves 450, still enough for the third starship at 400, which therefore stays
        // affordable.
        using var host = ThreeStarships(700, fromMainMenu: true);
        host.Click("starship.1");

        host.Control.MainMenu();
        ProgressionFixture.Open(host, m => m.MenuStarships());

        var buttons = ProgressionFixture.Buttons<ButtonWeapon>(host);
        // Three again, not six: reopening must not leave the old buttons beside the new ones.
        Assert.Equal(3, buttons.Count);
        Assert.Equal([Owned, Owned, Affordable], buttons.Select(b => b.background.Color));
        Assert.Equal([false, true, false], buttons.Select(b => b.selected.ActiveSelf));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void A_stored_weapons_string_1011_makes_every_weapon_but_the_second_available(int weapon, bool available)
    {
        // No coins are stored here, and the colour expected for weapon 1 needs a starting balance
        // below its price of 250.
        using var host = ProgressionFixture.Start(ProgressionFixture.Catalogue(weaponPrices: [0, 250, 400, 600]),
            s => s.SetString(SettingsKeys.WeaponsAvailability, "1011"));

        ProgressionFixture.Open(host, m => m.MenuWeapons());

        Assert.Equal(available, host.Context.Catalogue.Weapons.weapons[weapon].available);
        var button = ProgressionFixture.Buttons<ButtonWeapon>(host)[weapon];
        Assert.Equal(available ? Owned : Dear, button.background.Color);
    }

    [Fact]
    public void Selecting_an_owned_weapon_changes_the_weapon_and_goes_back_without_spending()
    {
        using var host = ProgressionFixture.Start(ProgressionFixture.Catalogue(), s =>
        {
            // The character at index 2 is 1, so weapon 2 is owned and the 40 coins must stay as
            // they are.
            s.SetString(SettingsKeys.WeaponsAvailability, "1011");
            s.SetInt(SettingsKeys.Coins, 40);
        });
        host.Control.MainMenu();
        ProgressionFixture.Open(host, m => m.MenuWeapons());

        host.Click("weapon.2");

        Assert.Equal(2, host.Control.weapon);
        Assert.Equal(2, host.Settings.GetInt(SettingsKeys.Weapon, -1));
        Assert.Contains("<CTRL> ChangeWeapon: 2", host.LogLines);
        Assert.Equal(40, host.Control.coins);
        Assert.Equal("1011", host.Settings.GetString(SettingsKeys.WeaponsAvailability));
        Assert.False(host.Find<MenuDrovek>().menuWeapons!.ActiveSelf);
    }

    [Fact]
    public void A_direct_purchase_the_balance_cannot_cover_is_refused_and_charges_nothing()
    {
        using var host = ThreeStarships(250, fromMainMenu: true);

        // Calling the method directly goes past the button, so the refusal has to come from the
        // purchase itself: 250 does not cover 400.
        host.Find<MenuStarship>().BuyStarship(2);

        Assert.Equal(250, host.Control.coins);
        Assert.False(host.Context.Catalogue.Starships.starships[2].available);
        Assert.False(host.Settings.HasKey(SettingsKeys.StarshipsAvailability));
        Assert.Equal(0, host.Control.starship);
    }

    [Fact]
    public void The_back_button_leaves_the_shop_unchanged()
    {
        using var host = ThreeStarships(250, fromMainMenu: true);

        // The button is found by this object name, so renaming it in the shop breaks the click.
        host.Click("BotaoVoltar");

        Assert.False(host.Find<MenuDrovek>().menuStarships!.ActiveSelf);
        Assert.Equal(250, host.Control.coins);
        Assert.Equal(0, host.Control.starship);
    }
}
