using Halvexa.Platform.Audio;

namespace Halvexa.Game.presentation;

/// <summary>
/// The game's mixer set-up, in one place: the Music, Effects and Interface groups under Master
/// and the two presets the music player moves between.
/// </summary>
public static class GameMixer
{
    public const string MenuSnapshot = "Menu";
    public const string PlaySnapshot = "Play";

    static readonly string[] GameGroups = { AudioMixer.Music, AudioMixer.Effects, AudioMixer.Interface };

    /// <summary>Adds whatever of the game's groups and snapshots the mixer lacks; safe to call again.</summary>
    public static (AudioMixerSnapshot menu, AudioMixerSnapshot play) Configure(AudioMixer mixer)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        foreach (string group in GameGroups)
            if (!mixer.TryGetGroup(group, out _)) mixer.AddGroup(group);
        // Menus hold the level's own noises down under the music; play turns the music down under the blasts.
        var menu = mixer.AddSnapshot(MenuSnapshot, (AudioMixer.Music, 1f), (AudioMixer.Effects, 0.4f), (AudioMixer.Interface, 1f));
        var play = mixer.AddSnapshot(PlaySnapshot, (AudioMixer.Music, 0.6f), (AudioMixer.Effects, 1f), (AudioMixer.Interface, 1f));
        return (menu, play);
    }
}
