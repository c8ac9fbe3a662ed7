using System.Numerics;
using Halvexa.Platform.Input;

namespace Halvexa.Platform.Replays;

/// <summary>
/// One recorded frame: the real frame time the runtime was given, the screen size when it changed,
/// a pause or resume the host reported before it, and the input events applied in it, in order.
/// A value, so a recording's list of frames takes a frame without allocating once it has grown.
/// </summary>
public readonly record struct ReplayFrame(float FrameTime, Vector2? Screen, bool? Paused, IReadOnlyList<InputEvent> Events);
