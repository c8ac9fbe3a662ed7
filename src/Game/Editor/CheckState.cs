namespace Halvexa.Game.Editor;

public enum CheckState
{
    Idle,
    Running,
    Won,
    Unwinnable,
    Cancelled,
    Failed,
}
