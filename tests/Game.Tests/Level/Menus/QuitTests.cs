/*
 * Drives the quit question on a MenuLevel through clicks and key presses. Open starts play and
 * then raises the main or pause menu, so a test begins with that menu already shown. The tests
 * then read which panels are up, the time scale and Runtime.StopRequested, which turns true only
 * when ButtonQuitConfirm is clicked with the question up. The last test does the same by keyboard
 * alone and watches where the focus goes.
 */
using Halvexa.Platform.Input;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Tests.Level.Menus;

/// <summary>The Quit buttons of the main and pause menus, the question they ask, and Escape on the main menu.</summary>
public class QuitTests
{
    /// <summary>A level with the main menu up, or with play paused.</summary>
    static MenuLevel Open(string menu)
    {
        var run = new MenuLevel();
        run.StartPlay();
        // A name other than menuMain raises the pause menu; the assertion below fails if that was
        // not the menu asked for.
        if (menu == "menuMain") run.Menus.MainMenu();
        else run.Menus.MenuPause();
        run.Frame();
        Assert.True(run.IsShown(menu));
        return run;
    }

    [Theory]
    [InlineData("menuMain")]
    [InlineData("menuPause")]
    public void Quit_asks_first_and_only_the_answer_quit_ends_the_run(string menu)
    {
        var run = Open(menu);

        run.Click("ButtonQuit");
        Assert.True(run.IsShown("menuQuit"));
        // The menu stays up under the question, so taking the question back needs no reopening.
        Assert.True(run.IsShown(menu));
        Assert.False(run.Runtime.StopRequested);

        run.Click("ButtonQuitConfirm");
        Assert.True(run.Runtime.StopRequested);
        Assert.True(run.LogHas("<MENU> quit"));
    }

    [Theory]
    [InlineData("menuMain", false)]
    [InlineData("menuMain", true)]
    [InlineData("menuPause", false)]
    [InlineData("menuPause", true)]
    public void Cancel_or_escape_takes_the_question_back_and_leaves_the_menu_as_it_was(string menu, bool escape)
    {
        var run = Open(menu);
        // Read before the question opens, so one assertion serves both menus: paused play has
        // scale 0, and the main menu keeps whatever it had.
        float timeScale = run.Runtime.Time.TimeScale;
        run.Click("ButtonQuit");

        if (escape) run.Press(Key.Escape);
        else run.Click("ButtonQuitCancel");

        Assert.False(run.IsShown("menuQuit"));
        Assert.True(run.IsShown(menu));
        Assert.Equal(timeScale, run.Runtime.Time.TimeScale);
        Assert.False(run.Runtime.StopRequested);
        // Half a second more would show a stop that is requested late instead of in the frame of
        // the answer.
        run.RunSeconds(0.5f);
        Assert.False(run.Runtime.StopRequested);
    }

    [Fact]
    public void After_cancelling_from_the_pause_menu_play_goes_on()
    {
        var run = Open("menuPause");
        run.Click("ButtonQuit");
        run.Click("ButtonQuitCancel");

        // With the question gone, Escape reaches the pause menu again and closes it, which sets
        // the time scale back to 1.
        run.Press(Key.Escape);

        Assert.False(run.IsShown("menuPause"));
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        Assert.False(run.Runtime.StopRequested);
    }

    [Fact]
    public void Escape_on_the_main_menu_asks_to_quit_and_a_second_escape_takes_it_back()
    {
        var run = Open("menuMain");

        run.Press(Key.Escape);
        Assert.True(run.IsShown("menuQuit"));

        run.Press(Key.Escape);
        Assert.False(run.IsShown("menuQuit"));
        Assert.True(run.IsShown("menuMain"));
        Assert.False(run.Runtime.StopRequested);
    }

    [Fact]
    public void The_answer_quit_does_nothing_while_the_question_is_not_up()
    {
        var run = Open("menuMain");

        // Calls the handler directly, because its button is not on screen to be clicked while the
        // question is down.
        run.Menus.ButtonQuitConfirm();

        Assert.False(run.Runtime.StopRequested);
    }

    [Fact]
    public void The_keys_reach_quit_on_both_menus_and_the_question_focuses_cancel_first()
    {
        var run = Open("menuPause");
        var focus = UiSystem.Of(run.Runtime).Focus;
        // Three steps down from the freshly opened pause menu must land on Quit, so adding or
        // moving a button above it changes this count.
        run.Press(Key.Down);
        run.Press(Key.Down);
        run.Press(Key.Down);
        Assert.Equal("ButtonQuit", focus.Focused?.GameObject.Name);

        run.Press(Key.Enter);
        Assert.True(run.IsShown("menuQuit"));
        // The backdrop covers the menu, so the keys stay on the question's two answers.
        run.Press(Key.Tab);
        Assert.Equal("ButtonQuitCancel", focus.Focused?.GameObject.Name);
        run.Press(Key.Tab);
        Assert.Equal("ButtonQuitConfirm", focus.Focused?.GameObject.Name);
        // The third Tab wraps from the last answer back to the first instead of leaving the
        // question.
        run.Press(Key.Tab);
        Assert.Equal("ButtonQuitCancel", focus.Focused?.GameObject.Name);
        run.Press(Key.Enter);
        Assert.False(run.IsShown("menuQuit"));

        run.Menus.ButtonMenu();
        run.Frame();
        // Gathers the names focused over twelve Tabs, so the main menu's button order may change
        // as long as Quit comes within twelve steps.
        var reached = new HashSet<string>();
        for (int i = 0; i < 12; i++)
        {
            run.Press(Key.Tab);
            if (focus.Focused is { } button) reached.Add(button.GameObject.Name);
        }
        Assert.Contains("ButtonQuit", reached);
    }
}
