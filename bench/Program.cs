using BenchmarkDotNet.Running;
using Halvexa.Bench;

if (args.Length == 1 && args[0] == "alloc")
{
    AllocationReport.Run(Console.Out);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
