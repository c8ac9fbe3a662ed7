using BenchmarkDotNet.Running;
using Halvexa.Bench.Sounds;

// One console mode per word; anything else goes to BenchmarkDotNet.
switch (args.FirstOrDefault())
{
    case "sounds":
        return SoundRenderTiming.Run();
    default:
        BenchmarkSwitcher.FromAssembly(typeof(SoundRenderTiming).Assembly).Run(args);
        return 0;
}
