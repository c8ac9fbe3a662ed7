using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.Input;

namespace Halvexa.Platform.UI;

/// <summary>
/// Turns pointer input into button presses and clicks, scrolls scroll lists, and answers whether
/// a screen point lies over the interface. A press that starts over an interface element belongs
/// to the interface until it ends, so the play underneath never sees it.
/// </summary>
public sealed class UiSystem : IFrameSystem
{
    public static readonly Vector2 DefaultScreenSize = new(1280, 720);

    const int MouseId = -1;
    const int ScriptedId = int.MinValue;

    readonly UiLayout layout = new();
    readonly List<UiPointer> pointers = new();
    readonly Stack<UiPointer> sparePointers = new();
    readonly Func<Vector2, UiRect?> topAt;
    Button? hovered;
    Runtime? runtime;

    public UiSystem() { topAt = TopAt; }

    /// <summary>The screen size in pixels; the host sets it every frame before input is handled.</summary>
    public Vector2 ScreenSize { get; set; } = DefaultScreenSize;

    /// <summary>How far, in pixels, a press inside a scroll list moves before it becomes a drag and no longer clicks.</summary>
    public float DragThresholdPx { get; set; } = 12f;

    /// <summary>True this frame when a pointer is over an interface element or holds a press that started over one.</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>Keyboard and gamepad focus, moved after the pointers each frame.</summary>
    public UiFocus Focus { get; } = new();

    /// <summary>The live canvases, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => layout.Canvases;

    internal IReadOnlyList<UiRect> DrawOrder => layout.DrawOrder;

    /// <summary>Draws this run's interface into the window (<see cref="UiRenderer.Draw"/>).</summary>
    internal UiRenderer Renderer { get; } = new();

    /// <summary>The runtime's interface system, added to it on first use.</summary>
    public static UiSystem Of(Runtime runtime)
    {
        var system = runtime.GetSystem<UiSystem>();
        if (system is not null) return system;
        system = new UiSystem();
        runtime.AddSystem(system);
        return system;
    }

    /// <summary>Whether an interface element that catches the pointer lies under this point (pixels from the bottom-left).</summary>
    public bool IsOverUi(Vector2 screenPx)
    {
        layout.Run(ScreenSize);
        return TopAt(screenPx) is not null;
    }

    /// <summary>Every element under the point that catches the pointer, topmost first; returns how many were added.</summary>
    public int HitTest(Vector2 screenPx, List<UiRect> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        layout.Run(ScreenSize);
        int before = results.Count;
        var order = layout.DrawOrder;
        for (int i = order.Count - 1; i >= 0; i--)
            if (IsHit(order[i], screenPx)) results.Add(order[i]);
        return results.Count - before;
    }

    /// <summary>Lays out the interface for drawing on a screen of this size.</summary>
    internal void Layout(Vector2 screenSize) => layout.Run(screenSize);

    internal void AddCanvas(Canvas canvas) => layout.AddCanvas(canvas);

    internal void RemoveCanvas(Canvas canvas) => layout.RemoveCanvas(canvas);

    /// <summary>After input was polled, before the fixed steps; real frame time. Presses, releases, drags, the wheel and scripted clicks are handled here, and click handlers run.</summary>
    public void AfterInput(Runtime runtime)
    {
        this.runtime = runtime;
        var input = runtime.Input;
        layout.Run(ScreenSize);
        PointerOverUi = false;
        foreach (var p in pointers) p.SeenThisFrame = false;
        if (input.TouchCount > 0) HandleTouches(input);
        else HandleMouse(input);
        CancelUnseenPointers();
        for (int i = 0; i < input.ClicksThisFrame.Count; i++) ClickByName(input.ClicksThisFrame[i]);
        Focus.Handle(input, layout.DrawOrder, topAt);
        if (Focus.HandledThisFrame) layout.Run(ScreenSize);
    }

    /// <summary>After every Update; nothing to do here.</summary>
    public void AfterUpdate(Runtime runtime) { }

