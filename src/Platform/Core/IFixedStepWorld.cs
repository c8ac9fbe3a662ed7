namespace Halvexa.Platform.Core;

/// <summary>
/// The world the runtime steps after each fixed update, empties between scenes and disposes with
/// itself: physics, which stands on the runtime and plugs itself in when first used.
/// </summary>
internal interface IFixedStepWorld : IDisposable
{
    void Step(float dt);

    /// <summary>Delivers the contacts and overlaps found in the last step.</summary>
    void DispatchEvents();

    /// <summary>Starts a fresh world when no body is left, so a new scene's ids and contacts begin anew.</summary>
    void RestartIfEmpty();
}
