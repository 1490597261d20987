using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine;

namespace Bench;

/// <summary>
/// The bubble bath's salt step at its heaviest: a jar tipped over the water pours its grains. Each iteration plays a
/// fresh bath up to the picked jar (not timed); one operation is the first <see cref="PourFrames"/> frames from the
/// moment the finger tips the jar.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class BathSaltPourBenchmarks
{
    public const int PourFrames = 120;

    private BathPackage _package = null!;
    private HeadlessHost? _host;

    [GlobalSetup]
    public void Setup() => _package = new BathPackage();

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        _package.Dispose();
    }

    [IterationSetup]
    public void ReadyToPour()
    {
        _host?.Dispose();
        _host = _package.Open();
        BathSaltPlay.PickJar(_host, BathSaltPlay.ToSaltStep(_host));
    }

    [Benchmark(Description = "the first 120 frames of a jar poured into the bath")]
    public void Pour()
    {
        var host = _host!;
        host.MakeCurrent();
        BathSaltPlay.StartPouring(host);
        host.StepFrames(PourFrames - 1);
    }
}
