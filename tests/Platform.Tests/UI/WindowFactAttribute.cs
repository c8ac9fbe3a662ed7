namespace Halvexa.Platform.Tests.UI;

/// <summary>A test that opens a real window: skipped when there is no display, unless running in CI (where a missing display is a failure).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || OperatingSystem.IsWindows() || OperatingSystem.IsMacOS();
        bool inCi = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("HALVEXA_CI"));
        if (!hasDisplay && !inCi) Skip = "No display (set DISPLAY, or run under xvfb-run)";
    }
}
