using Halvexa.Game.Content.Sound;
using Halvexa.Game.Presentation;
using Halvexa.Platform.Audio;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Tests.Presentation;

/// <summary>
/// A runtime whose scenes 0 and 1 each bring a music player built by the game's set-up (scene 2
/// brings none), with silent clips for the kit's tracks, click and jingles; 60 frames a second.
/// The first scene is loaded and one frame has run, so the first player has started.
/// </summary>
sealed class MusicaFixture
{
    public const float FrameTime = 1f / 60f;
    public const int SceneWithoutPlayer = 2;
    public const float TrackSeconds = 20f;
    public const float JingleSeconds = 0.5f;

    /// <summary>Silent clips under the sound kit's names, so the real set-up builds the players.</summary>
    public static readonly SoundLibrary Library = BuildLibrary();

    public static readonly string[] Tracks = MusicKit.PlayList.ToArray();

    public MusicaFixture(int seed = 7)
    {
        Runtime = TestRuntime.Create(seed);
        Backend = new RecordingAudioBackend();
        Audio = new AudioSystem(Backend, Runtime.Log);
        Runtime.AddSystem(Audio);
        for (int i = 0; i < 3; i++)
        {
            bool withPlayer = i != SceneWithoutPlayer;
            Runtime.Scenes.Add(new SceneDefinition($"Scene {i}", r => { if (withPlayer) MusicSetup.Create(r, Library); }));
        }
        Runtime.Scenes.LoadNow(0);
        Player = Musica.Find(Runtime)!;
        Runtime.Frame(FrameTime);
    }

    public Runtime Runtime { get; }

    public RecordingAudioBackend Backend { get; }

    public AudioSystem Audio { get; }

    /// <summary>The player of the first scene, the one that keeps itself.</summary>
    public Musica Player { get; }

    public AudioSource Music => Player.som!;

    public string? Playing => Music.IsPlaying ? Music.Clip?.Name : null;

    public void RunSeconds(float seconds)
    {
        int frames = (int)MathF.Round(seconds / FrameTime);
        for (int i = 0; i < frames; i++) Runtime.Frame(FrameTime);
    }

    /// <summary>Asks for a scene and runs the frame at whose end it loads.</summary>
    public void Load(int index)
    {
        Runtime.Scenes.Load(index);
        Runtime.Frame(FrameTime);
    }

    static SoundLibrary BuildLibrary()
    {
        var library = new SoundLibrary();
        foreach (string name in MusicKit.PlayList) library.Add(Clip(name, TrackSeconds));
        library.Add(Clip(MusicKit.VictoryJingle, JingleSeconds));
        library.Add(Clip(MusicKit.DefeatJingle, JingleSeconds));
        library.Add(Clip(SoundKit.Click, 0.05f));
        return library;
    }

    static AudioClip Clip(string name, float seconds) => AudioClip.FromSamples(name, new float[(int)(seconds * 8000)], 8000);
}
