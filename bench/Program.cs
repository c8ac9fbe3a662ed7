/*
 * Chooses the work of the process from its first argument. A name in the scenario table, matched
 * case-sensitively, runs that scenario with the arguments after it, so `render 5 800x600` reaches
 * it as `5 800x600`. A different first argument, or none, sends the whole list to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;

namespace Halvexa.Bench;

/// <summary>Runs a named console scenario (`alloc`, ...) or hands the arguments to BenchmarkDotNet.</summary>
public static class Program
{
    /// <summary>
    /// Main returns void, so a scenario that reports a status has it stored in
    /// Environment.ExitCode. `sounds` exports for exactly `--export DIR`; other arguments run the
    /// timing.
    /// </summary>
    static readonly Dictionary<string, Action<string[]>> Scenarios = new()
    {
        ["alloc"] = _ => AllocationReport.Run(Console.Out),
        ["carve"] = CarveScenario.Run,
        ["explode"] = ExplodeScenario.Run,
        ["gallery"] = args => Environment.ExitCode = GalleryScenario.Run(args),
        ["ragdolls"] = RagdollScenario.Run,
        ["render"] = args => Environment.ExitCode = RenderScenario.Run(args),
        ["render-effects"] = args => Environment.ExitCode = EffectsScenario.Run(args),
        ["limits"] = LimitsScenario.Run,
        ["risk"] = args => Environment.ExitCode = RiskScenario.Run(args),
        ["stress"] = StressScenario.Run,
        ["stress-effects"] = StressEffectsScenario.Run,
        ["stress-window"] = args => Environment.ExitCode = WindowedStressScenario.Run(args),
        ["startup"] = args => Environment.ExitCode = StartUpScenario.Run(args),
        ["sounds"] = args => Environment.ExitCode = args is ["--export", var directory] ? Sounds.SoundExport.Run(directory) : Sounds.SoundRenderTiming.Run(),
    };

    public static void Main(string[] args)
    {
        if (args.Length > 0 && Scenarios.TryGetValue(args[0], out var scenario)) { scenario(args[1..]); return; }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
