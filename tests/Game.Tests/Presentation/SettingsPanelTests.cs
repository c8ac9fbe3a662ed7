/*
 * Runs the settings panel inside a hosted game and checks a choice where it lands: in the live
 * mixer, display and text table, in the stored settings and in the widgets on screen. Tests call
 * the panel's methods or click its rows through ClickInRow, which scrolls the row into view first.
 * The two erasing actions work from tables of stored keys whose flag tells which keys a confirmed
 * action removes. Each test starts its own host, and the restart test carries the settings over by
 * copying one store into another.
 */
using Halvexa.Game.Achievements;
using Halvexa.Game.Daily;
using Halvexa.Game.Level;
using Halvexa.Game.Presentation;
using Halvexa.Game.Presentation.Settings;
using Halvexa.Game.Progression;
using Halvexa.Game.Services;
using Halvexa.Game.Tests.Progression;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Audio;
using Halvexa.Platform.Core;
using Halvexa.Platform.Settings;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Tests.Presentation;

public sealed class SettingsPanelTests
{
    /// <summary>
    /// Works for stores that hold only int and string values; a value of another type would fail at
    /// the cast to string.
    /// </summary>
    static void CopyStore(SettingsStore from, SettingsStore to)
    {
        foreach (var (key, value) in from.Snapshot())
            if (value is int number) to.SetInt(key, number);
            else to.SetString(key, (string)value);
    }

    /// <summary>
    /// Reads the state of the running game and not the store, so an equal result in a second run
    /// proves that the stored values were applied there.
    /// </summary>
    static (float music, float effects, bool fullscreen, bool zoom, string title) Applied(GameTestHost host)
    {
        var mixer = AudioSystem.Of(host.Runtime).Mixer;
        return (mixer.Group(AudioMixer.Music).PlayerVolume, mixer.Group(AudioMixer.Effects).PlayerVolume,
            host.Runtime.Device.Display.Fullscreen, GameManager.Of(host.Runtime).useZoom, TextTable.Of(host.Runtime).GetText(TextKeys.Settings));
    }

    [Fact]
    public void Every_setting_applies_at_once_and_again_in_a_new_run_on_the_same_store()
    {
        // The expected title comes from a separate run that loads the Spanish file directly, so it
        // does not depend on the panel's own language switch.
        using var spanishRun = TestRuntime.Create();
        var spanish = TextTable.Of(spanishRun);
        spanish.LoadLanguage(LanguageChoice.Spanish.File);
        string spanishTitle = spanish.GetText(TextKeys.Settings);
        var first = GameTestHost.Start();
        var panel = first.Find<SettingsPanel>();

        panel.Open();
        panel.SetMusicVolume(40);
        panel.SetEffectsVolume(130);
        panel.SetFullscreen(true);
        panel.SetZoom(false);
        panel.SetLanguage("ES");

        // A music volume of 40 becomes 0.4. The effects volume of 130 is held to 100, which gives
        // 1 in the mixer and 100 in the store.
        var expected = (0.4f, 1f, true, false, spanishTitle);
        Assert.Equal(expected, Applied(first));
        Assert.Equal((40, 100, 1, 0, "ES"), (first.Settings.GetInt(PlayerSettings.MusicVolume), first.Settings.GetInt(PlayerSettings.EffectsVolume),
            first.Settings.GetInt(PlayerSettings.Fullscreen), first.Settings.GetInt(PlayerSettings.Zoom), first.Settings.GetString(PlayerSettings.Language)));
        // The store is kept in a local because the second host copies from it after the first host
        // is gone.
        var stored = first.Settings;
        first.Dispose();

        using var second = GameTestHost.Start(settings: s => CopyStore(stored, s));

        Assert.Equal(expected, Applied(second));
        // The panel must survive a scene load without a second one being added beside it.
        second.Runtime.Scenes.Load(1);
        second.RunFrames(2);
        Assert.Single(second.Runtime.FindObjectsOfType<SettingsPanel>());
    }

