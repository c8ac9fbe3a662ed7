using Halvexa.Platform.Audio;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Presentation;

/// <summary>
/// The player's settings of the settings panel, each under a key of its own in the settings store,
/// and how they take effect: the mixer's Master, Music and Effects groups, the display (see
/// <see cref="DisplayMemory"/>), the language and the camera zoom.
/// </summary>
public static class PlayerSettings
{
    /// <summary>Integer 0 to 100: the volume of every sound in percent, over the music and effects volumes.</summary>
    public const string MasterVolume = "SettingsMasterVolume";

    /// <summary>Integer 0 to 100: the music volume in percent.</summary>
    public const string MusicVolume = "SettingsMusicVolume";

    /// <summary>Integer 0 to 100: the sound effects volume in percent.</summary>
    public const string EffectsVolume = "SettingsEffectsVolume";
    public const int VolumeDefault = 100;

    /// <summary>Integer: 1 full screen, 0 a window.</summary>
    public const string Fullscreen = "SettingsFullscreen";

    /// <summary>Integer: 1 (the default) each frame waits for the display's refresh, 0 it does not.</summary>
    public const string VSync = "SettingsVSync";

    /// <summary>Integer: most frames a second, 30, 60 or 120; 0 (the default) no cap of the game's own.</summary>
    public const string FrameCap = "SettingsFrameCap";

    /// <summary>Integers, screen pixels: where the window was last left on the desktop (its top-left corner) and its size, out of full screen.</summary>
    public const string WindowX = "SettingsWindowX", WindowY = "SettingsWindowY", WindowWidth = "SettingsWindowWidth", WindowHeight = "SettingsWindowHeight";

    /// <summary>Text: a language's code ("BR"); empty follows the device language.</summary>
    public const string Language = "SettingsLanguage";

    /// <summary>Integer: 1 the camera may zoom onto hits, 0 it may not.</summary>
    public const string Zoom = "SettingsZoom";

    /// <summary>Integer 75 to 150: the interface's size in percent of its designed size.</summary>
    public const string InterfaceScale = "SettingsInterfaceScale";
    public const int InterfaceScaleDefault = 100, InterfaceScaleMin = 75, InterfaceScaleMax = 150, InterfaceScaleStep = 25;

    /// <summary>Integer: 1 no camera shake and dimmer flashes; 0 (the default) the full effects.</summary>
    public const string ReduceMotion = "SettingsReduceMotion";

    /// <summary>Integer: 1 the predicted path of the next bomb is drawn while aiming, 0 it is not; until the player chooses, it is on in the tutorial levels only (<see cref="AimAssistOn"/>).</summary>
    public const string AimAssist = "SettingsAimAssist";

    /// <summary>Integer: 1 the marker of a soldier shooting at the ship carries a warning sign, 0 it is only yellow.</summary>
    public const string MarkerShapes = "SettingsMarkerShapes";

    /// <summary>The language codes the panel offers, in its order.</summary>
    public static IReadOnlyList<string> LanguageCodes { get; } = [.. LanguageChoice.All.Select(l => l.Code)];

    /// <summary>Every choice the panel keeps; a reset of progress leaves them alone, restoring the defaults forgets them.</summary>
    public static IReadOnlyList<string> Keys { get; } =
        [MasterVolume, MusicVolume, EffectsVolume, Fullscreen, VSync, FrameCap, Language, Zoom, InterfaceScale, ReduceMotion, AimAssist, MarkerShapes];

    /// <summary>Where the window was left: kept by the panel like its settings, but no choice of the player's, so restoring the defaults keeps it.</summary>
    public static IReadOnlyList<string> WindowPlaceKeys { get; } = [WindowX, WindowY, WindowWidth, WindowHeight];

    /// <summary>The code of the language on screen, whether chosen here or picked from the device; empty before any is loaded.</summary>
    public static string CurrentLanguage(Runtime runtime)
    {
        string? loaded = TextTable.Of(runtime).LoadedFile;
        return LanguageCodes.FirstOrDefault(code => LanguageChoice.FileForCode(code) == loaded) ?? "";
    }

    public static bool IsOn(Runtime runtime, string key) => runtime.Settings.GetInt(key, 0) != 0;

    /// <summary>Whether the aim assist draws in the scene running now: the player's stored choice, else on in the tutorial levels only.</summary>
    public static bool AimAssistOn(Runtime runtime) => runtime.Settings.HasKey(AimAssist)
        ? IsOn(runtime, AimAssist)
        : TutorialLevels.Includes(runtime.Scenes.ActiveSceneIndex);

