using System.Numerics;
using Halvexa.Game.Solver.Results;
using Halvexa.Platform.Core;
using Halvexa.Platform.Input;

namespace Halvexa.Game.Solver;

/// <summary>
/// Plays the solver's throws the way a player with a mouse would: press in the middle of the
/// screen, drag sideways, hold, lift. Frames are counted by the polls, one per frame.
/// </summary>
public sealed class ThrowInput : IInputSource
{
    readonly IReadOnlyList<SolverThrow> throws;
    int frame = -1;

    /// <param name="throws">In frame order, each pressing after the previous one lifted.</param>
    /// <param name="firstFrame">The frame of the first poll, for input taken over after frames played otherwise.</param>
    public ThrowInput(IReadOnlyList<SolverThrow> throws, int firstFrame = 0)
    {
        this.throws = throws;
        frame = firstFrame - 1;
    }

    /// <summary>Runs at the start of every frame: presses, drags or lifts for a throw due this frame.</summary>
    public void Poll(InputState state, Runtime runtime)
    {
        frame++;
        Vector2 screen = state.ScreenSize;
        Vector2 press = screen * 0.5f;
        for (int i = 0; i < throws.Count; i++)
        {
            var t = throws[i];
            if (frame < t.Frame) return;
            if (frame > t.ReleaseFrame) continue;
            var dragged = press + new Vector2(t.Drag * ((int)screen.X / 4), 0f);
            if (frame == t.Frame) state.PressPointer(press);
            else if (frame == t.ReleaseFrame) state.ReleasePointer(dragged);
            else state.MovePointer(dragged);
            return;
        }
    }
}
