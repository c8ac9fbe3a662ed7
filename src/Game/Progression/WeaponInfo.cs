using System.Text.Json.Serialization;

namespace Halvexa.Game.Progression;

/// <summary>One weapon: its shop entry and the bomb template the starship releases.</summary>
public sealed class WeaponInfo : ShopItemInfo
{
    public WeaponInfo() { name = "Weapon"; }

    /// <summary>The key of the weapon's <see cref="ReleasePattern"/>; none is a single bomb.</summary>
    public string? release;

    /// <summary>The pattern <see cref="release"/> names (the catalogue refuses a weapon that names none there is).</summary>
    [JsonIgnore]
    public ReleasePattern Release => ReleasePatterns.Find(release) ?? ReleasePatterns.Single;
}
