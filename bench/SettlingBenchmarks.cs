using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>300 small bodies dropped into a box: the first 50 fixed steps, while they are still falling and colliding.</summary>
[MemoryDiagnoser]
public class SettlingBenchmarks
{
    public const int Steps = 50;
    private HeadlessHost _host = null!;

    [IterationSetup]
    public void Drop()
    {
        _host = new HeadlessHost();
        BenchScenery.BoxOfGrains();
    }

    [IterationCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "50 fixed steps of 300 bodies settling (divide by 50 for one step)")]
    public void Settle()
    {
        for (int i = 0; i < Steps; i++) _host.Step(0.02f);
    }
}
