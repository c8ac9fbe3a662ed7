using Halvexa.Platform.Audio;

namespace Halvexa.Game.Presentation;

/// <summary>
/// The game's mixer set-up, in one place: the Music, Effects and Interface groups under Master
/// and the two presets the music player moves between.
/// </summary>
public static class GameMixer
{
    public const string MenuSnapshot = "Menu";
    public const string PlaySnapshot = "Play";

    public static readonly float MenuMusic = AudioMixerGroup.DecibelsToLinear(-2f);
    public static readonly float PlayMusic = AudioMixerGroup.DecibelsToLinear(-4f);
    public static readonly float MenuEffects = AudioMixerGroup.DecibelsToLinear(-6f);

    static readonly string[] GameGroups = { AudioMixer.Music, AudioMixer.Effects, AudioMixer.Interface };

    /// <summary>
    /// Adds whatever of the game's groups and snapshots the mixer lacks; safe to call again. A mixer
    /// that has not moved to a preset yet starts at the menu's, since a run opens on a menu.
    /// </summary>
    public static (AudioMixerSnapshot menu, AudioMixerSnapshot play) Configure(AudioMixer mixer)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        foreach (string group in GameGroups)
            if (!mixer.TryGetGroup(group, out _)) mixer.AddGroup(group);
        // The themes are made at −26 LUFS: menus play them at −28 and hold the level's own noises
        // down under them; play sets them at −30, 9 LU under a blast (−21), with the interface's
        // clicks and chimes (−26) in between.
        var menu = mixer.AddSnapshot(MenuSnapshot, (AudioMixer.Music, MenuMusic), (AudioMixer.Effects, MenuEffects), (AudioMixer.Interface, 1f));
        var play = mixer.AddSnapshot(PlaySnapshot, (AudioMixer.Music, PlayMusic), (AudioMixer.Effects, 1f), (AudioMixer.Interface, 1f));
        if (mixer.CurrentSnapshot is null) mixer.TransitionTo(MenuSnapshot, 0f);
        return (menu, play);
    }
}
