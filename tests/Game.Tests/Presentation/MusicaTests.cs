/*
 * Checks the music player across scene loads, jingles and the two mixer presets, using the silent
 * clips and fixed frame time of MusicaFixture. Most tests start from PlayingTrack, then load a
 * scene or call the player, run some seconds and read the name of the clip now playing. A load
 * silences the music and starts the next track of the list after one second of game time, so many
 * checks stand just before or just after that second.
 */
using Halvexa.Game.Presentation;
using Halvexa.Platform.Audio;

namespace Halvexa.Game.Tests.Presentation;

public class MusicaTests
{
    static string Track(int index) => MusicaFixture.Tracks[index];

    /// <summary>A fixture whose first load went on to the given track, which now plays.</summary>
    static MusicaFixture PlayingTrack(int current)
    {
        var f = new MusicaFixture();
        // The delayed start steps the index before it plays, so the index is set one behind. For
        // track 0 that is (0 + 2) % 3 = 2, and the step from 2 wraps to 0. It must be set before
        // the second is over.
        f.Player.musicaAtual = (current + 2) % 3;
        f.RunSeconds(1.2f);
        Assert.Equal(Track(current), f.Playing);
        return f;
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 0)]
    public void A_scene_load_silences_the_music_and_plays_the_next_track_one_second_later(int current, int next)
    {
        var f = PlayingTrack(current);

        f.Load(1);
        f.RunSeconds(0.9f);
        // About 0.9 s after the load the track is still due; the 0.2 s that follow carry the time
        // past the full second.
        Assert.Null(f.Playing);

        f.RunSeconds(0.2f);
        Assert.Equal(Track(next), f.Playing);
        Assert.Equal(next, f.Player.musicaAtual);
        Assert.True(f.Music.Loop);
    }

    [Fact]
    public void The_first_load_starts_the_track_after_a_random_one_and_the_run_seed_picks_it()
    {
        var a = new MusicaFixture(seed: 3);
        var b = new MusicaFixture(seed: 3);
        // Read before the delayed start steps it, so this is the random index itself and the track
        // heard later is the one after it.
        int picked = a.Player.musicaAtual;

        a.RunSeconds(1.1f);

        Assert.InRange(picked, 0, 2);
        Assert.Equal(picked, b.Player.musicaAtual);
        Assert.Equal(Track((picked + 1) % 3), a.Playing);
    }

    [Fact]
    public void A_second_load_within_the_second_replaces_the_pending_track_so_the_list_steps_once()
    {
        var f = PlayingTrack(0);

        f.Load(1);
        f.RunSeconds(0.5f);
        f.Load(0);
        f.RunSeconds(0.9f);
        // This is 0.9 s after the second load but 1.4 s after the first, so a start left over from
        // the first load would already be heard here.
        Assert.Null(f.Playing);

        f.RunSeconds(0.2f);
        Assert.Equal(Track(1), f.Playing);
        // Two more seconds show that no second start is waiting to move the list on to track 2.
        f.RunSeconds(2f);
        Assert.Equal(Track(1), f.Playing);
        Assert.Equal(1, f.Player.musicaAtual);
    }

    [Fact]
    public void A_load_while_the_game_is_frozen_waits_for_game_time_to_run_again()
    {
        var f = PlayingTrack(0);
        f.Runtime.Time.TimeScale = 0f;

        f.Load(1);
        // Frames run for 3 s but game time stands still, so the one-second wait does not count
        // down.
        f.RunSeconds(3f);
        Assert.Null(f.Playing);

        f.Runtime.Time.TimeScale = 1f;
        f.RunSeconds(1.1f);
        Assert.Equal(Track(1), f.Playing);
    }

    [Fact]
    public void A_player_brought_by_a_later_scene_removes_itself_and_the_first_keeps_its_order()
    {
        var f = PlayingTrack(1);
        var first = f.Player;

        f.Load(1);
        f.RunSeconds(1.1f);

        // Scene 1 brings a player of its own. Inactive objects are included so that the newcomer
        // must be gone, not just switched off.
        var players = f.Runtime.FindObjectsOfType<Musica>(includeInactive: true);
        Assert.Same(first, Assert.Single(players));
        Assert.True(first.GameObject.SurvivesSceneLoad);
        Assert.Same(first, Musica.Find(f.Runtime));
        Assert.Equal(Track(2), f.Playing);
    }

    [Fact]
    public void A_scene_without_a_player_keeps_the_first_one_playing_its_list()
    {
        var f = PlayingTrack(0);

        f.Load(MusicaFixture.SceneWithoutPlayer);
        f.RunSeconds(1.1f);

        Assert.Same(f.Player, Musica.Find(f.Runtime));
        Assert.Equal(Track(1), f.Playing);
    }

    public static TheoryData<string, string> Jingles() => new()
    {
        { nameof(Musica.MusicWon), global::Halvexa.Game.Content.Sound.MusicKit.VictoryJingle },
        { nameof(Musica.MusicDead), global::Halvexa.Game.Content.Sound.MusicKit.DefeatJingle },
    };

    /// <summary>
    /// Any name other than MusicWon runs MusicDead, so a further operation in Jingles needs its own
    /// branch here.
    /// </summary>
    static void Call(Musica player, string operation)
    {
        if (operation == nameof(Musica.MusicWon)) player.MusicWon();
        else player.MusicDead();
    }

    [Theory]
    [MemberData(nameof(Jingles))]
    public void A_jingle_replaces_the_track_plays_once_and_the_next_load_resumes_the_list(string operation, string jingle)
    {
        var f = PlayingTrack(1);

        Call(f.Player, operation);
        Assert.Equal(jingle, f.Playing);
        Assert.False(f.Music.Loop);

        // This outlasts both the jingle and the one-second wait, which shows that the list does
        // not resume without a load.
        f.RunSeconds(MusicaFixture.JingleSeconds + 3f);
        Assert.Null(f.Playing);

        f.Load(0);
        f.RunSeconds(1.1f);
        // The jingle leaves the index at 1, so the next load steps to 2.
        Assert.Equal(Track(2), f.Playing);
        Assert.True(f.Music.Loop);
    }

    [Fact]
    public void A_jingle_just_after_a_load_is_not_cut_short_by_the_track_due()
    {
        var f = PlayingTrack(0);

        f.Load(1);
        f.RunSeconds(0.3f);
        f.Player.MusicWon();
        // The jingle lasts 0.5 s and is 0.3 s in, so it must still sound. The 2 s run below pass
        // the moment the track was due, and the silence then shows that the jingle cancelled it.
        f.RunSeconds(0.3f);

        Assert.Equal(global::Halvexa.Game.Content.Sound.MusicKit.VictoryJingle, f.Playing);
        f.RunSeconds(2f);
        Assert.Null(f.Playing);
    }

    [Fact]
    public void The_menu_preset_only_changes_the_mixer_while_a_track_plays()
    {
        var f = PlayingTrack(2);
        var mixer = f.Audio.Mixer;

        f.Player.MusicaMenu();
        f.RunSeconds(0.2f);

        Assert.Equal(GameMixer.MenuSnapshot, mixer.CurrentSnapshot);
        Assert.Equal(GameMixer.MenuMusic, mixer.Group(AudioMixer.Music).Volume, 3);
        Assert.Equal(GameMixer.MenuEffects, mixer.Group(AudioMixer.Effects).Volume, 3);
        Assert.Equal(Track(2), f.Playing);
    }

    [Fact]
    public void The_play_preset_silences_the_music_and_the_menu_preset_then_starts_track_zero()
    {
        var f = PlayingTrack(2);
        var mixer = f.Audio.Mixer;

        f.Player.MusicaJogo();
        f.RunSeconds(0.2f);
        Assert.Equal(GameMixer.PlaySnapshot, mixer.CurrentSnapshot);
        Assert.Equal(GameMixer.PlayMusic, mixer.Group(AudioMixer.Music).Volume, 3);
        Assert.Null(f.Playing);

        // No frame runs between this call and the check: the menu preset starts a silent player at
        // once, and from track 0 rather than from track 2 where it stopped.
        f.Player.MusicaMenu();
        Assert.Equal(Track(0), f.Playing);
    }

    [Fact]
    public void The_play_preset_within_the_second_after_a_load_keeps_the_music_silent()
    {
        var f = PlayingTrack(0);

        f.Load(1);
        f.Player.MusicaJogo();
        // Two seconds pass the moment when the track was due, so silence means the play preset
        // dropped the pending start.
        f.RunSeconds(2f);

        Assert.Null(f.Playing);
    }

    [Fact]
    public void A_player_without_tracks_or_clicks_stays_silent_instead_of_failing()
    {
        var f = new MusicaFixture();
        // The lists are emptied before the load, so the delayed start, the click and the menu
        // preset all meet an empty array.
        f.Player.musicas = [];
        f.Player.somClick = [];

        f.Load(0);
        f.RunSeconds(1.1f);
        f.Player.SomClick();
        f.Player.MusicaMenu();

        Assert.Null(f.Playing);
        Assert.False(f.Player.somFx!.IsPlaying);
    }

    [Fact]
    public void The_game_set_up_finds_every_clip_of_the_player_in_the_sound_kit()
    {
        var runtime = TestRuntime.Create();

        var player = MusicSetup.Create(runtime, global::Halvexa.Game.Content.Sound.GameSounds.Library);

        Assert.Equal(global::Halvexa.Game.Content.Sound.MusicKit.PlayList, player.musicas.Select(c => c.Name));
        Assert.Equal(global::Halvexa.Game.Content.Sound.MusicKit.VictoryJingle, player.musicWon!.Name);
        Assert.Equal(global::Halvexa.Game.Content.Sound.MusicKit.DefeatJingle, player.musicDead!.Name);
        // GetComponent gives the first source on the object, and the effects source must be a
        // different one, so clicks do not take over that source.
        Assert.Same(player.GetComponent<AudioSource>(), player.GameObject.GetComponents<AudioSource>()[0]);
        Assert.NotSame(player.GetComponent<AudioSource>(), player.somFx);
    }
}
