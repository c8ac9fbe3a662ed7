using Halvexa.Platform.Core;
using Halvexa.Platform.Storage;

namespace Halvexa.Platform.Input.Sources;

/// <summary>
/// Plays an input script (the --input file). Each event happens in the first frame whose real
/// time since start (<see cref="GameTime.UnscaledTime"/>) has reached its <c>at</c>, so a paused
/// game (time scale 0) still receives it. Pointer events drive the mouse only, never a touch:
/// the game reads the first touch before the mouse, and a script should exercise the desktop path
/// that a player with a mouse takes. Clicks are handed to the interface through
/// <see cref="InputState.ClicksThisFrame"/>.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    // Real time is a sum of float frame times: a hair of slack keeps "at": 1 on the frame that reaches 1 s.
    const double TimeSlack = 1e-6;

    readonly ScriptedEvent[] events;
    int next;

    ScriptedInput(List<ScriptedEvent> events) { this.events = events.ToArray(); }

    /// <summary>The events in the order they play.</summary>
    public IReadOnlyList<ScriptedEvent> Events => events;

    /// <summary>True once every event has played.</summary>
    public bool IsFinished => next >= events.Length;

    /// <summary>Reads a script from JSON text. Throws <see cref="FormatException"/> naming the event and the fault.</summary>
    public static ScriptedInput Parse(string json) => new(InputScriptParser.Parse(json));

    /// <summary>
    /// The largest script file read: a script of an hour of play at a hundred events a second is
    /// some 20 MB less than this; anything larger is not an input script.
    /// </summary>
    public const long MaxFileBytes = 32 << 20;

    /// <summary>Reads a script file. Throws <see cref="FormatException"/> (prefixed with the path) or the file's I/O error (a <see cref="FileRefusedException"/> for what is not a regular file of at most <see cref="MaxFileBytes"/>).</summary>
    public static ScriptedInput Load(string path)
    {
        string json = RegularFile.ReadAllText(path, MaxFileBytes);
        try
        {
            return Parse(json);
        }
        catch (FormatException e)
        {
            throw new FormatException($"{path}: {e.Message}", e);
        }
    }

    /// <summary>Runs at the start of every frame, after the input state was cleared; applies every event that is due.</summary>
    public void Poll(InputState state, Runtime runtime)
    {
        double now = runtime.Time.UnscaledTime + TimeSlack;
        while (next < events.Length && events[next].At <= now)
        {
            Apply(events[next], state);
            next++;
        }
    }

    static void Apply(in ScriptedEvent e, InputState state)
    {
        var pixels = e.Position * state.ScreenSize;
        switch (e.Kind)
        {
            case ScriptedEventKind.PointerDown: state.PressPointer(pixels); break;
            case ScriptedEventKind.PointerMove: state.MovePointer(pixels); break;
            case ScriptedEventKind.PointerUp: state.ReleasePointer(pixels); break;
            case ScriptedEventKind.Key: state.PressKey(e.Key); break;
            case ScriptedEventKind.KeyDown: state.HoldKey(e.Key); break;
            case ScriptedEventKind.KeyUp: state.ReleaseKey(e.Key); break;
            case ScriptedEventKind.Click: state.AddClick(e.ElementName!); break;
        }
    }
}
