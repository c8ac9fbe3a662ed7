/*
 * Names what a selection refers to, which decides how its index is read.
 */
namespace Halvexa.Game.editor;

public enum EditorItemKind
{
    Level,
    Piece,
    Soldier,
    Prop,
    Ship,
}
