namespace Halvexa.Game.Services;

/// <summary>The game analytics service that takes progression events (a status and a progression name).</summary>
public interface IProgressionService
{
    /// <summary>Called once per level scene; repeated calls are harmless.</summary>
    void Initialize();

    void ProgressionEvent(ProgressionStatus status, string progression);
}