    [Fact]
    public void An_unknown_language_code_is_refused_and_nothing_is_stored()
    {
        using var host = GameTestHost.Start();
        var panel = host.Find<SettingsPanel>();

        // The refusal must come before the write; a bad code left in the store would be read again
        // by the next run.
        Assert.Throws<ArgumentException>(() => panel.SetLanguage("../fr"));
        Assert.False(host.Settings.HasKey(PlayerSettings.Language));
    }

    // What a reset clears: the campaign's progress, the daily planets' results, the stars of the
    // player's own levels, the statistics and the achievements. What it keeps: the panel's settings, the screenshot numbers and the ad units.
    static readonly (string Key, object Value, bool Progress)[] StoredKeys =
    [
        (SettingsKeys.Coins, 500, true),
        (SettingsKeys.MapStars, "975100000000000000000", true),
        (DailyProgress.StarsKey(new DateOnly(2026, 12, 23)), 9, true),
        (SettingsKeys.DailyStreak, 4, true),
        (PlayerStatistics.KeyOf(Statistic.LevelsWon), 12, true),
        (PlayerStatistics.KeyOf(Statistic.SecondsPlayed), 3600, true),
        (AchievementStore.KeyPrefix + "firstWin", 1, true),
        (SettingsKeys.PlayerLevelStars("1a2b3c4d5e6f7a8b9c0d1e2f3a4b5c6d7e8f9a0b1c2d3e4f5a6b7c8d9e0f1a2b"), 9, true),
        (SettingsKeys.PlayerLevelStars("ffeeddccbbaa99887766554433221100ffeeddccbbaa99887766554433221100"), 5, true),
        (SettingsKeys.ShootNum, 9, false),
        (PlayerSettings.MusicVolume, 30, false),
        (PlayerSettings.Language, "ES", false),
        (AdsSettings.RewardedUnit, "ca-app-pub-0000000000000000/0000000000", false),
    ];

    /// <summary>
    /// The rows are confirming without asking, asking then confirming, and asking, cancelling then
    /// confirming. Only the second may clear anything.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Reset_progress_clears_only_after_confirmation_and_keeps_the_panel_settings(bool ask, bool cancel)
    {
        using var host = GameTestHost.Start(settings: s =>
        {
            // Written while the host is being set up, so the game starts with these values as it
            // would after an earlier session.
            foreach (var (key, value, _) in StoredKeys)
            {
                if (value is int number) s.SetInt(key, number);
                else s.SetString(key, (string)value);
            }
        });
        var panel = host.Find<SettingsPanel>();
        panel.Open();

        if (ask) panel.AskResetProgress();
        if (cancel) panel.CancelResetProgress();
        panel.ConfirmResetProgress();

        bool cleared = ask && !cancel;
        // Both sides follow the order of StoredKeys, so the sequences compare directly. After a
        // clear only the four rows marked false are left; otherwise all 13 are.
        Assert.Equal(StoredKeys.Where(k => !(cleared && k.Progress)).Select(k => k.Key), StoredKeys.Select(k => k.Key).Where(host.Settings.HasKey));
        // A clear asks for a scene load and closes the panel. No frame runs after the
        // confirmation, so the load is still pending when it is checked.
        Assert.Equal(cleared, host.Runtime.Scenes.LoadPending);
        Assert.Equal(!cleared, panel.IsOpen);
    }

