namespace Halvexa.Game.Tests.Smoke;

/// <summary>A test that needs a real display: skipped without one, except in CI where a missing display is a failure.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            || OperatingSystem.IsWindows() || OperatingSystem.IsMacOS();
        bool ci = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"))
            || Environment.GetEnvironmentVariable("HALVEXA_CI") == "1";
        if (!display && !ci) Skip = "No display to open a window on (run under xvfb-run, or set CI to insist)";
    }
}
