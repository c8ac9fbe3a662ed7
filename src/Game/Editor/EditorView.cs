using System.Numerics;

namespace Halvexa.Game.Editor;

/// <summary>How the editor looks at the level: where the view is centred, how much it shows, the grid, snapping, the tool and the selection.</summary>
public sealed class EditorView
{
    public const float GridStep = 0.5f;
    public const float MinSize = 3f;
    public const float MaxSize = 40f;
    public const float DefaultSize = 11f;

    public Vector2 Centre { get; set; }

    /// <summary>Half the visible height in world units.</summary>
    public float Size { get; private set; } = DefaultSize;

    public bool GridVisible { get; set; } = true;

    public bool Snap { get; set; } = true;

    public EditorTool Tool { get; set; } = EditorTool.Select;

    public EditorItem Selection { get; set; } = EditorItem.Level;

    /// <summary>Radius of the carving brush in world units.</summary>
    public float BrushRadius { get; set; } = 1f;

    /// <summary>The point on the grid nearest <paramref name="point"/> while snapping is on.</summary>
    public Vector2 Snapped(Vector2 point) =>
        Snap ? new Vector2(MathF.Round(point.X / GridStep) * GridStep, MathF.Round(point.Y / GridStep) * GridStep) : point;

    /// <summary>
    /// Shows the whole orbit in the space the editor's panels leave free: the view is a little
    /// larger than the orbit and looks a little right of the core, so the planet sits between the
    /// tools on the left and the values on the right.
    /// </summary>
    public void Frame(float orbitRadius)
    {
        Size = Math.Clamp((orbitRadius + 1.5f) * 1.3f, MinSize, MaxSize);
        Centre = new Vector2(Size * 0.2f, 0f);
        Selection = EditorItem.Level;
    }

    /// <summary>Zooms by <paramref name="factor"/> (below 1 closer) keeping the world point <paramref name="anchor"/> where it is on screen.</summary>
    public void Zoom(float factor, Vector2 anchor)
    {
        float size = Math.Clamp(Size * factor, MinSize, MaxSize);
        Centre = anchor + (Centre - anchor) * (size / Size);
        Size = size;
    }
}