    public static int ReadVolume(Runtime runtime, string key) => Math.Clamp(runtime.Settings.GetInt(key, VolumeDefault), 0, 100);

    /// <summary>The stored interface size, kept within its range whatever the file holds.</summary>
    public static int ReadInterfaceScale(Runtime runtime) =>
        Math.Clamp(runtime.Settings.GetInt(InterfaceScale, InterfaceScaleDefault), InterfaceScaleMin, InterfaceScaleMax);

    /// <summary>The stored camera zoom choice; null when the player never chose.</summary>
    public static bool? StoredZoom(Runtime runtime) => runtime.Settings.HasKey(Zoom) ? runtime.Settings.GetInt(Zoom) != 0 : null;

    /// <summary>Applies every stored setting but the zoom, which the level's run flags hold (<see cref="StoredZoom"/>); a setting never stored keeps the game's default behaviour.</summary>
    public static void ApplyAll(Runtime runtime)
    {
        foreach (string key in VolumeKeys) ApplyVolume(runtime, key, ReadVolume(runtime, key));
        DisplayMemory.Apply(runtime);
        ApplyStartLanguage(runtime);
    }

    /// <summary>The language a run starts in: the --lang code when one was given, else the one chosen in the panel; null follows the device.</summary>
    public static string? StartLanguage(Runtime runtime)
    {
        if (runtime.Device.LanguageArgument is string argument) return argument;
        string stored = runtime.Settings.GetString(Language);
        return LanguageCodes.Contains(stored) ? stored : null;
    }

    /// <summary>The code of the language the device asks for (or --lang), when the panel has chosen none.</summary>
    public static string DeviceLanguage(Runtime runtime)
    {
        string file = LanguageChoice.FileForDeviceLanguage(runtime.Device.Language);
        return LanguageCodes.First(code => LanguageChoice.FileForCode(code) == file);
    }

    /// <summary>
    /// Forgets every choice of the panel (<see cref="Keys"/>) and applies the defaults at once: full
    /// volume, a window, the wait for the refresh and no cap, the device's language (or --lang's).
    /// Progress and the window's place are not touched.
    /// </summary>
    public static void RestoreDefaults(Runtime runtime)
    {
        foreach (string key in Keys) runtime.Settings.DeleteKey(key);
        var display = runtime.Device.Display;
        display.Fullscreen = false;
        display.VSync = true;
        display.FrameCap = 0;
        foreach (string key in VolumeKeys) ApplyVolume(runtime, key, VolumeDefault);
        ApplyLanguage(runtime, DeviceLanguage(runtime));
        runtime.Log.Info("<SETTINGS> defaults restored");
    }

    /// <summary>
    /// Loads the run's start language, once: the first scene calls it before it builds any label, since
    /// a label takes its text when it is built and again only when it is shown anew.
    /// </summary>
    public static void ApplyStartLanguage(Runtime runtime)
    {
        if (TextTable.Of(runtime).setouIdioma) return;
        if (StartLanguage(runtime) is string code) ApplyLanguage(runtime, code);
    }

    static readonly string[] VolumeKeys = [MasterVolume, MusicVolume, EffectsVolume];

    /// <summary>The mixer groups a volume setting reaches: the effects volume is every sound that is not music, the interface's included.</summary>
    public static IReadOnlyList<string> GroupsOf(string volumeKey) => volumeKey switch
    {
        MasterVolume => [AudioMixer.Master],
        MusicVolume => [AudioMixer.Music],
        EffectsVolume => [AudioMixer.Effects, AudioMixer.Interface],
        _ => throw new ArgumentException($"'{volumeKey}' is not a volume setting", nameof(volumeKey)),
    };

    /// <summary>Sets the player's volume of every group the volume setting <paramref name="volumeKey"/> reaches.</summary>
    public static void ApplyVolume(Runtime runtime, string volumeKey, int percent)
    {
        var mixer = AudioSystem.Of(runtime).Mixer;
        foreach (string group in GroupsOf(volumeKey)) mixer.Group(group).PlayerVolume = Math.Clamp(percent, 0, 100) / 100f;
    }

    /// <summary>Loads the language of <paramref name="code"/> for the rest of the run and relabels every label on screen.</summary>
    public static void ApplyLanguage(Runtime runtime, string code)
    {
        // The localiser's managers leave a chosen language alone at later scene loads.
        var texts = TextTable.Of(runtime);
        texts.setouIdioma = true;
        texts.SetarIdioma(code);
        foreach (var label in runtime.FindObjectsOfType<TextSetLanguage>()) label.StartRoutine(label.SetaTexto());
    }
}
