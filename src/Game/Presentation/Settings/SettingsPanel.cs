using System.Globalization;
using System.Numerics;
using Halvexa.Game.Level;
using Halvexa.Game.Level.UI;
using Halvexa.Game.Progression;
using Halvexa.Platform.Core;
using Halvexa.Platform.Device;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;
using static Halvexa.Game.Level.UI.MenuWidgets;

namespace Halvexa.Game.Presentation.Settings;

/// <summary>
/// The desktop settings panel: a scrolling list of rows (volumes, the display, camera zoom, language,
/// interface size, marker shapes, a page on the controls, the default settings; see <see cref="Rows"/>),
/// where the saves are kept, under the list, and a reset of progress. Restoring the defaults and resetting
/// progress both ask first. Every change is stored under the panel's own keys and takes effect at
/// once; the first panel of the run applies the stored settings when it is created, keeps itself
/// across scene loads and stores the display's changes however they were made (F11 too); a later
/// copy removes itself. The menus open it with <see cref="Open"/> (a button on the main menu and
/// one on the pause menu).
/// </summary>
public sealed class SettingsPanel : Behaviour, ISettingsPanel
{
    public const string ObjectName = "SettingsPanel";
    public const int VolumeStep = 10;
    const int SortingOrder = 800;

    GameObject content = null!;
    GameObject confirmGroup = null!;
    GameObject controlsPage = null!;
    readonly List<Action> refreshers = new();
    readonly DisplayWatcher displayWatcher = new();
    Question asked;
    string questionKey = TextKeys.ResetConfirm;

    /// <summary>The data folder shown at the foot of the list; set by the scene's builder.</summary>
    public string? dataFolder;

    enum Question { None, ResetProgress, RestoreDefaults }

    public bool IsOpen => content.ActiveSelf;

    /// <summary>Whether the page on the controls is up.</summary>
    public bool IsShowingControls => controlsPage.ActiveSelf;

    /// <summary>Whether the reset question is up.</summary>
    public bool IsAskingReset => confirmGroup.ActiveSelf && asked == Question.ResetProgress;

