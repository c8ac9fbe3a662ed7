namespace Halvexa.Platform.Rendering;

/// <summary>A named picture made of shapes, painted in order (later shapes on top), in local units.</summary>
public sealed class VectorSprite
{
    readonly VectorShape[] shapes;

    public VectorSprite(string name, IEnumerable<VectorShape> shapes)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(shapes);
        Name = name;
        this.shapes = shapes.ToArray();
        var box = SpriteBounds.Empty;
        foreach (var s in this.shapes) box = box.Including(s.Bounds);
        Bounds = box;
    }

    public string Name { get; }

    public IReadOnlyList<VectorShape> Shapes => shapes;

    /// <summary>The box holding every shape, edge bands and line widths included.</summary>
    public SpriteBounds Bounds { get; }

    public override string ToString() => Name;
}
