/*
 * Gives interface tests a runtime whose screen size and input they control. The constructor ties
 * the runtime to its UiSystem and to one input queue; the Add methods then build game objects
 * under a parent component. Pointer helpers all go through Frame, which queues a change and runs
 * the frame that consumes it, so each call moves time on by one step.
 */
using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.Input;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;

namespace Halvexa.Platform.Tests.UI;

/// <summary>A runtime with an interface system, a test input source, and builders for small widget trees.</summary>
sealed class UiTestHost
{
    readonly QueuedInput input = new();

    public UiTestHost(float width = 1280, float height = 720, bool failOnCaughtError = true)
    {
        Runtime = TestRuntime.Create(failOnCaughtError: failOnCaughtError);
        Ui = UiSystem.Of(Runtime);
        Ui.ScreenSize = new Vector2(width, height);
        Runtime.InputSource = input;
    }

    public Runtime Runtime { get; }

    public UiSystem Ui { get; }

    public Canvas AddCanvas(string name = "Canvas", int sortingOrder = 0, float match = 0)
    {
        var go = new GameObject(Runtime, name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.MatchWidthOrHeight = match;
        return canvas;
    }

    /// <summary>A rectangle centred on its anchor point (both anchors at <paramref name="anchor"/>, default the parent's centre).</summary>
    public UiRect AddRect(string name, Component parent, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var go = new GameObject(Runtime, name, parent.Transform);
        var rect = go.AddComponent<UiRect>();
        // Both anchors meet in one point, so the size delta is the full size. A test that later
        // spreads the anchors gets a size relative to the parent instead.
        rect.AnchorMin = rect.AnchorMax = anchor ?? new Vector2(0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public UiImage AddImage(string name, Component parent, Vector2 position, Vector2 size)
    {
        var image = AddRect(name, parent, position, size).GameObject.AddComponent<UiImage>();
        image.Color = new Color(0.2f, 0.3f, 0.4f);
        return image;
    }

    public Button AddButton(string name, Component parent, Vector2 position, Vector2 size, List<string>? clicks = null)
    {
        var go = AddImage(name, parent, position, size).GameObject;
        var button = go.AddComponent<Button>();
        // The handler records the button's name, so tests can compare both which buttons were
        // clicked and in what order.
        if (clicks is not null) button.AddClickHandler(() => clicks.Add(name));
        return button;
    }

    public void Frame(Action<InputState>? setInput = null)
    {
        // Queued before the runtime steps, so the change is seen in this very frame; without one,
        // time simply passes.
        if (setInput is not null) input.Add(setInput);
        Runtime.Frame(1f / 60f);
    }

    public void MouseDown(Vector2 at) => Frame(s => s.PressPointer(at));

    public void MouseMove(Vector2 to) => Frame(s => s.MovePointer(to));

    public void MouseUp(Vector2 at) => Frame(s => s.ReleasePointer(at));

    /// <summary>
    /// Press and release take a frame each, so the interface sees the pointer held before it is let
    /// go.
    /// </summary>
    public void MouseClick(Vector2 at) { MouseDown(at); MouseUp(at); }

    /// <summary>Screen pixels of the 1280×720 reference layout's centre plus an offset, on the host's screen.</summary>
    public Vector2 Centre(float dx = 0, float dy = 0) => Ui.ScreenSize / 2 + new Vector2(dx, dy);
}
