using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.Device;
using Halvexa.Platform.Input;
using Halvexa.Platform.Input.Sources;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.Storage;
using Halvexa.Platform.UI;
using Raylib_cs;

namespace Halvexa.Platform.Hosting;

/// <summary>
/// Runs the frame loop in a resizable Raylib window at the display's refresh rate. Each frame
/// it polls the runtime's input source, runs <see cref="Runtime.Frame"/> with the real frame
/// time, clears to the main camera's background and lets every <see cref="IHostRenderer"/> draw.
/// F11 and Alt+Enter toggle full screen; in developer mode F3 toggles the collider outlines. The window
/// follows the runtime's <see cref="DisplaySettings"/> each frame (full screen, the wait for the
/// refresh, the frame cap, the window's place, which it reports back as the player changes it),
/// paces itself with <see cref="FramePacing"/> and writes the screenshots asked of
/// <see cref="ScreenCaptures"/> after the frame's drawing. Frame times are rounded to the grid of
/// <see cref="ReplayFrameTime"/>, so a recording keeps them small and plays them back exactly.
/// </summary>
public sealed class WindowHost : IDisposable
{
    /// <summary>Longest real frame time passed to the runtime; a stall (a dragged window) never becomes a leap.</summary>
    public const float MaxFrameTime = 0.1f;

    const int FallbackRefreshRate = 60;

    /// <summary>The state snapshot's section on the window: full screen, size, place, the pace it keeps.</summary>
    public const string SnapshotKey = "window";

    readonly FramePacing pacing = new();

    static readonly Rendering.Color NoCameraBackground = new(0f, 0f, 0f);

    readonly Runtime runtime;
    readonly WindowHostOptions options;
    readonly List<IHostRenderer> renderers = new();
    readonly Action drawFrame;
    bool open;
    bool focused;
    bool fullscreen;
    bool vsync = true;
    int targetFps = -1;
    int refreshRate = FallbackRefreshRate;
    WindowPlace? placeApplied;
    Vector2 screenSize;

    public WindowHost(Runtime runtime, WindowHostOptions? options = null)
    {
        this.runtime = runtime;
        this.options = options ?? new WindowHostOptions();
        if (this.options.Width < 1 || this.options.Height < 1)
            throw new ArgumentOutOfRangeException(nameof(options), "The window must be at least 1×1 pixels");
        drawFrame = DrawFrame;
    }

    /// <summary>The collider outlines overlay; drawn after every other renderer while visible.</summary>
    public PhysicsDebugOverlay PhysicsDebug { get; } = new();

    /// <summary>Frames run by this host so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>When set, steps the runtime in place of the display's clock and input (a replay being watched).</summary>
    public IFrameStepper? Stepper { get; init; }

    /// <summary>Runs on the host's thread after each frame is shown, outside the runtime's frame (the developers' crash test faults the host here).</summary>
    public Action? AfterFrame { get; init; }

    /// <summary>Adds a renderer; renderers draw in the order they were added (scene first, then the interface).</summary>
    public void AddRenderer(IHostRenderer renderer) => renderers.Add(renderer);

    /// <summary>Closes the window after the frame in progress (<see cref="Runtime.RequestStop"/>); safe to call from another thread or a signal handler.</summary>
    public void RequestStop() => runtime.RequestStop();