    /// <summary>Whether the question on restoring the default settings is up.</summary>
    public bool IsAskingRestoreDefaults => confirmGroup.ActiveSelf && asked == Question.RestoreDefaults;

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
        if (PlayerSettings.StoredZoom(Runtime) is bool zoom) GameManager.Of(Runtime).useZoom = zoom;
    }

    /// <summary>Every frame, on real time: stores the display's changes, those of F11 and of the player's dragging included.</summary>
    protected override void Update() => displayWatcher.Remember(Runtime, Runtime.Time.UnscaledDeltaTime);

    public void Open()
    {
        confirmGroup.SetActive(false);
        controlsPage.SetActive(false);
        Refresh();
        content.SetActive(true);
    }

    public void Close()
    {
        confirmGroup.SetActive(false);
        controlsPage.SetActive(false);
        content.SetActive(false);
    }

    public void SetMasterVolume(int percent) => SetVolume(PlayerSettings.MasterVolume, percent);

    public void SetMusicVolume(int percent) => SetVolume(PlayerSettings.MusicVolume, percent);

    public void SetEffectsVolume(int percent) => SetVolume(PlayerSettings.EffectsVolume, percent);

    public void SetFullscreen(bool on)
    {
        Runtime.Settings.SetInt(PlayerSettings.Fullscreen, on ? 1 : 0);
        Runtime.Device.Display.Fullscreen = on;
        Refresh();
    }

    public void SetVSync(bool on)
    {
        Runtime.Settings.SetInt(PlayerSettings.VSync, on ? 1 : 0);
        Runtime.Device.Display.VSync = on;
        Refresh();
    }

    /// <summary>Caps the frame rate at one of <see cref="DisplaySettings.FrameCaps"/> (0 for none); any other value is refused.</summary>
    public void SetFrameCap(int framesPerSecond)
    {
        if (!DisplaySettings.FrameCaps.Contains(framesPerSecond))
            throw new ArgumentOutOfRangeException(nameof(framesPerSecond), framesPerSecond, "Use 30, 60, 120 or 0 (no cap)");
        Runtime.Settings.SetInt(PlayerSettings.FrameCap, framesPerSecond);
        Runtime.Device.Display.FrameCap = framesPerSecond;
        Refresh();
    }

    /// <summary>Sets the interface's size in percent, kept within 75 to 150; every canvas follows on its next layout.</summary>
    public void SetInterfaceScale(int percent)
    {
        Runtime.Settings.SetInt(PlayerSettings.InterfaceScale,
            Math.Clamp(percent, PlayerSettings.InterfaceScaleMin, PlayerSettings.InterfaceScaleMax));
        Refresh();
    }

    /// <summary>Escape or the pad's B on the panel: leaves the controls page or the reset question, else closes the panel.</summary>
    public void Back()
    {
        if (IsShowingControls) HideControls();
        else if (confirmGroup.ActiveSelf) CancelQuestion();
        else Close();
    }

    public void ShowControls() => controlsPage.SetActive(true);

    public void HideControls() => controlsPage.SetActive(false);

    public void SetZoom(bool on)
    {
        Runtime.Settings.SetInt(PlayerSettings.Zoom, on ? 1 : 0);
        GameManager.Of(Runtime).useZoom = on;
        Refresh();
    }

    /// <summary>Stores an on/off setting that play reads as it goes ("Reduce motion", "Aim assist").</summary>
    public void SetFlag(string key, bool on)
    {
        Runtime.Settings.SetInt(key, on ? 1 : 0);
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
    public void AskResetProgress() => Ask(Question.ResetProgress, TextKeys.ResetConfirm);

    public void CancelResetProgress() => CancelQuestion();

    /// <summary>Asks whether to restore the default settings; nothing changes until <see cref="ConfirmRestoreDefaults"/>.</summary>
    public void AskRestoreDefaults() => Ask(Question.RestoreDefaults, TextKeys.RestoreConfirm);

    /// <summary>Forgets the panel's settings and applies their defaults; progress stays. Does nothing unless the question is up.</summary>
    public void ConfirmRestoreDefaults()
    {
        if (!IsAskingRestoreDefaults) return;
        PlayerSettings.RestoreDefaults(Runtime);
        GameManager.Of(Runtime).useZoom = true;
        CancelQuestion();
        Refresh();
    }

    void Ask(Question question, string textKey)
    {
        asked = question;
        questionKey = textKey;
        Refresh();
        confirmGroup.SetActive(true);
    }

    void CancelQuestion()
    {
        asked = Question.None;
        confirmGroup.SetActive(false);
    }

    // The question's confirm button does what was asked.
    void Confirm()
    {
        if (asked == Question.RestoreDefaults) ConfirmRestoreDefaults();
        else ConfirmResetProgress();
    }

    /// <summary>
    /// Clears the saved progress (the campaign's, the daily planets' results, the stars of the
    /// player's own levels, the statistics and achievements; the panel's own settings stay) and opens level 1 under the main
    /// menu, so every scene object reads the cleared state. Does nothing unless the question is up.
    /// </summary>
    public void ConfirmResetProgress()
    {
        if (!IsAskingReset) return;
        asked = Question.None;
        ProgressReset.Forget(Runtime.Settings);
        if (Runtime.FindObjectOfType<DrovekControl>() is DrovekControl control)
        {
            foreach (var item in control.weapons.weapons) item.available = false;
            foreach (var item in control.starships.starships) item.available = false;
        }
        Runtime.Log.Info("<SETTINGS> progress reset");
        Close();
        if (GameScenes.LevelCount(Runtime) < SettingsKeys.LastMapDefault) return;
        Runtime.Time.TimeScale = 1f;
        GameManager.Of(Runtime).startWithMainMenu = true;
        Runtime.Scenes.Load(SettingsKeys.LastMapDefault);
    }

    void SetVolume(string key, int percent)
    {
        percent = Math.Clamp(percent, 0, 100);
        Runtime.Settings.SetInt(key, percent);
        PlayerSettings.ApplyVolume(Runtime, key, percent);
        Refresh();
    }

    void Refresh()
    {
        foreach (var refresh in refreshers) refresh();
    }

    static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + "%";

    int Volume(string key) => PlayerSettings.ReadVolume(Runtime, key);

    /// <summary>The rows of the panel, top to bottom; a new setting is one more entry here.</summary>
    IReadOnlyList<SettingsRow> Rows() =>
    [
        new StepperRow("master", TextKeys.MasterVolume, () => Percent(Volume(PlayerSettings.MasterVolume)),
            () => SetMasterVolume(Volume(PlayerSettings.MasterVolume) - VolumeStep), () => SetMasterVolume(Volume(PlayerSettings.MasterVolume) + VolumeStep)),
        new StepperRow("music", TextKeys.MusicVolume, () => Percent(Volume(PlayerSettings.MusicVolume)),
            () => SetMusicVolume(Volume(PlayerSettings.MusicVolume) - VolumeStep), () => SetMusicVolume(Volume(PlayerSettings.MusicVolume) + VolumeStep)),
        new StepperRow("effects", TextKeys.EffectsVolume, () => Percent(Volume(PlayerSettings.EffectsVolume)),
            () => SetEffectsVolume(Volume(PlayerSettings.EffectsVolume) - VolumeStep), () => SetEffectsVolume(Volume(PlayerSettings.EffectsVolume) + VolumeStep)),
        new ToggleRow("fullscreen", TextKeys.FullScreen, () => Runtime.Device.Display.Fullscreen, SetFullscreen),
        new ToggleRow("vsync", TextKeys.VSync, () => Runtime.Device.Display.VSync, SetVSync),
        new ChoiceRow("frameCap", TextKeys.FrameCap, FrameCaps, () => Runtime.Device.Display.FrameCap.ToString(CultureInfo.InvariantCulture),
            code => SetFrameCap(int.Parse(code, CultureInfo.InvariantCulture))),
        new ToggleRow("zoom", TextKeys.Zoom, () => GameManager.Of(Runtime).useZoom, SetZoom),
        new ChoiceRow("language", TextKeys.Language, Languages, () => PlayerSettings.CurrentLanguage(Runtime), SetLanguage),
        new StepperRow("interfaceScale", TextKeys.InterfaceSize, () => Percent(PlayerSettings.ReadInterfaceScale(Runtime)),
            () => SetInterfaceScale(PlayerSettings.ReadInterfaceScale(Runtime) - PlayerSettings.InterfaceScaleStep),
            () => SetInterfaceScale(PlayerSettings.ReadInterfaceScale(Runtime) + PlayerSettings.InterfaceScaleStep)),
        new ToggleRow("reduceMotion", TextKeys.ReduceMotion, () => PlayerSettings.IsOn(Runtime, PlayerSettings.ReduceMotion), on => SetFlag(PlayerSettings.ReduceMotion, on)),
        new ToggleRow("aimAssist", TextKeys.AimAssist, () => PlayerSettings.AimAssistOn(Runtime), on => SetFlag(PlayerSettings.AimAssist, on)),
        new ToggleRow("markerShapes", TextKeys.MarkerShapes, () => PlayerSettings.IsOn(Runtime, PlayerSettings.MarkerShapes), on => SetFlag(PlayerSettings.MarkerShapes, on)),
        new ActionRow("controls", TextKeys.Controls, TextKeys.ControlsShow, ShowControls),
        new ActionRow("restoreDefaults", TextKeys.RestoreDefaults, TextKeys.RestoreShow, AskRestoreDefaults),
    ];

    static readonly ChoiceOption[] FrameCaps =
        [.. DisplaySettings.FrameCaps.Select(cap => cap > 0 ? new ChoiceOption(cap.ToString(CultureInfo.InvariantCulture)) : new ChoiceOption("0", TextKeys.FrameCapNone))];

    static readonly ChoiceOption[] Languages =
        [.. LanguageChoice.All.Select(l => new ChoiceOption(l.Code, Caption: l.Name))];

    void Build(GameObject root)
    {
        content = new GameObject(Runtime, "content", root.Transform);
        content.AddComponent<UiRect>().Stretch();
        PanelWidgets.Backdrop(content, MenuSkin.Dim);
        var rows = Rows();
        // The card grows with its rows until the list would no longer fit the screen; beyond that the list scrolls.
        float listHeight = MathF.Min(rows.Count * RowPitch, MaxListHeight);
        var cardSize = new Vector2(CardWidth, listHeight + HeaderHeight + FooterHeight + FolderHeight + 10 + 4 * Inset + ScrollHint.Room);
        var cardObject = Panel("card", content.Transform, Centre, Vector2.Zero, cardSize);
        // Shrunk rather than shortened on a short screen, so a press on its interface size stepper never moves the stepper away.
        Placement.Add(cardObject, (rect, units) => PanelFit.Centred(rect, units, cardSize));
        var card = cardObject.Transform;
        var header = Node("header", card, TopCentre, new Vector2(0, -Inset), new Vector2(CardWidth - 2 * Inset, HeaderHeight));
        Rounded(header, MenuSkin.PillFill, HeaderHeight / 2);
        Caption(Fill("title", header.Transform), TextKeys.Settings, MenuSkin.HeadingSize, MenuSkin.Gold);

        var viewport = Node("rows", card, TopCentre, new Vector2(0, -HeaderHeight - 2 * Inset), new Vector2(CardWidth - 2 * Inset, listHeight));
        var scroll = viewport.AddComponent<ScrollList>();
        var list = new GameObject(Runtime, "list", viewport.Transform).AddComponent<UiRect>();
        list.AnchorMin = new Vector2(0, 1);
        list.AnchorMax = Vector2.One;
        list.Pivot = new Vector2(0.5f, 1);
        scroll.Content = list;
        list.SizeDelta = new Vector2(0, rows.Count * RowPitch);
        for (int i = 0; i < rows.Count; i++) BuildRow(list.Transform, rows[i], i);
        ScrollHint.AddTo(card.GameObject, scroll, Inset + FooterHeight + FolderHeight + 13);
        // Clear of the footer buttons' focus ring.
        var folder = Text(Node("dataFolder", card, BottomCentre, new Vector2(0, Inset + FooterHeight + 14), new Vector2(FolderWidth, FolderHeight)), "", FolderTextSize);
        folder.GameObject.AddComponent<DataFolderView>();
        refreshers.Add(() => folder.Text = FolderText.Lines(TextTable.Of(Runtime).GetText(TextKeys.DataFolder), DataFolderShown(), FolderWidth, FolderTextSize));

        var reset = RaisedButton("ResetProgress", card, BottomCentre, new Vector2(-FooterButton.X / 2 - 10, Inset), FooterButton, MenuSkin.Alarm, "", AskResetProgress, MenuSkin.ControlTextSize);
        CaptionOf(reset, TextKeys.ResetProgress);
        var back = RaisedButton("CloseSettings", card, BottomCentre, new Vector2(FooterButton.X / 2 + 10, Inset), FooterButton, MenuSkin.Calm, "", Close, MenuSkin.ControlTextSize);
        CaptionOf(back, TextKeys.Back);

        confirmGroup = new GameObject(Runtime, "confirmReset", content.Transform);
        confirmGroup.AddComponent<UiRect>().Stretch();
        PanelWidgets.Backdrop(confirmGroup, MenuSkin.Dim);
        var questionObject = Panel("question", confirmGroup.Transform, Centre, Vector2.Zero, QuestionSize);
        Placement.Add(questionObject, (rect, units) => PanelFit.Centred(rect, units, QuestionSize));
        var question = questionObject.Transform;
        Picture(Node("warning", question, TopCentre, new Vector2(0, -Inset), new Vector2(64)), MenuPictures.Warning);
        var questionText = Text(Node("text", question, TopCentre, new Vector2(0, -96), new Vector2(580, 110)), "", MenuSkin.BodySize);
        questionText.WrapText = true;
        refreshers.Add(() => questionText.Text = TextTable.Of(Runtime).GetText(questionKey));
        var confirm = RaisedButton("ConfirmResetProgress", question, BottomCentre, new Vector2(-150, Inset), new Vector2(270, 70), MenuSkin.Alarm, "", Confirm, MenuSkin.ControlTextSize);
        CaptionOf(confirm, TextKeys.Confirm);
        var cancel = RaisedButton("CancelResetProgress", question, BottomCentre, new Vector2(150, Inset), new Vector2(270, 70), MenuSkin.Calm, "", CancelResetProgress, MenuSkin.ControlTextSize);
        CaptionOf(cancel, TextKeys.Cancel);
        // Both questions forget something, so the keyboard starts on the way out.
        cancel.PreferredFocus = true;

        confirmGroup.SetActive(false);
        controlsPage = ControlsPage.Build(content.Transform, (on, key, size) => Caption(on, key, size), HideControls);
        content.SetActive(false);
    }

    static readonly Vector2 FooterButton = new(340, 70), QuestionSize = new(640, 330);
    // The controls stand far enough inside the list for the focus ring round them to show whole.
    const float ControlInset = 16f;
    const float CardWidth = 760f, MaxListHeight = 420f, Inset = 18f, HeaderHeight = 76f, FooterHeight = 70f, RowPitch = 70f;

    // Two lines of the data folder's path: a deep one still shows whole.
    const float FolderHeight = 52f, FolderTextSize = 22f, FolderWidth = CardWidth - 2 * Inset;

    string DataFolderShown() => dataFolder is null ? "" : FolderText.Shorten(dataFolder, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    void BuildRow(Transform list, SettingsRow row, int index)
    {
        var rect = new GameObject(Runtime, row.Name, list).AddComponent<UiRect>();
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1);
        rect.AnchoredPosition = new Vector2(0, -index * RowPitch);
        rect.SizeDelta = new Vector2(0, RowPitch - 8);
        if (index % 2 == 0) Rounded(rect.GameObject, MenuSkin.PanelInner, 16f);
        float captionWidth = CardWidth - 2 * Inset - SettingsWidgets.ControlWidth - 2 * 12f - ControlInset;
        var caption = Node(row.Name + "Caption", rect.Transform, new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(captionWidth, SettingsWidgets.ControlHeight));
        Caption(caption, row.CaptionKey, MenuSkin.ControlTextSize).Alignment = TextAlignment.MiddleLeft;
        var area = Node(row.Name + "Control", rect.Transform, new Vector2(1, 0.5f), new Vector2(-ControlInset, 0), new Vector2(SettingsWidgets.ControlWidth, SettingsWidgets.ControlHeight));
        refreshers.Add(row.BuildControl(area));
    }

    Label Caption(GameObject on, string key, float fontSize, Color? color = null)
    {
        var label = Text(on, TextTable.Of(Runtime).GetText(key), fontSize, color);
        refreshers.Add(() => label.Text = TextTable.Of(Runtime).GetText(key));
        return label;
    }

    void CaptionOf(Button button, string key) => Caption(Fill("caption", button.Transform.GetChild(0)), key, MenuSkin.ControlTextSize);
}
