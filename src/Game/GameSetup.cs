using Halvexa.Game.Content;
using Halvexa.Game.Content.Sound;
using Halvexa.Game.Daily;
using Halvexa.Game.Effects;
using Halvexa.Game.Level;
using Halvexa.Platform.Audio;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;

namespace Halvexa.Game;

/// <summary>The one entry point the app calls to turn a bare runtime into the game.</summary>
public static class GameSetup
{
    /// <summary>
    /// Registers the build list (index 0 the start-up scene, index n level n), templates and
    /// frame systems. Runs once, before the settings store is opened and before any scene loads,
    /// so it registers only; scenes read settings when they are built. A bad catalogue file, or a
    /// bad file of the level the command line asks for (--level, --level-file), ends here with an <see cref="InvalidDataException"/> naming the file, path and
    /// reason; any other level file is read when its level is first opened (<see cref="LoadFirstScene"/>).
    /// </summary>
    public static GameContext Configure(Runtime runtime, GameOptions options)
    {
        GameContext context;
        try
        {
            context = GameContext.Load(GameContext.DefaultAssetsDirectory, options.DataDirectory, options.LevelFile);
            context.Version = options.Version;
            context.SelfCommand = options.SelfCommand;
            context.EditFile = options.EditFile;
            // The game prepares the daily planets from its start, in a child run of itself.
            if (options.SelfCommand is { Count: > 0 } self) DailySession.Of(context).Work = DailyJob.InChildProcess(self, options.DataDirectory);
            SceneList.Register(runtime, context);
            // Checked before the data folder is touched; the level played last is checked as it opens.
            int? asked = options.Level ?? (options.LevelFile is null ? null : 1);
            if (asked is int level && level <= context.Levels.Count) context.Levels.Get(level);
        }
        catch (DataFileException e) { throw new InvalidDataException(e.Message, e); }
        AddSystems(runtime, options);
        return context;
    }

    /// <summary>
    /// Loads the run's first scene (<see cref="FirstScene"/>), reading and checking only its level's
    /// file, then the other level files on a background thread of the lowest priority. A refused
    /// file of the first level ends here with an <see cref="InvalidDataException"/>, before
    /// anything of the scene is built.
    /// </summary>
    public static void LoadFirstScene(Runtime runtime, GameContext context, GameOptions options)
    {
        int first = FirstScene(runtime, options);
        if (first >= 1 && first <= context.Levels.Count)
        {
            try { context.Levels.Get(first); }
            catch (DataFileException e) { throw new InvalidDataException(e.Message, e); }
        }
        runtime.Scenes.LoadNow(first);
        context.Levels.ReadRestInBackground();
    }

    /// <summary>
    /// Configures a runtime from a context already loaded, so many runs of one level (the solver's)
    /// read the files once. Registers only, like <see cref="Configure(Runtime, GameOptions)"/>.
    /// </summary>
    public static void Configure(Runtime runtime, GameContext context, GameOptions options)
    {
        SceneList.Register(runtime, context);
        AddSystems(runtime, options);
    }

    static void AddSystems(Runtime runtime, GameOptions options)
    {
        // A level asked for on the command line opens ready to play, as if chosen in the map menu.
        if (options.Level is not null) GameManager.Of(runtime).startWithMainMenu = false;
        if (options.PlainEffects) ImpactEffects.Of(runtime).TurnOff();
        UiSystem.Of(runtime);
        RenderEffectsSystem.Of(runtime);
    }

    /// <summary>
    /// The scene a run opens first: the editor, the level asked for, or the level played last (read
    /// from the settings, so call it once they are open). Opening that level directly, rather than
    /// through the start-up scene, shows the menu over it in the first frame.
    /// </summary>
    public static int FirstScene(Runtime runtime, GameOptions options) =>
        options.Edit ? GameScenes.EditorScene(runtime) : options.Level ?? GameStart.LastMap(runtime);

    /// <summary>
    /// Opens the sound device (or the silent backend for --mute and --headless). Called once the
    /// command line and every file have been checked, just before the first scene loads. With a
    /// device the sounds are synthesised in the background while the first scenes load; a silent
    /// run never synthesises them at all.
    /// </summary>
    public static void OpenDevices(Runtime runtime, GameOptions options)
    {
        IAudioBackend backend = options.SilentAudio ? new SilentAudioBackend() : RaylibAudioOutput.OpenOrSilent(runtime.Log, Synth.DefaultSampleRate);
        runtime.AddSystem(new AudioSystem(backend, runtime.Log));
        if (backend.HasDevice) GameSounds.RenderInBackground(runtime.Log);
    }
}
