namespace Halvexa.Platform.Core;

/// <summary>Yielded from a waiting routine: resume after this many seconds of game time (frozen at time scale 0).</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) { Seconds = seconds; }

    public float Seconds { get; }
}

/// <summary>Yielded from a waiting routine: resume after this many real seconds, whatever the time scale.</summary>
public sealed class WaitRealSeconds
{
    public WaitRealSeconds(float seconds) { Seconds = seconds; }

    public float Seconds { get; }
}

/// <summary>Yielded from a waiting routine: resume at the end of this frame, after drawing.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();

    WaitForEndOfFrame() { }
}

/// <summary>Yielded from a waiting routine: resume once the condition holds, checked once per frame.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) { Condition = condition; }

    public Func<bool> Condition { get; }
}
