/*
 * Says which of the level's lists an EditorItem's index counts in; Level and Ship need none.
 */
namespace Halvexa.Game.Editor;

public enum EditorItemKind
{
    Level,
    Piece,
    Soldier,
    Prop,
    Ship,
}
