namespace Halvexa.Game.Progression;

/// <summary>The weapon shop: lists the weapon catalogue; select, buy or refuse.</summary>
public sealed class MenuWeapons : ShopMenu<WeaponInfo>
{
    public Weapons weapons = new();

    protected override IReadOnlyList<WeaponInfo> Items => weapons.weapons;

    protected override string AvailabilityKey => SettingsKeys.WeaponsAvailability;

    protected override int CurrentIndex => control.weapon;

    protected override string ButtonNamePrefix => "weapon.";

    protected override void ApplySelection(int number)
    {
        control.ChangeWeapon(number);
    }

    /// <summary>Reads the availability string "WEAPONS" into the catalogue.</summary>
    public void LoadWeapons() => Load();

    public void SelectWeapon(int number) => Select(number);

    public void BuyWeapon(int number) => Buy(number);

    public void SaveWeapons() => Save();
}
