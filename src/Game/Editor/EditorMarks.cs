using System.Numerics;

namespace Halvexa.Game.Editor;

/// <summary>What the editor draws for the gesture under way: the pointer, the polygon being placed, the disc being pulled out, an item the loader objected to.</summary>
public sealed record EditorMarks(Vector2 Pointer, Vector2 VisibleHalfExtent, IReadOnlyList<Vector2> Polygon, Vector2 DiscCentre, float DiscRadius, EditorItem? Problem);
