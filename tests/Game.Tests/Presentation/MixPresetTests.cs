/*
 * Drives a hosted game from the main menu through start, pause and continue by calling the menu's
 * methods, and checks after each step that the mixer has the matching snapshot and music volume
 * while the same source plays on.
 */
using Halvexa.Game.Level;
using Halvexa.Game.Presentation;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Audio;

namespace Halvexa.Game.Tests.Presentation;

public class MixPresetTests
{
    [Fact]
    public void Menus_move_the_mixer_to_the_menu_preset_and_play_to_the_play_preset_while_the_music_plays_on()
    {
        using var host = GameTestHost.Start(startWithMainMenu: true);
        var mixer = AudioSystem.Of(host.Runtime).Mixer;
        var menus = host.Find<MenuDrovek>();
        var music = Musica.Find(host.Runtime)!.som!;
        // The music does not start at once on a scene load, so frames must pass before it can be
        // heard.
        host.RunFrames(90);
        Assert.Equal(GameMixer.MenuSnapshot, mixer.CurrentSnapshot);
        Assert.True(music.IsPlaying);

        (Action step, string preset, float musicVolume)[] steps =
        [
            (menus.StartLevel, GameMixer.PlaySnapshot, GameMixer.PlayMusic),
            (menus.MenuPause, GameMixer.MenuSnapshot, GameMixer.MenuMusic),
            (menus.ButtonContinue, GameMixer.PlaySnapshot, GameMixer.PlayMusic),
        ];
        // The order matters: each step starts from the state the one before it left.
        foreach (var (step, preset, musicVolume) in steps)
        {
            step();
            host.RunFrames(40);
            Assert.Equal(preset, mixer.CurrentSnapshot);
            Assert.Equal(musicVolume, mixer.Group(AudioMixer.Music).Volume, 3);
            Assert.True(music.IsPlaying, $"the music stopped at the move to {preset}");
        }
    }
}
