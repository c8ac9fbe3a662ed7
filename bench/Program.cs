using BenchmarkDotNet.Running;
using Halvexa.Bench;

// Named console scenarios first; anything else goes to BenchmarkDotNet.
var scenarios = new Dictionary<string, Action<string[]>>(StringComparer.OrdinalIgnoreCase)
{
    ["carve"] = CarveScenario.Run,
};

if (args.Length > 0 && scenarios.TryGetValue(args[0], out var scenario)) scenario(args[1..]);
else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
