namespace Halvexa.LevelMaking;

/// <summary>The box of each kind of prop, width × height in world units.</summary>
public static class PropKind
{
    public static readonly (double Width, double Height) Barrel = (0.5, 0.7);
    public static readonly (double Width, double Height) Mine = (0.5, 0.25);
    public static readonly (double Width, double Height) Crate = (0.7, 0.7);
    public static readonly (double Width, double Height) Tower = (0.7, 2.4);
}
