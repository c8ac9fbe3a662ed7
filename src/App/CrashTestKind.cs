namespace Halvexa.App;

/// <summary>Where the hidden developer option --crash-test puts a fault.</summary>
public enum CrashTestKind
{
    /// <summary>At the end of the set-up, before the first frame (in a window run, on the set-up thread).</summary>
    SetUp,

    /// <summary>In the frame loop, outside every behaviour.</summary>
    Frame,

    /// <summary>In the host, between two frames.</summary>
    Host,

    /// <summary>On a thread-pool worker the game queued.</summary>
    Background,

    /// <summary>Inside a behaviour's Update, where the runtime's guard logs it and play goes on.</summary>
    Behaviour,
}
