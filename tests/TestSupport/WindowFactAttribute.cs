using Xunit;
using Xunit.Sdk;

namespace Halvexa.Tests.Support;

/// <summary>
/// A test that needs a real (possibly hidden) window, and, when <see cref="Tool"/> is set, that program
/// on the path. Without a display or the program it is skipped, except in CI
/// (CI or HALVEXA_CI set), where it fails with <see cref="NoDisplayMessage"/> instead of running:
/// Raylib given no display takes the whole test process down rather than failing the one test.
/// </summary>
[XunitTestCaseDiscoverer("Halvexa.Tests.Support.WindowFactDiscoverer", "Halvexa.Tests.Support")]
public sealed class WindowFactAttribute : FactAttribute
{
    public const string NoDisplayMessage = "no display: start the tests under xvfb-run (xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet test ...), or unset CI and HALVEXA_CI to skip the window tests";

    public WindowFactAttribute()
    {
        if (!HasDisplay && !OnCi) Skip = "No display to open a window on (run under xvfb-run, or set CI to insist)";
    }

    /// <summary>True where a window can open: a display is named, or the system always has one.</summary>
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
        || OperatingSystem.IsWindows() || OperatingSystem.IsMacOS();

    /// <summary>True in CI, where a window test that cannot run is a failure, not a skip.</summary>
    public static bool OnCi => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("HALVEXA_CI"));

    /// <summary>A program the test runs, looked for on the path.</summary>
    public string? Tool
    {
        get;
        init
        {
            field = value;
            if (value is not null && Skip is null && !OnCi && !OnPath(value)) Skip = $"{value} is not installed";
        }
    }

    static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, program)));
}
