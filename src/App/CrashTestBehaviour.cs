using Halvexa.Platform.Core;

namespace Halvexa.App;

/// <summary>A behaviour whose first Update throws: --crash-test behaviour.</summary>
public sealed class CrashTestBehaviour : Behaviour
{
    bool thrown;

    /// <summary>Each frame, game clock; throws once.</summary>
    protected override void Update()
    {
        if (thrown) return;
        thrown = true;
        throw new CrashTestException(CrashTestKind.Behaviour);
    }
}
