namespace Halvexa.Game.Editor;

/// <summary>The four lists of placed objects a level holds.</summary>
public enum PropKind
{
    Barrel,
    Mine,
    Breakable,
    Fixed,
}
