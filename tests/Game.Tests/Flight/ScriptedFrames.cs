using System.Numerics;
using Halvexa.Game.Flight;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Core;
using Halvexa.Platform.Input;
using static Halvexa.Game.Level.DrovekControl;

namespace Halvexa.Game.Tests.Flight;

/// <summary>
/// Feeds a level run one frame of input at a time (the input state clears its edges at the start
/// of every frame, so a press must arrive while the frame polls), and brings the ship into play.
/// </summary>
sealed class ScriptedFrames : IInputSource
{
    Action<InputState>? next;

    ScriptedFrames(GameTestHost host)
    {
        Host = host;
        host.Runtime.InputSource = this;
    }

    public GameTestHost Host { get; }

    public Starship Ship => Host.Find<Starship>();

    /// <summary>A level (scene <paramref name="scene"/>, built from the fixture) whose ship has finished its fly-in and is in play.</summary>
    public static ScriptedFrames InPlay(string levelJson = FixtureLevels.Basic, Vector2? screen = null,
        Action<Platform.Settings.SettingsStore>? settings = null, int scene = 1)
    {
        var host = GameTestHost.Start(levelJson, scene, settings: settings);
        if (screen is Vector2 size) host.Runtime.Device.ScreenSize = size;
        host.RunUntil(() => host.Control.gameStage == GameStage.play, 300);
        return new ScriptedFrames(host);
    }

    public void Poll(InputState state, Runtime runtime)
    {
        next?.Invoke(state);
        next = null;
    }

    public void Frame(Action<InputState>? input = null)
    {
        next = input;
        Host.RunFrames(1);
    }

    public void MouseDown(Vector2 at) => Frame(s => s.PressPointer(at));

    public void MouseMove(Vector2 to) => Frame(s => s.MovePointer(to));

    public void MouseUp(Vector2 at) => Frame(s => s.ReleasePointer(at));

    /// <summary>One finger (id 1) at this position, or none.</summary>
    public void Finger(Vector2? at) => Frame(s =>
    {
        if (at is Vector2 p) s.SetTouches([1], [p]);
        else s.SetTouches([], []);
    });

    /// <summary>Press, drag by <paramref name="offset"/>, release: one whole gesture with the mouse.</summary>
    public void Drag(Vector2 from, Vector2 offset)
    {
        MouseDown(from);
        MouseMove(from + offset);
        MouseUp(from + offset);
    }

    /// <summary>Runs frames until the release cool-down is over.</summary>
    public void WaitCoolDown() => Host.RunUntil(() => Ship.shotTimerCounter <= 0f, 60);
}
