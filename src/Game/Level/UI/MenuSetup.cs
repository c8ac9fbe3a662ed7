using Halvexa.Game.Progression;
using Halvexa.Platform.Audio;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Level.UI;

/// <summary>What the level interface is built from: the catalogue, one marker per enemy, and optionally the icon pictures and menu sounds.</summary>
public sealed record MenuSetup(Maps Maps, Weapons Weapons, Starships Starships, int MarkerCount)
{
    /// <summary>The pictures the catalogue's icon names refer to.</summary>
    public SpriteLibrary? Icons { get; init; }

    /// <summary>The clips of the menu sounds, by the names in <see cref="MenuSounds"/>.</summary>
    public SoundLibrary? Sounds { get; init; }

    /// <summary>The level's number; the first level shows the tutorial hand during play.</summary>
    public int Level { get; init; }
}
