namespace Halvexa.Platform.Tests.TestSupport;

/// <summary>
/// A test that needs a real (possibly hidden) Raylib window: skipped on a machine with no display,
/// unless CI or HALVEXA_CI is set, where a missing display must fail the run instead of hiding it.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            || OperatingSystem.IsWindows() || OperatingSystem.IsMacOS();
        bool onCi = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("HALVEXA_CI"));
        if (!hasDisplay && !onCi) Skip = "No display; run under xvfb-run or set CI to require it";
    }
}
