using System.Collections;
using Halvexa.Platform.Core;
using Halvexa.Platform.Diagnostics;

namespace Halvexa.Bench;

/// <summary>
/// The frame loop's own load: many behaviours that do next to nothing and many routines that
/// only wait, driven at the headless host's fixed frame time.
/// </summary>
public sealed class FrameLoopScene
{
    public const float FrameTime = 1f / 60f;

    public FrameLoopScene(int behaviours = 1000, int waitingRoutines = 100)
    {
        Runtime = new Runtime(seed: 1, new Log { ToConsole = false });
        Runtime.Scenes.Add(new SceneDefinition("Load", r =>
        {
            for (int i = 0; i < behaviours; i++) new GameObject(r, $"ticker{i}").AddComponent<Ticker>();
            for (int i = 0; i < waitingRoutines; i++) new GameObject(r, $"waiter{i}").AddComponent<Waiter>();
        }));
        Runtime.Scenes.LoadNow(0);
    }

    public Runtime Runtime { get; }

    public void Frame() => Runtime.Frame(FrameTime);

    sealed class Ticker : Behaviour
    {
        int ticks;

        protected override void Update() => ticks++;
    }

    sealed class Waiter : Behaviour
    {
        // One wait object reused for every lap, so the routine itself allocates nothing per lap.
        static readonly WaitSeconds Lap = new(0.25f);

        protected override void Start() => StartRoutine(WaitForever());

        static IEnumerator WaitForever()
        {
            while (true) yield return Lap;
        }
    }
}
