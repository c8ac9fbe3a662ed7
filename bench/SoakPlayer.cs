using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.Input;

namespace Halvexa.Bench;

/// <summary>
/// The soak's player: every <see cref="ThrowEvery"/> frames presses the middle of the screen,
/// drags sideways by an amount from its own seeded stream, holds, and lifts, so bombs keep
/// falling and exploding whatever the level does.
/// </summary>
internal sealed class SoakPlayer : IInputSource
{
    const int ThrowEvery = 150, HoldFrames = 20;

    readonly Random drags = new(7);
    int frame;
    float drag;

    public void Poll(InputState state, Runtime runtime)
    {
        int step = frame++ % ThrowEvery;
        Vector2 press = state.ScreenSize * 0.5f;
        if (step == 0)
        {
            drag = (float)(drags.NextDouble() * 2 - 1) * state.ScreenSize.X / 4;
            state.PressPointer(press);
        }
        else if (step < HoldFrames) state.MovePointer(press + new Vector2(drag, 0));
        else if (step == HoldFrames) state.ReleasePointer(press + new Vector2(drag, 0));
    }
}
