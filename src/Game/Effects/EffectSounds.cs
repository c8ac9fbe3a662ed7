using Halvexa.Game.Content.Sound;
using Halvexa.Platform.Audio;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Effects;

/// <summary>
/// The level's small sounds (a bomb let go, a soldier's shot, a bullet striking, the ship hit, a
/// crate splitting) played once each on the level controller's effects source.
/// </summary>
public sealed class EffectSounds : Behaviour
{
    AudioSource? source;

    /// <summary>Plays the library's clip <paramref name="name"/> once.</summary>
    public void Play(string name)
    {
        source ??= GetComponent<AudioSource>();
        source?.PlayOneShot(GameSounds.Library.Get(name));
    }
}