    // Restoring the defaults forgets the player's choices and nothing else: progress of every kind,
    // the screenshot numbers, the ad units and where the window was left all stay.
    static readonly (string Key, object Value, bool Choice)[] DefaultsKeys =
    [
        .. StoredKeys.Where(k => k.Progress).Select(k => (k.Key, k.Value, false)),
        (SettingsKeys.WeaponsAvailability, "110000", false),
        (SettingsKeys.ShootNum, 9, false),
        (AdsSettings.RewardedUnit, "ca-app-pub-0000000000000000/0000000000", false),
        (PlayerSettings.WindowX, 40, false),
        (PlayerSettings.WindowY, 30, false),
        (PlayerSettings.WindowWidth, 900, false),
        (PlayerSettings.WindowHeight, 700, false),
        (PlayerSettings.MasterVolume, 20, true),
        (PlayerSettings.MusicVolume, 30, true),
        (PlayerSettings.Fullscreen, 1, true),
        (PlayerSettings.VSync, 0, true),
        (PlayerSettings.FrameCap, 30, true),
        (PlayerSettings.Language, "ES", true),
        (PlayerSettings.Zoom, 0, true),
        (PlayerSettings.InterfaceScale, 150, true),
    ];

    /// <summary>
    /// As with the progress reset, a confirmation counts only after a question that was not
    /// cancelled, so only the second row restores anything.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Restoring_the_defaults_asks_first_and_forgets_only_the_players_choices(bool ask, bool cancel)
    {
        using var host = GameTestHost.Start(settings: s =>
        {
            foreach (var (key, value, _) in DefaultsKeys)
            {
                if (value is int number) s.SetInt(key, number);
                else s.SetString(key, (string)value);
            }
        });
        // The device language differs from the stored "ES", so the file loaded after a restore
        // tells whether the game fell back to the device's language or kept the old choice.
        LanguageChoice.Override(host.Runtime.Device, "BR");
        var panel = host.Find<SettingsPanel>();
        panel.Open();

        if (ask) panel.AskRestoreDefaults();
        // One cancel method withdraws either question, so it must also disarm the restore.
        if (cancel) panel.CancelResetProgress();
        panel.ConfirmRestoreDefaults();

        bool restored = ask && !cancel;
        // A restore leaves 16 of the 24 keys: the nine progress rows and the seven others marked
        // false. A missing confirmation leaves them all.
        Assert.Equal(DefaultsKeys.Where(k => !(restored && k.Choice)).Select(k => k.Key), DefaultsKeys.Select(k => k.Key).Where(host.Settings.HasKey));
        var display = host.Runtime.Device.Display;
        var master = AudioSystem.Of(host.Runtime).Mixer.Group(AudioMixer.Master).PlayerVolume;
        // The second tuple is the stored choices in effect: 20 gives a master volume of 0.2, with
        // full screen on, vertical sync off, a cap of 30 and no zoom. The first is the defaults,
        // which must apply at once without a restart.
        Assert.Equal(restored ? (1f, false, true, 0, true) : (0.2f, true, false, 30, false),
            (master, display.Fullscreen, display.VSync, display.FrameCap, GameManager.Of(host.Runtime).useZoom));
        Assert.Equal(restored ? LanguageChoice.Portuguese.File : LanguageChoice.Spanish.File, TextTable.Of(host.Runtime).LoadedFile);
        Assert.Equal(restored ? "" : "ES", host.Settings.GetString(PlayerSettings.Language));
        // Unlike the progress reset, a restore keeps the panel open and loads no scene.
        Assert.True(panel.IsOpen);
        Assert.False(host.Runtime.Scenes.LoadPending);
    }

    // A third of the 400-unit control area, less the gap between options and the caption's insets.
    const float LanguageCaptionRoom = 400f / 3 - 8 - 2 * 8;

    [Fact]
    public void The_language_names_are_drawn_at_one_size_whichever_language_is_on_screen()
    {
        using var host = ProgressionFixture.Start(ProgressionFixture.Catalogue());
        var panel = host.Find<SettingsPanel>();
        panel.Open();
        // Each language in turn is put on screen, and under each one all the language names are
        // measured.
        foreach (string code in PlayerSettings.LanguageCodes)
        {
            panel.SetLanguage(code);
            // The height of the drawn line tells the size the label fitted itself to in a third of the control area.
            var heights = PlayerSettings.LanguageCodes.Select(option =>
            {
                var label = Named(host, "language" + option).Transform.GetChild(0).Find("caption")!.GameObject.GetComponent<Label>()!;
                // The room is 400 / 3 - 8 - 16, about 109.3 units. Rounding to two decimals keeps
                // float noise from counting as a different size.
                return MathF.Round(label.DrawnSize(label.FontSize, LanguageCaptionRoom, 58f).Y, 2);
            }).ToArray();
            // Sizes are compared among the options under one screen language, not from one screen
            // language to the next.
            Assert.Single(heights.Distinct());
        }
    }

