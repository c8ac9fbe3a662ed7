namespace Halvexa.Game.Progression;

/// <summary>The starship catalogue: position i is starship index i.</summary>
public sealed class Starships
{
    public List<StarshipInfo> starships = new();
}
