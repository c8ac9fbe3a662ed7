namespace Halvexa.Platform.Core;

/// <summary>
/// A runtime-wide service that takes part in every frame (interface input, animators, audio).
/// </summary>
public interface IFrameSystem
{
    /// <summary>After input was polled, before the fixed steps. Real frame time.</summary>
    void AfterInput(Runtime runtime);

    /// <summary>After every Update, before waiting routines. Game frame time.</summary>
    void AfterUpdate(Runtime runtime);
}