    void HandleTouches(InputState input)
    {
        SetHovered(null);
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            switch (touch.Phase)
            {
                case TouchPhase.Began: Begin(touch.FingerId, touch.Position); break;
                case TouchPhase.Moved or TouchPhase.Stationary: Move(touch.FingerId, touch.Position); break;
                case TouchPhase.Ended: End(touch.FingerId, touch.Position, canceled: false); break;
                case TouchPhase.Canceled: End(touch.FingerId, touch.Position, canceled: true); break;
            }
        }
    }

    void HandleMouse(InputState input)
    {
        Vector2 position = input.MousePosition;
        if (input.MouseButtonDown(0)) Begin(MouseId, position);
        else if (input.MouseButton(0)) Move(MouseId, position);
        if (input.MouseButtonUp(0)) End(MouseId, position, canceled: false);
        var top = TopAt(position);
        if (top is not null) PointerOverUi = true;
        SetHovered(ButtonFor(top));
        if (input.MouseWheel != 0 && top is not null) ScrollListFor(top)?.ScrollByWheel(input.MouseWheel);
    }

    void Begin(int id, Vector2 position)
    {
        var existing = Find(id);
        if (existing is not null) Release(existing);
        var pointer = sparePointers.Count > 0 ? sparePointers.Pop() : new UiPointer();
        pointer.Reset(id, position);
        pointers.Add(pointer);
        var top = TopAt(position);
        if (top is null) return;
        pointer.StartedOverUi = true;
        PointerOverUi = true;
        pointer.Scroll = ScrollListFor(top);
        var button = ButtonFor(top);
        if (button is not null && button.Interactable)
        {
            pointer.Pressed = button;
            button.PressBegan();
        }
    }

    void Move(int id, Vector2 position)
    {
        var pointer = Find(id);
        if (pointer is null) return;
        pointer.SeenThisFrame = true;
        if (pointer.StartedOverUi) PointerOverUi = true;
        if (pointer.Scroll is { } scroll && scroll.IsLive)
        {
            if (!pointer.Dragging && Vector2.Distance(position, pointer.Start) > DragThresholdPx)
            {
                pointer.Dragging = true;
                ReleaseButton(pointer);
            }
            if (pointer.Dragging)
            {
                var viewport = scroll.GetComponent<UiRect>();
                scroll.DragBy(position.Y - pointer.Last.Y, viewport?.UnitsToPixels.Y ?? 1f);
            }
        }
        pointer.Last = position;
    }

    void End(int id, Vector2 position, bool canceled)
    {
        var pointer = Find(id);
        if (pointer is null) return;
        if (pointer.StartedOverUi) PointerOverUi = true;
        var pressed = pointer.Pressed;
        bool clicks = !canceled && !pointer.Dragging && pressed is not null && ButtonFor(TopAt(position)) == pressed;
        Release(pointer);
        if (clicks)
        {
            pressed!.Click();
            layout.Run(ScreenSize);
        }
    }

    void Release(UiPointer pointer)
    {
        ReleaseButton(pointer);
        pointers.Remove(pointer);
        pointer.Scroll = null;
        sparePointers.Push(pointer);
    }

    static void ReleaseButton(UiPointer pointer)
    {
        pointer.Pressed?.PressEnded();
        pointer.Pressed = null;
    }

    /// <summary>A finger that is no longer reported, or a mouse button let go while the window was away, ends without a click.</summary>
    void CancelUnseenPointers()
    {
        for (int i = pointers.Count - 1; i >= 0; i--)
            if (!pointers[i].SeenThisFrame) Release(pointers[i]);
    }

    /// <summary>A press and release at the centre of the live object with this name, preferring one with a button.</summary>
    void ClickByName(string name)
    {
        var target = FindClickTarget(name);
        if (target is null)
        {
            runtime?.Log.Info($"<UI> scripted click: no visible interface object named '{name}'");
            return;
        }
        Vector2 centre = target.Placed.Center;
        var landedOn = TopAt(centre);
        var wanted = target.GetComponent<Button>();
        if (wanted is not null && ButtonFor(landedOn) != wanted)
            runtime?.Log.Info($"<UI> scripted click on '{name}' landed on '{landedOn?.GameObject.Name ?? "nothing"}' above it");
        Begin(ScriptedId, centre);
        End(ScriptedId, centre, canceled: false);
    }

    UiRect? FindClickTarget(string name)
    {
        UiRect? anyRect = null;
        var order = layout.DrawOrder;
        for (int i = 0; i < order.Count; i++)
        {
            var rect = order[i];
            if (rect.GameObject.Name != name || !rect.IsLive) continue;
            if (rect.GetComponent<Button>() is { IsLive: true }) return rect;
            anyRect ??= rect;
        }
        return anyRect;
    }

    UiPointer? Find(int id)
    {
        foreach (var p in pointers)
            if (p.Id == id) return p;
        return null;
    }

    void SetHovered(Button? button)
    {
        if (hovered == button) return;
        if (hovered.Alive()) hovered!.SetHovered(false);
        hovered = button;
        button?.SetHovered(true);
    }

    UiRect? TopAt(Vector2 screenPx)
    {
        var order = layout.DrawOrder;
        for (int i = order.Count - 1; i >= 0; i--)
            if (IsHit(order[i], screenPx)) return order[i];
        return null;
    }

    static bool IsHit(UiRect rect, Vector2 point) =>
        rect.IsLive && rect.Placed.Contains(point) && rect.Clip.Contains(point) && CatchesPointer(rect.GameObject);

    static bool CatchesPointer(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsLive) continue;
            // A scroll list's viewport catches the pointer between its items, so the wheel and a drag work anywhere over the list.
            if (c is Button || c is ScrollList || c is UiGraphic { RaycastTarget: true }) return true;
        }
        return false;
    }

    /// <summary>The nearest live button on the element or above it, up to its canvas.</summary>
    internal static Button? ButtonFor(UiRect? element) => NearestUpwards<Button>(element);

    static ScrollList? ScrollListFor(UiRect element) => NearestUpwards<ScrollList>(element);

    static T? NearestUpwards<T>(UiRect? element) where T : Component
    {
        if (element is null) return null;
        for (var t = element.Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null && found.IsLive) return found;
            if (t.GameObject.GetComponent<Canvas>() is not null) return null;
        }
        return null;
    }
}
