/*
 * Tells where a check stands, from not started to its outcome.
 */
namespace Halvexa.Game.editor;

public enum CheckState
{
    Idle,
    Running,
    Won,
    Unwinnable,
    Cancelled,
    Failed,
}
