namespace Halvexa.Platform.Core;

/// <summary>The clocks of a run at one moment: game and real seconds, frames, the fixed-step remainder and the time scale.</summary>
public readonly record struct GameClocks(double Time, double UnscaledTime, long FrameCount, float Accumulator, float TimeScale);
