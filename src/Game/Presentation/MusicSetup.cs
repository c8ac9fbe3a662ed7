using Halvexa.Game.Content.Sound;
using Halvexa.Platform.Audio;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Presentation;

/// <summary>Builds the music player object that every scene brings: the sound kit's play list, click and jingles, and the game's mixer presets.</summary>
public static class MusicSetup
{
    public const string ObjectName = "Musica";
    public const float MusicFadeSeconds = 0.25f;

    /// <summary>
    /// Adds a music player to the scene being built: a looping music source on the Music group and
    /// an interface source on the Interface group, both on the player's object. A scene brought in
    /// after the first one builds its copy too; that copy removes itself when it starts.
    /// </summary>
    public static Musica Create(Runtime runtime, SoundLibrary library)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(library);
        var (menu, play) = GameMixer.Configure(AudioSystem.Of(runtime).Mixer);
        using (runtime.Construct())
        {
            var gameObject = new GameObject(runtime, ObjectName);
            var music = gameObject.AddComponent<AudioSource>();
            music.OutputGroup = AudioMixer.Music;
            music.Loop = true;
            // A scene load or a jingle fades the music out instead of cutting it, and a theme fades in.
            music.FadeSeconds = MusicFadeSeconds;
            var interfaceSounds = gameObject.AddComponent<AudioSource>();
            interfaceSounds.OutputGroup = AudioMixer.Interface;
            var player = gameObject.AddComponent<Musica>();
            player.somMenu = menu;
            player.somJogo = play;
            player.somFx = interfaceSounds;
            player.musicas = MusicKit.PlayList.Select(library.Get).ToArray();
            player.somClick = new[] { library.Get(SoundKit.Click) };
            player.musicWon = library.Get(MusicKit.VictoryJingle);
            player.musicDead = library.Get(MusicKit.DefeatJingle);
            return player;
        }
    }
}
