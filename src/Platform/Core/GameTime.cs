namespace Halvexa.Platform.Core;

/// <summary>
/// The clocks of one run. Game time advances by real frame time × <see cref="TimeScale"/>;
/// fixed steps of <see cref="FixedDeltaTime"/> game seconds drive physics.
/// </summary>
public sealed class GameTime
{
    /// <summary>Most game time one frame may advance; a long stall never becomes a huge step.</summary>
    public const float MaxFrameGameTime = 0.333f;

    /// <summary>Shortest fixed step allowed; a shorter one would make a frame's steps uncountable.</summary>
    public const float MinFixedDeltaTime = 0.001f;

    /// <summary>How far below zero rounding may leave the fixed-step remainder.</summary>
    public const float RemainderSlack = 1e-3f;

    float timeScale = 1f;
    float fixedDeltaTime = 0.02f;
    int maxStepsPerFrame = StepsPerFrameFor(0.02f);
    int stepsThisFrame;

    /// <summary>Length of one physics step in game seconds, from <see cref="MinFixedDeltaTime"/> to <see cref="MaxFrameGameTime"/>.</summary>
    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            if (!(value >= MinFixedDeltaTime && value <= MaxFrameGameTime))
                throw new ArgumentOutOfRangeException(nameof(value), $"FixedDeltaTime must be from {MinFixedDeltaTime} to {MaxFrameGameTime} seconds");
            fixedDeltaTime = value;
            maxStepsPerFrame = StepsPerFrameFor(value);
        }
    }

    /// <summary>
    /// True for a fixed-step remainder a run can have between frames: from zero (give or take
    /// rounding) to a frame's longest advance. A larger one would ask for steps without end
    /// (1e7 - 0.02 is 1e7 in a float).
    /// </summary>
    public static bool IsPossibleRemainder(float remainder) => remainder >= -RemainderSlack && remainder <= MaxFrameGameTime;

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
        if (!IsPossibleRemainder(clocks.Accumulator))
            throw new ArgumentOutOfRangeException(nameof(clocks), $"The fixed-step remainder {clocks.Accumulator} is impossible; check it with IsPossibleRemainder first");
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
        stepsThisFrame = 0;
    }

    /// <summary>
    /// Takes one fixed step from the accumulated game time when enough has gathered. A frame takes at
    /// most the steps its longest advance needs; should more have gathered, the rest is dropped.
    /// </summary>
    internal bool TryTakeFixedStep()
    {
        if (accumulator + 1e-6f < fixedDeltaTime) return false;
        if (stepsThisFrame == maxStepsPerFrame)
        {
            accumulator = 0f;
            return false;
        }
        accumulator -= fixedDeltaTime;
        stepsThisFrame++;
        return true;
    }

    // The longest advance plus a remainder just short of one step.
    static int StepsPerFrameFor(float step) => (int)MathF.Ceiling(MaxFrameGameTime / step) + 1;

    internal void EnterFixedStep() { InFixedStep = true; DeltaTime = FixedDeltaTime; }

    internal void LeaveFixedStep() { InFixedStep = false; DeltaTime = frameDelta; }
}
