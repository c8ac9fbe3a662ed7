namespace Halvexa.Platform.Core;

/// <summary>
/// The clocks of one run. Game time advances by real frame time × <see cref="TimeScale"/>;
/// fixed steps of <see cref="FixedDeltaTime"/> game seconds drive physics.
/// </summary>
public sealed class GameTime
{
    /// <summary>Most game time one frame may advance; a long stall never becomes a huge step.</summary>
    public const float MaxFrameGameTime = 0.333f;

    float timeScale = 1f;

    /// <summary>Length of one physics step in game seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Multiplier of game time: 0 freezes play, 1 is normal speed.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value)
            ? throw new ArgumentOutOfRangeException(nameof(value), "TimeScale must be 0 or more")
            : value;
    }

    /// <summary>Game seconds of this frame, or of the physics step while inside FixedUpdate.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of this frame, unaffected by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the run began.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the run began.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while fixed steps run.</summary>
    public bool InFixedStep { get; private set; }

    float frameDelta;
    float accumulator;

    /// <summary>Every clock value, so a replay can start a run where a recording started.</summary>
    public GameClocks Capture() => new(Time, UnscaledTime, FrameCount, accumulator, timeScale);

    internal void Restore(GameClocks clocks)
    {
        Time = clocks.Time;
        UnscaledTime = clocks.UnscaledTime;
        FrameCount = clocks.FrameCount;
        accumulator = clocks.Accumulator;
        TimeScale = clocks.TimeScale;
    }

    internal void BeginFrame(float realDelta)
    {
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        frameDelta = MathF.Min(realDelta * timeScale, MaxFrameGameTime);
        DeltaTime = frameDelta;
        Time += frameDelta;
        accumulator += frameDelta;
        FrameCount++;
    }

    /// <summary>Takes one fixed step from the accumulated game time when enough has gathered.</summary>
    internal bool TryTakeFixedStep()
    {
        if (accumulator + 1e-6f < FixedDeltaTime) return false;
        accumulator -= FixedDeltaTime;
        return true;
    }

    internal void EnterFixedStep() { InFixedStep = true; DeltaTime = FixedDeltaTime; }

    internal void LeaveFixedStep() { InFixedStep = false; DeltaTime = frameDelta; }
}
