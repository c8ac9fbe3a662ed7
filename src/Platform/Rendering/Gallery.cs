using System.Numerics;
using Raylib_cs;

namespace Halvexa.Platform.Rendering;

/// <summary>
/// Every picture of a <see cref="SpriteLibrary"/> on a grid, each fitted to its cell with its name
/// underneath, for checking the art kit at a glance.
/// </summary>
public sealed class Gallery
{
    const int LabelSize = 12;
    const float Margin = 10f;

    readonly SpriteLibrary library;
    readonly DrawContext context = new();

    public Gallery(SpriteLibrary library)
    {
        this.library = library ?? throw new ArgumentNullException(nameof(library));
    }

    public Color BackgroundColor { get; set; } = Color.FromHex("#2a3042");

    public Color LabelColor { get; set; } = Color.FromHex("#e8ecf4");

    /// <summary>Draws the grid into the current Raylib target. Call only while drawing.</summary>
    public void Draw(Vector2 screenSize)
    {
        Raylib.ClearBackground(BackgroundColor.ToRaylib());
        var sprites = library.All;
        if (sprites.Count == 0) return;
        int columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(sprites.Count * screenSize.X / screenSize.Y)));
        int rows = (sprites.Count + columns - 1) / columns;
        var cell = new Vector2(screenSize.X / columns, screenSize.Y / rows);
        context.Begin(CameraProjection.ForScreen(screenSize));
        for (int i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            int column = i % columns, row = i / columns;
            // Cells fill from the top-left; screen pixels count from the bottom.
            var cellMin = new Vector2(column * cell.X, screenSize.Y - (row + 1) * cell.Y);
            var pictureArea = new Vector2(cell.X - 2f * Margin, cell.Y - 2f * Margin - LabelSize);
            var bounds = sprite.Bounds;
            if (bounds.IsEmpty || pictureArea.X <= 0f || pictureArea.Y <= 0f) continue;
            float scale = MathF.Min(pictureArea.X / MathF.Max(bounds.Size.X, 1e-3f), pictureArea.Y / MathF.Max(bounds.Size.Y, 1e-3f));
            var centre = cellMin + new Vector2(cell.X * 0.5f, Margin + LabelSize + pictureArea.Y * 0.5f);
            var offset = centre - bounds.Center * scale;
            context.SetModel(Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(new Vector3(offset, 0f)));
            context.DrawSprite(sprite, Color.White);
        }
        context.Flush();
        for (int i = 0; i < sprites.Count; i++)
        {
            int column = i % columns, row = i / columns;
            string name = sprites[i].Name;
            int width = Raylib.MeasureText(name, LabelSize);
            int x = (int)(column * cell.X + (cell.X - width) * 0.5f);
            int yFromTop = (int)((row + 1) * cell.Y - Margin - LabelSize);
            Raylib.DrawText(name, x, yFromTop, LabelSize, LabelColor.ToRaylib());
        }
    }

    /// <summary>
    /// Opens a window showing the gallery until it is closed (or Escape is pressed), <paramref name="stop"/>
    /// is cancelled, or after <paramref name="maxFrames"/> frames, saving the last one to
    /// <paramref name="screenshotPath"/> when given. Throws <see cref="InvalidOperationException"/> when there is no display.
    /// </summary>
    public void RunInWindow(int width = 1280, int height = 720, int? maxFrames = null, string? screenshotPath = null, CancellationToken stop = default)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        RaylibWindow.Open(width, height, "Halvexa sprite gallery");
        Raylib.SetTargetFPS(30);
        try
        {
            for (int frame = 1; !stop.IsCancellationRequested && !Raylib.WindowShouldClose(); frame++)
            {
                Raylib.BeginDrawing();
                Draw(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
                bool last = frame == maxFrames;
                if (last && screenshotPath is not null && !ScreenPicture.Save(screenshotPath))
                    throw new IOException($"could not save the gallery picture to {screenshotPath}");
                Raylib.EndDrawing();
                if (last) break;
            }
        }
        finally
        {
            RaylibWindow.Close();
        }
    }

    /// <summary>Draws the gallery off screen into a PNG file, opening a hidden window when none is open.</summary>
    public void SavePng(string path, int width = 1280, int height = 720)
    {
        bool ownWindow = !Raylib.IsWindowReady();
        if (ownWindow)
        {
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            RaylibWindow.Open(64, 64, "Halvexa sprite gallery");
        }
        try
        {
            using var capture = new RenderTargetCapture(width, height);
            capture.Capture(Draw).SavePng(path);
        }
        finally
        {
            if (ownWindow) RaylibWindow.Close();
        }
    }
}
