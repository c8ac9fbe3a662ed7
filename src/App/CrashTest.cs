using Halvexa.Platform.Core;

namespace Halvexa.App;

/// <summary>
/// The hidden developer option --crash-test KIND (refused without --dev): one fault of that kind,
/// put in the run <see cref="Frame"/> frames in, when a level is in play, so the tests and the
/// developers can see what a crash of each kind leaves (see <see cref="CrashTestKind"/>). Only the
/// set-up's comes sooner, when the set-up ends.
/// </summary>
public sealed class CrashTest : IFrameSystem
{
    /// <summary>The frame whose end brings the fault: half a second of play.</summary>
    public const int Frame = 30;

    readonly CrashTestKind kind;
    int frames;

    CrashTest(CrashTestKind kind) => this.kind = kind;

    /// <summary>The option's words for each kind.</summary>
    public static readonly IReadOnlyDictionary<string, CrashTestKind> Kinds = Enum.GetValues<CrashTestKind>().ToDictionary(Name);

    public static string Name(CrashTestKind kind) => kind.ToString().ToLowerInvariant();

    /// <summary>Adds the fault of <paramref name="kind"/> to a run before it is set up.</summary>
    public static void Arm(Runtime runtime, CrashTestKind kind) => runtime.AddSystem(new CrashTest(kind));

    /// <summary>The host's hook after each frame, or null when the run has no host fault to put in.</summary>
    public static Action? HostHook(Runtime runtime) =>
        runtime.GetSystem<CrashTest>() is { kind: CrashTestKind.Host } test ? test.AfterHostFrame : null;

    /// <summary>Called when the set-up is done.</summary>
    public static void AfterSetUp(Runtime runtime)
    {
        if (runtime.GetSystem<CrashTest>() is { kind: CrashTestKind.SetUp }) throw new CrashTestException(CrashTestKind.SetUp);
    }

    /// <inheritdoc />
    public void AfterInput(Runtime runtime) { }

    /// <inheritdoc />
    public void AfterUpdate(Runtime runtime)
    {
        if (++frames != Frame) return;
        switch (kind)
        {
            case CrashTestKind.Frame:
                throw new CrashTestException(kind);
            case CrashTestKind.Background:
                ThreadPool.QueueUserWorkItem(static _ => throw new CrashTestException(CrashTestKind.Background));
                break;
            case CrashTestKind.Behaviour:
                new GameObject(runtime, "crashTest").AddComponent<CrashTestBehaviour>();
                break;
        }
    }

    void AfterHostFrame()
    {
        if (frames >= Frame) throw new CrashTestException(CrashTestKind.Host);
    }
}
