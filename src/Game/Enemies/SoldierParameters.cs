namespace Halvexa.Game.Enemies;

/// <summary>The names of the soldier animator's parameters.</summary>
public static class SoldierParameters
{
    /// <summary>Float: walking speed, 0 while not walking.</summary>
    public const string Velocity = "Velocity";

    /// <summary>Integer 0 or 1: which of two variants the next hurt, death or cheer plays.</summary>
    public const string Random = "Random";

    public const string Shot = "Shot";
    public const string Yield = "Yield";
    public const string Hit = "Hit";
    public const string Dead = "Dead";
    public const string Won = "Won";
    public const string Down = "Down";
}
