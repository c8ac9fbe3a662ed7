namespace Halvexa.App;

/// <summary>The fault the hidden developer option --crash-test puts in a run.</summary>
public sealed class CrashTestException(CrashTestKind kind)
    : Exception($"a fault put in the run by --crash-test {CrashTest.Name(kind)}")
{
    public CrashTestKind Kind { get; } = kind;
}
