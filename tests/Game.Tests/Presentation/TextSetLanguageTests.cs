/*
 * Checks when a TextSetLanguage component writes the translated text into the Label on its object.
 * Showing the label asks for a lookup, and the text is written in the next runtime.Frame, using
 * whatever TextTable.Of(runtime) holds by then. The tests therefore load a language, show or hide
 * labels, run one frame and compare the text.
 */
using Halvexa.Game.Presentation;
using Halvexa.Platform.Core;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Tests.Presentation;

public sealed class TextSetLanguageTests : IDisposable
{
    const float Frame = 1f / 60f;
    readonly LanguageFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Construct keeps the components from waking until textId and the first text are set. The
    /// placeholder lets a test tell an untouched label from a translated one.
    /// </summary>
    static Label AddLabel(Runtime runtime, string textId, string initial = "placeholder")
    {
        using (runtime.Construct())
        {
            var gameObject = new GameObject(runtime, "label");
            var label = gameObject.AddComponent<Label>();
            label.Text = initial;
            gameObject.AddComponent<TextSetLanguage>().textId = textId;
            return label;
        }
    }

    [Fact]
    public void A_label_shown_with_its_scene_takes_the_language_its_manager_loads_in_that_frame()
    {
        var runtime = folder.NewRuntime("ES");
        runtime.Scenes.Add(new SceneDefinition("level", rt =>
        {
            // The label is made before the manager, so a lookup that did not wait for the frame
            // could run before the language is loaded.
            var label = new GameObject(rt, "title");
            label.AddComponent<Label>();
            label.AddComponent<TextSetLanguage>().textId = "hello";
            new GameObject(rt, "TextManager").AddComponent<TextManager>();
        }));
        runtime.Scenes.LoadNow(0);
        var title = runtime.Find("title")!.GetComponent<Label>()!;
        // The label is still empty here, which shows that loading the scene does not write the
        // text.
        Assert.Equal("", title.Text);

        runtime.Frame(Frame);

        Assert.Equal("Hola", title.Text);
    }

    [Fact]
    public void The_text_is_looked_up_again_each_time_the_label_is_shown()
    {
        var runtime = folder.NewRuntime();
        TextTable.Of(runtime).LoadLanguage("text_US");
        var label = AddLabel(runtime, "two");
        var other = AddLabel(runtime, "hello");
        runtime.Frame(Frame);
        Assert.Equal("one\ntwo", label.Text);

        TextTable.Of(runtime).LoadLanguage("text_BR");
        // Hiding and showing asks for a new lookup. The other label stays visible, so it keeps
        // "Hello" although the language has changed.
        label.GameObject.SetActive(false);
        label.GameObject.SetActive(true);
        runtime.Frame(Frame);

        // The Portuguese file has no text for "two", so the key itself is shown.
        Assert.Equal("two", label.Text);
        Assert.Equal("Hello", other.Text);
    }

    [Fact]
    public void A_label_hidden_before_the_end_of_the_frame_keeps_its_text()
    {
        var runtime = folder.NewRuntime();
        TextTable.Of(runtime).LoadLanguage("text_US");
        var label = AddLabel(runtime, "hello");

        // Hiding comes before the first frame, so the lookup that was due is dropped.
        label.GameObject.SetActive(false);
        runtime.Frame(Frame);

        Assert.Equal("placeholder", label.Text);
    }

    [Fact]
    public void An_object_without_a_label_is_left_alone()
    {
        var runtime = folder.NewRuntime();
        TextTable.Of(runtime).LoadLanguage("text_US");
        using (runtime.Construct()) new GameObject(runtime, "plain").AddComponent<TextSetLanguage>().textId = "hello";

        runtime.Frame(Frame);

        // The runtime catches and counts errors thrown in a frame, so the test has to check the
        // count to notice one.
        Assert.Equal(0, runtime.CaughtErrors);
    }
}
