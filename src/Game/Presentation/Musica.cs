using System.Collections;
using Halvexa.Platform.Audio;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Presentation;

/// <summary>
/// The game's one music player. It plays the play list on the first audio source of its object
/// (<see cref="som"/>) and interface clicks on <see cref="somFx"/>. The first player of the run
/// keeps itself across scene loads; a later copy removes itself. After every scene load the music
/// stops and, one second of game time later, the next track of the list starts.
/// </summary>
/// <remarks>
/// Tracks loop as the music source is set (<see cref="AudioSource.Loop"/> when the player starts);
/// the victory and defeat jingles always play once and leave the music silent until the next scene
/// load, so a menu never repeats a fanfare.
/// </remarks>
public sealed class Musica : Behaviour
{
    const string LogTag = "<MUSIC> ";
    const float TrackDelaySeconds = 1f;
    const float SnapshotSeconds = 0.1f;
    const float MixSeconds = 0.5f;

    /// <summary>Mixer preset for play.</summary>
    public AudioMixerSnapshot? somJogo;

    /// <summary>Mixer preset for menus.</summary>
    public AudioMixerSnapshot? somMenu;

    /// <summary>The music source: the first audio source on the player's own object, found at start.</summary>
    public AudioSource? som;

    /// <summary>The source for interface sounds.</summary>
    public AudioSource? somFx;

    /// <summary>Index of the current track in <see cref="musicas"/>.</summary>
    public int musicaAtual;

    /// <summary>The play list, in order; index 0 is also the menu and background track.</summary>
    public AudioClip[] musicas = Array.Empty<AudioClip>();

    /// <summary>Click sounds, one picked at random per click.</summary>
    public AudioClip[] somClick = Array.Empty<AudioClip>();

    public AudioClip? musicWon;

    public AudioClip? musicDead;

    readonly Action<int> onSceneLoaded;
    Routine? pendingTrack;
    bool tracksLoop;

    public Musica() { onSceneLoaded = OnLevelFinishedLoading; }

    /// <summary>The run's music player: the first live one of the loaded scenes, or null when there is none.</summary>
    public static Musica? Find(Runtime runtime) => runtime.FindObjectOfType<Musica>();

    /// <summary>Listens for scene loads while the player is live. Runs when it becomes live.</summary>
    protected override void OnEnable() => Runtime.Scenes.SceneLoaded += onSceneLoaded;

    /// <summary>Stops listening for scene loads. Runs when the player stops being live.</summary>
    protected override void OnDisable() => Runtime.Scenes.SceneLoaded -= onSceneLoaded;

    /// <summary>
    /// Runs once before the first frame (game time): a copy that finds an earlier player removes its
    /// object; the first one keeps its object across scene loads and picks a random current track.
    /// </summary>
    protected override void Start()
    {
        // Every copy draws, the one that goes too: a level's draws of play then follow the same
        // course whether the music started in it or in a scene before (the solver's trials start
        // in the level, a window run in the menus).
        int track = Runtime.Random.Range(0, musicas.Length);
        var first = Find(Runtime);
        if (first is not null && first.GameObject != GameObject) Runtime.Destroy(GameObject);
        else
        {
            RootOf(GameObject).KeepAcrossSceneLoads();
            musicaAtual = track;
            if (musicas.Length == 0) Runtime.Log.Info(LogTag + "the play list is empty; the music stays silent");
            if (somClick.Length == 0) Runtime.Log.Info(LogTag + "no click sounds; clicks stay silent");
        }
        FindMusicSource();
    }

    /// <summary>The runtime's scene-loaded notification (the build index is not looked at).</summary>
    void OnLevelFinishedLoading(int sceneIndex) => ProximaMusica();

    /// <summary>Stops the music and starts the next track one second of game time later.</summary>
    public void ProximaMusica()
    {
        som?.Stop();
        // A scene loaded within the second after another (the start-up scene opening a level at
        // once) replaces that load's pending track, so every load steps the list exactly once.
        CancelPendingTrack();
        pendingTrack = StartRoutine(ProximaMusicaDelay(TrackDelaySeconds));
    }

    /// <summary>Waits <paramref name="seconds"/> of game time (frozen at time scale 0), then plays the next track of the list.</summary>
    public IEnumerator ProximaMusicaDelay(float seconds)
    {
        yield return new WaitSeconds(seconds);
        pendingTrack = null;
        if (musicas.Length == 0) yield break;
        musicaAtual++;
        if (musicaAtual >= musicas.Length || musicaAtual < 0) musicaAtual = 0;
        PlayTrack(musicaAtual);
    }

    /// <summary>Plays a random click sound on the interface source.</summary>
    public void SomClick()
    {
        if (somFx is null || somClick.Length == 0) return;
        somFx.Clip = somClick[Runtime.Random.Range(0, somClick.Length)];
        somFx.Play();
    }

    /// <summary>Plays the victory jingle in place of the music, until the next scene load.</summary>
    public void MusicWon() => PlayJingle(musicWon);

    /// <summary>Plays the defeat jingle in place of the music, until the next scene load.</summary>
    public void MusicDead() => PlayJingle(musicDead);

    /// <summary>Moves the mixer to the menu preset; starts track 0 unless music is playing.</summary>
    public void MusicaMenu()
    {
        MoveMixerTo(somMenu);
        if (som is null) FindMusicSource();
        if (som is null || som.IsPlaying) return;
        PlayTrack(0);
    }

    /// <summary>Moves the mixer to the play preset and stops the music.</summary>
    public void MusicaJogo()
    {
        MoveMixerTo(somJogo);
        if (som is null) FindMusicSource();
        PararMusica();
    }

    /// <summary>A menu opens: the mixer moves to the menu preset and the music plays on as it is.</summary>
    public void UseMenuMix() => MoveMixerTo(somMenu, MixSeconds);

    /// <summary>Play begins: the mixer moves to the play preset and the music plays on as it is.</summary>
    public void UsePlayMix() => MoveMixerTo(somJogo, MixSeconds);

    /// <summary>Plays track 0.</summary>
    public void LigaMusicaBackground() => PlayTrack(0);

    /// <summary>Plays track 0.</summary>
    public void TrocarMusica() => PlayTrack(0);

    /// <summary>Stops the music until the next scene load or track request.</summary>
    public void PararMusica()
    {
        CancelPendingTrack();
        som?.Stop();
    }

    void PlayTrack(int index)
    {
        if (som is null || (uint)index >= (uint)musicas.Length) return;
        som.Loop = tracksLoop;
        som.Clip = musicas[index];
        som.Play();
    }

    void PlayJingle(AudioClip? jingle)
    {
        if (som is null || jingle is null) return;
        // A track still due from the last scene load would cut the jingle short.
        CancelPendingTrack();
        som.Loop = false;
        som.Clip = jingle;
        som.Play();
    }

    void CancelPendingTrack()
    {
        StopRoutine(pendingTrack);
        pendingTrack = null;
    }

    void MoveMixerTo(AudioMixerSnapshot? snapshot, float seconds = SnapshotSeconds)
    {
        if (snapshot is null) return;
        AudioSystem.Of(Runtime).Mixer.TransitionTo(snapshot.Name, seconds);
    }

    void FindMusicSource()
    {
        som = GetComponent<AudioSource>();
        tracksLoop = som?.Loop ?? false;
    }

    static GameObject RootOf(GameObject gameObject)
    {
        var t = gameObject.Transform;
        while (t.Parent is not null) t = t.Parent;
        return t.GameObject;
    }
}
