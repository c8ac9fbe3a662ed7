/*
 * Holds the settings of one effect pool, which PoolsBuilder copies field by field into a PoolObjs.
 */
namespace Halvexa.Game.Content;

/// <summary>One effect pool's settings.</summary>
public sealed class PoolData
{
    public int Quantos { get; set; } = 6;

    public bool UsarTempoMinimo { get; init; }

    public float TempoMinimo { get; set; } = 0.15f;
}
