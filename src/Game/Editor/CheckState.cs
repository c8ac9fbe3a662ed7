namespace Halvexa.Game.Editor;

public enum CheckState
{
    Idle,
    Running,
    Won,
    /// <summary>The search spent its trials without a win; other throws may still win the level.</summary>
    NotWon,

    /// <summary>Shown to be unwinnable whatever is thrown (<see cref="CheckOutcome.Proof"/> says why).</summary>
    Unwinnable,
    Cancelled,
    Failed,
}
