namespace Halvexa.Game.Progression;

/// <summary>The starship shop: lists the starship catalogue; select, buy or refuse.</summary>
public sealed class MenuStarship : ShopMenu<StarshipInfo>
{
    public Starships starships = new();

    protected override IReadOnlyList<StarshipInfo> Items => starships.starships;

    protected override string AvailabilityKey => SettingsKeys.StarshipsAvailability;

    protected override int CurrentIndex => control.starship;

    protected override string ButtonNamePrefix => "starship.";

    protected override void ApplySelection(int number)
    {
        control.ChangeStarship(number);
    }

    /// <summary>Reads the availability string "STARSHIPS" into the catalogue.</summary>
    public void LoadStarships() => Load();

    public void SelectStarship(int number) => Select(number);

    public void BuyStarship(int number) => Buy(number);

    public void SaveStarships() => Save();
}
