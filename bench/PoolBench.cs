using BenchmarkDotNet.Attributes;
using Halvexa.Game.Content;
using Halvexa.Game.Effects;
using Halvexa.Platform.Core;
using Halvexa.Platform.Diagnostics;

namespace Halvexa.Bench;

/// <summary>
/// A spawn from a pool of 20 explosion effects (<see cref="PoolObjs.Criar"/>): finding the free
/// copy, placing it and switching it on, with its sound. The copy is switched off again after each
/// spawn, so every call finds the same copy free, and a frame of no time passes, as in play, so the
/// copy's stopped timer is cleared away instead of piling up.
/// </summary>
[MemoryDiagnoser]
public class PoolBench
{
    Runtime runtime = null!;
    PoolObjs pool = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(log: new Log { ToConsole = false });
        EffectTemplates.Register(runtime.Templates);
        using (runtime.Construct())
        {
            pool = new GameObject(runtime, "pool").AddComponent<PoolObjs>();
            pool.quem = EffectTemplates.EfeitoExplosao1;
            pool.quantos = 20;
        }
        runtime.Frame(1f / 60f);
        // Keep the first copies busy, so the spawn walks past them to a free one.
        for (int i = 0; i < 10; i++) pool.Criar(i, 0f, 0f, 0f, 0f, 0f);
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void Spawn()
    {
        pool.Criar(1f, 2f, 0f, 0f, 0f, 45f)!.SetActive(false);
        runtime.Frame(0f);
    }
}
