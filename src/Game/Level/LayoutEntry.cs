using System.Text.Json.Serialization;

namespace Halvexa.Game.Level;

/// <summary>
/// One widget on screen, for the snapshot: its object path, its box in screen pixels from the
/// bottom-left corner (x, y, width, height) and, when it shows text, the drawn size of that text.
/// </summary>
public sealed record LayoutEntry(
    string name,
    float[] box,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] float[]? text);
