namespace Halvexa.Tests.Support;

using Xunit;

/// <summary>
/// A table of cases that each open a window in a child process: skipped without a display, except in
/// CI, where the child's own refusal to start fails the case (it cannot take the test process down).
/// </summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!WindowFactAttribute.HasDisplay && !WindowFactAttribute.OnCi) Skip = "No display to open a window on (run under xvfb-run, or set CI to insist)";
    }
}
