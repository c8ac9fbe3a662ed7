using System.Globalization;
using System.Numerics;
using Halvexa.Game.level;
using Halvexa.Game.progression;
using Halvexa.Platform.Audio;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;

namespace Halvexa.Game.presentation;

/// <summary>
/// The desktop settings panel: music and effects volume, full screen, language, camera zoom and a
/// reset of progress that asks first. Every change is stored under the panel's own keys and takes
/// effect at once; the first panel of the run applies the stored settings when it is created and
/// keeps itself across scene loads, a later copy removes itself. The menus open it with
/// <see cref="Open"/> (a button on the main menu and one on the pause menu).
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    public const string ObjectName = "SettingsPanel";
    public const int VolumeStep = 10;
    const int SortingOrder = 800;

    GameObject content = null!;
    GameObject confirmGroup = null!;
    Label musicValue = null!, effectsValue = null!, fullscreenValue = null!, zoomValue = null!;
    readonly List<(Label label, string key)> captions = new();

    public bool IsOpen => content.ActiveSelf;

    /// <summary>Whether the reset question is up.</summary>
    public bool IsAskingReset => confirmGroup.ActiveSelf;

    /// <summary>The run's settings panel, or null when the scene brought none.</summary>
    public static SettingsPanel? Find(Runtime runtime) => runtime.FindObjectOfType<SettingsPanel>();

    /// <summary>Adds a settings panel, closed, to the scene being built.</summary>
    public static SettingsPanel Create(Runtime runtime)
    {
        using (runtime.Construct())
        {
            var root = PanelWidgets.Canvas(runtime, ObjectName, SortingOrder);
            var panel = root.AddComponent<SettingsPanel>();
            panel.Build(root);
            return panel;
        }
    }

    /// <summary>Runs when the panel is created: the first of the run applies the stored settings and stays across scene loads; a copy removes itself.</summary>
    protected override void Awake()
    {
        if (Find(Runtime) != this)
        {
            Runtime.Destroy(GameObject);
            return;
        }
        GameObject.KeepAcrossSceneLoads();
        PlayerSettings.ApplyAll(Runtime);
    }

    public void Open()
    {
        confirmGroup.SetActive(false);
        Refresh();
        content.SetActive(true);
    }

    public void Close()
    {
        confirmGroup.SetActive(false);
        content.SetActive(false);
    }

    public void SetMusicVolume(int percent) => SetVolume(PlayerSettings.MusicVolume, AudioMixer.Music, percent);

    public void SetEffectsVolume(int percent) => SetVolume(PlayerSettings.EffectsVolume, AudioMixer.Effects, percent);

    public void SetFullscreen(bool on)
    {
        Runtime.Settings.SetInt(PlayerSettings.Fullscreen, on ? 1 : 0);
        Runtime.Device.Display.Fullscreen = on;
        Refresh();
    }

    public void SetZoom(bool on)
    {
        Runtime.Settings.SetInt(PlayerSettings.Zoom, on ? 1 : 0);
        GameManager.useZoom = on;
        Refresh();
    }

    /// <summary>Switches to the language of a code of <see cref="PlayerSettings.LanguageCodes"/>; any other code is refused.</summary>
    public void SetLanguage(string code)
    {
        if (!PlayerSettings.LanguageCodes.Contains(code))
            throw new ArgumentException($"Unknown language code \"{code}\": use BR, ES or US", nameof(code));
        Runtime.Settings.SetString(PlayerSettings.Language, code);
        PlayerSettings.ApplyLanguage(Runtime, code);
        Refresh();
    }

    /// <summary>Asks whether to reset progress; nothing is cleared until <see cref="ConfirmResetProgress"/>.</summary>
    public void AskResetProgress() => confirmGroup.SetActive(true);

    public void CancelResetProgress() => confirmGroup.SetActive(false);

    /// <summary>
    /// Clears the saved progress (the panel's own settings stay) and opens level 1 under the main
    /// menu, so every scene object reads the cleared state. Does nothing unless the question is up.
    /// </summary>
    public void ConfirmResetProgress()
    {
        if (!IsAskingReset) return;
        foreach (string key in PlayerSettings.ProgressKeys) Runtime.Settings.DeleteKey(key);
        if (Runtime.FindObjectOfType<DrovekControl>() is DrovekControl control)
        {
            foreach (var item in control.weapons.weapons) item.available = false;
            foreach (var item in control.starships.starships) item.available = false;
        }
        Runtime.Log.Info("<SETTINGS> progress reset");
        Close();
        if (Runtime.Scenes.SceneCount <= SettingsKeys.LastMapDefault) return;
        Runtime.Time.TimeScale = 1f;
        GameManager.startWithMainMenu = true;
        Runtime.Scenes.Load(SettingsKeys.LastMapDefault);
    }

    void SetVolume(string key, string group, int percent)
    {
        percent = Math.Clamp(percent, 0, 100);
        Runtime.Settings.SetInt(key, percent);
        PlayerSettings.ApplyVolume(Runtime, group, percent);
        Refresh();
    }

    void Refresh()
    {
        musicValue.Text = Percent(PlayerSettings.ReadVolume(Runtime, PlayerSettings.MusicVolume));
        effectsValue.Text = Percent(PlayerSettings.ReadVolume(Runtime, PlayerSettings.EffectsVolume));
        fullscreenValue.Text = TextManager.GetText(Runtime.Device.Display.Fullscreen ? TextKeys.On : TextKeys.Off);
        zoomValue.Text = TextManager.GetText(GameManager.useZoom ? TextKeys.On : TextKeys.Off);
        foreach (var (label, key) in captions) label.Text = TextManager.GetText(key);
    }

    static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + "%";

    void Build(GameObject root)
    {
        content = new GameObject(Runtime, "content", root.Transform);
        content.AddComponent<UiRect>().Stretch();
        PanelWidgets.Backdrop(content, new Color(0f, 0f, 0f, 0.6f));
        var card = PanelWidgets.Image(content, "card", Vector2.Zero, new Vector2(860, 640), PanelWidgets.Picture("panel")).GameObject;
        Caption(card, "title", new Vector2(0, 245), TextKeys.Settings, 40);

        musicValue = Row(card, "music", 170, TextKeys.MusicVolume,
            () => SetMusicVolume(PlayerSettings.ReadVolume(Runtime, PlayerSettings.MusicVolume) - VolumeStep),
            () => SetMusicVolume(PlayerSettings.ReadVolume(Runtime, PlayerSettings.MusicVolume) + VolumeStep));
        effectsValue = Row(card, "effects", 90, TextKeys.EffectsVolume,
            () => SetEffectsVolume(PlayerSettings.ReadVolume(Runtime, PlayerSettings.EffectsVolume) - VolumeStep),
            () => SetEffectsVolume(PlayerSettings.ReadVolume(Runtime, PlayerSettings.EffectsVolume) + VolumeStep));
        fullscreenValue = Toggle(card, "fullscreen", 10, TextKeys.FullScreen, () => SetFullscreen(!Runtime.Device.Display.Fullscreen));
        zoomValue = Toggle(card, "zoom", -70, TextKeys.Zoom, () => SetZoom(!GameManager.useZoom));

        Caption(card, "language", new Vector2(-230, -150), TextKeys.Language, 26);
        string[] languageKeys = [TextKeys.LanguageBR, TextKeys.LanguageES, TextKeys.LanguageUS];
        for (int i = 0; i < PlayerSettings.LanguageCodes.Count; i++)
        {
            string code = PlayerSettings.LanguageCodes[i];
            var (_, caption) = PanelWidgets.Button(card, "language" + code, new Vector2(20 + 150 * i, -150), new Vector2(140, 56), "", () => SetLanguage(code));
            captions.Add((caption, languageKeys[i]));
        }

        CaptionButton(card, "ResetProgress", new Vector2(-170, -240), new Vector2(300, 60), TextKeys.ResetProgress, AskResetProgress);
        CaptionButton(card, "CloseSettings", new Vector2(170, -240), new Vector2(300, 60), TextKeys.Back, Close);

        confirmGroup = new GameObject(Runtime, "confirmReset", content.Transform);
        confirmGroup.AddComponent<UiRect>().Stretch();
        PanelWidgets.Backdrop(confirmGroup, new Color(0f, 0f, 0f, 0.5f));
        var question = PanelWidgets.Image(confirmGroup, "question", Vector2.Zero, new Vector2(640, 320), PanelWidgets.Picture("panel")).GameObject;
        var text = Caption(question, "text", new Vector2(0, 50), TextKeys.ResetConfirm, 28);
        text.WrapText = true;
        CaptionButton(question, "ConfirmResetProgress", new Vector2(-150, -90), new Vector2(260, 60), TextKeys.Confirm, ConfirmResetProgress);
        CaptionButton(question, "CancelResetProgress", new Vector2(150, -90), new Vector2(260, 60), TextKeys.Cancel, CancelResetProgress);

        confirmGroup.SetActive(false);
        content.SetActive(false);
    }

    Label Caption(GameObject parent, string name, Vector2 position, string key, float fontSize)
    {
        var label = PanelWidgets.Label(parent, name, position, new Vector2(560, 50), TextManager.GetText(key), fontSize);
        captions.Add((label, key));
        return label;
    }

    void CaptionButton(GameObject parent, string name, Vector2 position, Vector2 size, string key, Action onClick)
    {
        var (_, caption) = PanelWidgets.Button(parent, name, position, size, TextManager.GetText(key), onClick);
        captions.Add((caption, key));
    }

    Label Row(GameObject card, string name, float y, string key, Action down, Action up)
    {
        Caption(card, name + "Caption", new Vector2(-230, y), key, 26);
        PanelWidgets.Button(card, name + "Down", new Vector2(60, y), new Vector2(70, 56), "-", down);
        PanelWidgets.Button(card, name + "Up", new Vector2(290, y), new Vector2(70, 56), "+", up);
        return PanelWidgets.Label(card, name + "Value", new Vector2(175, y), new Vector2(150, 50), "", 28);
    }

    Label Toggle(GameObject card, string name, float y, string key, Action toggle)
    {
        Caption(card, name + "Caption", new Vector2(-230, y), key, 26);
        var (_, caption) = PanelWidgets.Button(card, name + "Toggle", new Vector2(175, y), new Vector2(220, 56), "", toggle);
        return caption;
    }
}