    /// <summary>
    /// Opens the window, still hidden, with its icons and frame rate; <see cref="Run"/> shows it. This
    /// touches nothing of the runtime but its log, so the game may be set up on another thread meanwhile.
    /// Throws <see cref="InvalidOperationException"/> when the window cannot be opened.
    /// </summary>
    public void Open()
    {
        if (open) return;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // High DPI: on a scaled desktop the window is drawn at the screen's own pixels, not blown up from fewer.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow | ConfigFlags.HighDpiWindow);
        RaylibWindow.Open(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("the window could not be opened");
        open = true;
        // Escape belongs to the game (it closes menus), not to the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        SetIcons();
        int refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        if (refresh > 0) refreshRate = refresh;
        // A window opened again (a message after the run) starts from the display's pace.
        targetFps = -1;
        SetTargetFps(refreshRate);
        // Rasterising the glyphs, and the driver compiling its drawing code, would otherwise take a good part
        // of the first frame; here they are done while the game is still being set up.
        Fonts.EnsureLoaded();
        DrawThrowawayShapes();
    }

    /// <summary>
    /// Cuts the first scene's shapes into triangles at the window's size without drawing them, so the first
    /// frame finds them ready. Call it before <see cref="Run"/>, from any thread, while nothing else uses the runtime.
    /// </summary>
    public void PrepareFirstFrame() => SceneRenderer.Prepare(runtime, new Vector2(options.Width, options.Height));

    /// <summary>Opens the window unless <see cref="Open"/> did, shows it, runs frames until it is closed (or the frame limit is reached), then closes it.</summary>
    public void Run()
    {
        Open();
        var closedClipboard = runtime.Device.Clipboard;
        try
        {
            var display = runtime.Device.Display;
            if (options.Windowed)
            {
                display.Fullscreen = false;
                display.Window = null;
            }
            if (options.Fullscreen) display.Fullscreen = true;
            FollowWindowPlace();
            if (!options.Hidden) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            ScreenCaptures.Of(runtime).CanCapture = true;
            runtime.Device.Clipboard = new RaylibClipboard();
            renderers.Add(PhysicsDebug);
            renderers.Add(new FrameRateOverlay());
            runtime.InputSource ??= new RaylibInput();
            StateSnapshot.Of(runtime).AddProvider(SnapshotKey, _ => Describe());
            focused = Raylib.IsWindowFocused();
            RunLoop();
        }
        finally
        {
            foreach (var r in renderers) (r as IDisposable)?.Dispose();
            runtime.Device.Clipboard = closedClipboard;
            Close();
        }
    }

    /// <summary>
    /// Shows <paramref name="lines"/> alone on the whole window, opened again when the run closed it,
    /// until a key or a mouse button is pressed, the window is closed, or <paramref name="stop"/> says
    /// so; then closes it. It draws with the window and its font only, nothing of the game's, so it
    /// still works when the game's drawing is what failed. Throws <see cref="InvalidOperationException"/>
    /// when the window cannot be opened.
    /// </summary>
    public void ShowMessage(IReadOnlyList<string> lines, Func<bool> stop)
    {
        Open();
        try { ShowUntilClosed(lines, stop); }
        finally { Close(); }
    }

    void ShowUntilClosed(IReadOnlyList<string> lines, Func<bool> stop)
    {
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        // Keys pressed during play are still queued; only a press made on the message closes it.
        while (Raylib.GetKeyPressed() != 0) { }
        while (!stop() && !Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            MessageScreen.Draw(lines, new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
            Raylib.EndDrawing();
            if (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Right)) break;
        }
    }

    /// <summary>Closes the window if it is open: a window opened for a run that ended before its first frame.</summary>
    public void Dispose() => Close();

    void Close()
    {
        if (!open) return;
        open = false;
        RaylibWindow.Close();
    }

    unsafe void SetIcons()
    {
        var icons = new List<Image>();
        foreach (string file in options.IconFiles)
        {
            var image = File.Exists(file) ? Raylib.LoadImage(file) : default;
            if (image.Width == 0) { runtime.Log.Error($"Could not load the window icon {file}"); continue; }
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            icons.Add(image);
        }
        if (icons.Count == 0) return;
        var array = icons.ToArray();
        fixed (Image* first = array) Raylib.SetWindowIcons(first, array.Length);
        foreach (var image in array) Raylib.UnloadImage(image);
    }

    // A triangle and a glyph into the hidden window's back buffer, which the first frame clears.
    static void DrawThrowawayShapes()
    {
        var context = new DrawContext();
        context.Begin(Rendering.CameraProjection.ForScreen(new Vector2(8f, 8f)));
        context.AddTriangle(Vector2.Zero, new Vector2(4f, 0f), new Vector2(0f, 4f), Rendering.Color.White);
        context.Flush();
        Fonts.DrawGlyph('A', Vector2.Zero, 16f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
    }

    void RunLoop()
    {
        while (!runtime.StopRequested && !Raylib.WindowShouldClose())
        {
            FollowDisplaySettings();
            screenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // A run that saves a picture steps whole 1/60 s frames, so frame N shows the same moment on any machine.
            float frameTime = options.ScreenshotPath is null ? ReplayFrameTime.Round(Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameTime)) : 1f / 60f;
            if (Stepper is not null) Stepper.Step(frameTime, drawFrame);
            else
            {
                TrackFocus();
                HostScreen.SetSize(runtime, screenSize);
                runtime.Frame(frameTime, drawFrame);
            }
            FramesRun++;
            HandleHostKeys();
            PaceNextFrame(frameTime);
            bool last = FramesRun == options.MaxFrames;
            if (last && options.ScreenshotPath is not null) SaveScreenshot(options.ScreenshotPath);
            // Ending the drawing after Frame keeps FrameRendered overlays inside the same pass.
            Raylib.EndDrawing();
            AfterFrame?.Invoke();
            if (last) break;
        }
    }

    void DrawFrame()
    {
        Raylib.BeginDrawing();
        var background = Camera.Main(runtime)?.BackgroundColor ?? NoCameraBackground;
        Raylib.ClearBackground(RaylibColors.ToRaylib(background));
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            try { renderer.Draw(runtime, screenSize); }
            catch (Exception e)
            {
                runtime.Log.Error($"Renderer {renderer.GetType().Name} failed and was switched off: {e}");
                renderers.RemoveAt(i--);
            }
        }
        WritePendingCaptures();
    }

