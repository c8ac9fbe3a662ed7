namespace Halvexa.Game.Editor;

/// <summary>What a press on the planet does.</summary>
public enum EditorTool
{
    Select,
    Disc,
    Polygon,
    Carve,
    Soldier,
    Barrel,
    Mine,
    Crate,
    Tower,
    Ship,
}