    [Fact]
    public void The_rows_buttons_change_their_setting_and_the_chosen_language_alone_is_marked()
    {
        // Music starts at a stored 50, so one click on the down button must store 40 and show
        // "40%".
        using var host = ProgressionFixture.Start(ProgressionFixture.Catalogue(), settings: s => s.SetInt(PlayerSettings.MusicVolume, 50));
        var panel = host.Find<SettingsPanel>();
        panel.Open();
        host.RunFrames(1);

        ClickInRow(host, "music", "musicDown");
        ClickInRow(host, "effects", "effectsUp");
        ClickInRow(host, "language", "languageES");
        ClickInRow(host, "zoom", "zoomToggle");

        Assert.Equal(40, host.Settings.GetInt(PlayerSettings.MusicVolume));
        Assert.Equal("40%", Named(host, "musicValue").GetComponent<Label>()!.Text);
        Assert.Equal("ES", host.Settings.GetString(PlayerSettings.Language));
        // Compares the mark of every option in code order, so a mark left on the previous language
        // fails as surely as a missing one on "ES".
        Assert.Equal(PlayerSettings.LanguageCodes.Select(code => code == "ES"), PlayerSettings.LanguageCodes.Select(code => Named(host, "language" + code + "Slot").Transform.Find("chosen")!.GameObject.ActiveSelf));
        // The expected caption follows the live zoom flag, so the check holds whichever state the
        // toggle started from.
        Assert.Equal(TextTable.Of(host.Runtime).GetText(GameManager.Of(host.Runtime).useZoom ? TextKeys.On : TextKeys.Off), Named(host, "zoomToggle").Transform.GetChild(0).Find("caption")!.GameObject.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void The_interface_size_steps_between_75_and_150_percent_and_every_canvas_follows_it()
    {
        using var host = ProgressionFixture.Start(ProgressionFixture.Catalogue());
        var panel = host.Find<SettingsPanel>();
        panel.Open();
        host.RunFrames(1);
        var screen = new System.Numerics.Vector2(1280, 720);
        var canvases = host.Runtime.FindObjectsOfType<Canvas>().ToArray();
        // The factors are taken before any click and serve as the 100 percent base: 150 percent
        // must multiply each by 1.5 and 75 percent by 0.75.
        var designed = canvases.Select(c => c.ScaleFactor(screen)).ToArray();

        for (int i = 0; i < 3; i++) ClickInRow(host, "interfaceScale", "interfaceScaleUp");
        Assert.Equal(150, host.Settings.GetInt(PlayerSettings.InterfaceScale));
        Assert.Equal("150%", Named(host, "interfaceScaleValue").GetComponent<Label>()!.Text);
        // The canvases found before the clicks are measured again, so the new size has to reach
        // canvases that already exist.
        Assert.Equal(designed.Select(f => f * 1.5f), canvases.Select(c => c.ScaleFactor(screen)));

        // Starts from the upper end reached above, so these four clicks cross the whole range down
        // to 75.
        for (int i = 0; i < 4; i++) ClickInRow(host, "interfaceScale", "interfaceScaleDown");
        Assert.Equal(75, host.Settings.GetInt(PlayerSettings.InterfaceScale));
        Assert.Equal(designed.Select(f => f * 0.75f), canvases.Select(c => c.ScaleFactor(screen)));
    }

    [Fact]
    public void The_controls_page_opens_over_the_panel_and_its_back_button_closes_it()
    {
        using var host = ProgressionFixture.Start(ProgressionFixture.Catalogue());
        var panel = host.Find<SettingsPanel>();
        panel.Open();
        panel.ShowControls();
        host.RunFrames(1);
        Assert.True(panel.IsShowingControls);
        var throwKey = Named(host, Halvexa.Game.Presentation.Settings.ControlsPageView.SlotButtonName(Halvexa.Game.Controls.ControlAction.Throw, Halvexa.Game.Controls.BindingSlot.FirstKey));
        // The button may hold several labels, so it is enough that one of them reads "Space".
        Assert.Contains("Space", throwKey.GetComponentsInChildren<Label>().Select(l => l.Text));

        host.Click("CloseControls");

        // The back button must close the page alone and leave the panel beneath it open.
        Assert.False(panel.IsShowingControls);
        Assert.True(panel.IsOpen);
    }

    [Fact]
    public void Escape_leaves_the_controls_page_then_closes_the_panel_and_leaves_the_menus_beneath_alone()
    {
        using var host = ProgressionFixture.Start(ProgressionFixture.Catalogue());
        var panel = host.Find<SettingsPanel>();
        var menus = host.Find<MenuDrovek>();
        // Noted before the panel opens, to show at the end that neither Escape reached the menus
        // beneath.
        bool mainMenuShown = menus.main.menuMain.ActiveSelf;
        panel.Open();
        panel.ShowControls();

        host.Runtime.InputSource = new OneKey(Halvexa.Platform.Input.Key.Escape);
        host.RunFrames(1);
        Assert.False(panel.IsShowingControls);
        Assert.True(panel.IsOpen);

        // A OneKey presses its key only once, so the second Escape needs a new source.
        host.Runtime.InputSource = new OneKey(Halvexa.Platform.Input.Key.Escape);
        host.RunFrames(1);
        Assert.False(panel.IsOpen);
        Assert.Equal(mainMenuShown, menus.main.menuMain.ActiveSelf);
    }

    /// <summary>
    /// An input source that presses one key at its first poll and nothing after that.
    /// </summary>
    sealed class OneKey(Halvexa.Platform.Input.Key key) : Halvexa.Platform.Core.IInputSource
    {
        bool pressed;

        public void Poll(Halvexa.Platform.Input.InputState state, Runtime runtime)
        {
            // Without this flag the key would be pressed again at every poll, and one intended
            // Escape could close both the page and the panel.
            if (pressed) return;
            pressed = true;
            state.PressKey(key);
        }
    }

    /// <summary>Clicks a row's widget once the list is scrolled to show that row, as a player would.</summary>
    static void ClickInRow(GameTestHost host, string row, string widget)
    {
        var rowObject = Named(host, row);
        // The row must be a direct child of the list's content, whose own parent carries the
        // ScrollList.
        var list = rowObject.Transform.Parent!;
        // Finds the row by identity, and First throws if it is not there. With five rows, index 2
        // scrolls to 2 / 4 = 0.5. The list needs at least two rows, since a single one would
        // divide zero by zero.
        int index = Enumerable.Range(0, list.ChildCount).First(i => list.GetChild(i).GameObject == rowObject);
        // Row i lies in view when the list is scrolled i / (rows - 1) of its way, whatever the number of rows.
        list.Parent!.GameObject.GetComponent<ScrollList>()!.ScrollTo(index / (float)(list.ChildCount - 1));
        // A frame runs between the scroll and the click, so the click comes after the list has
        // moved.
        host.RunFrames(1);
        host.Click(widget);
    }

    /// <summary>
    /// Single throws when no object or more than one has the name, so a widget looked up here needs
    /// a name of its own among the objects found.
    /// </summary>
    static GameObject Named(GameTestHost host, string name) =>
        host.Runtime.FindObjectsOfType<UiRect>().Select(r => r.GameObject).Single(go => go.Name == name);
}