    void FollowDisplaySettings()
    {
        var display = runtime.Device.Display;
        if (display.VSync != vsync)
        {
            vsync = display.VSync;
            if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        if (display.Fullscreen != fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
            fullscreen = display.Fullscreen;
        }
        FollowWindowPlace();
    }

    /// <summary>Moves the window where the game asked, else tells the game where the player put it; full screen keeps the window's own place.</summary>
    void FollowWindowPlace()
    {
        if (fullscreen) return;
        var display = runtime.Device.Display;
        if (display.Window is { } asked && asked != placeApplied)
        {
            placeApplied = asked;
            if (!asked.IsUsable) return;
            Raylib.SetWindowSize(asked.Width, asked.Height);
            Raylib.SetWindowPosition(asked.X, asked.Y);
            return;
        }
        var position = Raylib.GetWindowPosition();
        var now = new WindowPlace((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (now == placeApplied) return;
        placeApplied = now;
        display.Window = now;
    }

    object Describe()
    {
        var display = runtime.Device.Display;
        return new
        {
            fullscreen,
            width = (int)screenSize.X,
            height = (int)screenSize.Y,
            place = display.Window,
            vsync,
            frameCap = display.FrameCap,
            targetFps,
            framesRun = FramesRun,
            // The frame times the host measured and passed on, whatever the game's time scale.
            realSeconds = runtime.Time.UnscaledTime,
        };
    }

    void PaceNextFrame(float frameTime)
    {
        bool resting = !focused || runtime.Time.TimeScale == 0f;
        // A run that saves a picture has no one watching it and steps whole frames anyway.
        if (options.ScreenshotPath is not null) resting = false;
        SetTargetFps(pacing.Next(runtime.Device.Display, resting, runtime.Input.Changes, frameTime, refreshRate));
    }

    void SetTargetFps(int fps)
    {
        if (fps == targetFps) return;
        targetFps = fps;
        Raylib.SetTargetFPS(fps);
    }

    void WritePendingCaptures()
    {
        foreach (var request in ScreenCaptures.Of(runtime).TakePending())
        {
            try
            {
                var picture = request.WholeScreen ? ScreenPicture.Capture() : CaptureCamera(request);
                // A screenshot is a 24-bit picture: the screen's alpha is whatever blending left there.
                byte[] png = picture.EncodePng(PngChannels.Rgb);
                if (request.InsideFolder is string folder)
                {
                    DataFiles.Replace(folder, Path.GetRelativePath(folder, request.Path), png);
                    continue;
                }
                AtomicFile.Write(request.Path, png);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
            {
                runtime.Log.Error($"Could not write the picture {request.Path}: {e.Message}");
            }
        }
    }

    CapturedImage CaptureCamera(CaptureRequest request)
    {
        using var target = new RenderTargetCapture(request.Width, request.Height);
        return target.Capture(runtime, request.Camera);
    }

    // After the frame, so a key of an input script or of a replay being watched counts as the keyboard's does.
    void HandleHostKeys()
    {
        bool alt = Held(KeyboardKey.LeftAlt, Key.LeftAlt) || Held(KeyboardKey.RightAlt, Key.RightAlt);
        if (Pressed(KeyboardKey.F11, Key.F11) || (alt && Pressed(KeyboardKey.Enter, Key.Enter)))
            runtime.Device.Display.Fullscreen = !runtime.Device.Display.Fullscreen;
        if (runtime.DeveloperMode && Pressed(KeyboardKey.F3, Key.F3)) PhysicsDebug.Visible = !PhysicsDebug.Visible;
    }

    bool Pressed(KeyboardKey device, Key key) => Raylib.IsKeyPressed(device) || runtime.Input.KeyDown(key);

    bool Held(KeyboardKey device, Key key) => Raylib.IsKeyDown(device) || runtime.Input.KeyHeld(key);

    void TrackFocus()
    {
        bool now = Raylib.IsWindowFocused();
        if (now == focused) return;
        focused = now;
        runtime.SetApplicationPaused(!now);
    }

    void SaveScreenshot(string path)
    {
        if (!ScreenPicture.Save(path)) runtime.Log.Error($"Could not save the screenshot to {path}");
    }
}
