using BenchmarkDotNet.Running;
using Halvexa.Bench;

// Named console scenarios first; anything else goes to BenchmarkDotNet's switcher.
var scenarios = new Dictionary<string, Func<string[], int>>(StringComparer.OrdinalIgnoreCase)
{
    ["render"] = RenderScenario.Run,
    ["gallery"] = GalleryScenario.Run,
};

if (args.Length > 0 && scenarios.TryGetValue(args[0], out var scenario)) return scenario(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(RenderScenario).Assembly).Run(args);
return 0;
