namespace Halvexa.Game.Solver.Results;

/// <summary>
/// One bomb as the solver throws it: the frame of play (counted from the level's first frame)
/// in which the finger goes down, and the drag along the screen's x axis, in quarters of the
/// screen's width (the ship's throw factor moves by <c>Starship.FactorPerDrag</c> per unit).
/// </summary>
public readonly record struct SolverThrow(int Frame, float Drag)
{
    /// <summary>Frames from the press to the release: a press, a drag, and a hold while the orbit step takes the new factor.</summary>
    public const int HoldFrames = 3;

    /// <summary>The frame in which the finger lifts and the bomb leaves.</summary>
    public int ReleaseFrame => Frame + HoldFrames;
}
