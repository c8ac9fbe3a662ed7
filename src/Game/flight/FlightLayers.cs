namespace Halvexa.Game.flight;

/// <summary>
/// Physics layers of the starship and of the bombs it releases. A bomb leaves from inside the
/// ship's collider, so the two layers never collide; everything else still destroys the ship.
/// </summary>
public static class FlightLayers
{
    public const int Ship = 8;

    public const int ReleasedBomb = 9;
}
