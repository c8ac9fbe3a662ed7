/*
 * The forms a vector shape can take, which VectorSpriteBuilder.Include switches on to rebuild a
 * shape.
 */
namespace Halvexa.Platform.Rendering;

public enum VectorShapeKind { Polygon, Circle, RoundedRect, Line }
