using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// The bubble bath's salt step with every jar on the tray holding its grains as bodies, the jars not picked yet.
/// One operation is one frame.
/// </summary>
[MemoryDiagnoser]
public class BathSaltTrayBenchmarks
{
    private BathPackage _package = null!;
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _package = new BathPackage();
        _host = _package.Open();
        BathSaltPlay.ToSaltStep(_host);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        _package.Dispose();
    }

    [Benchmark(Description = "one frame of the salt step, every jar filled on the tray")]
    public void Frame()
    {
        _host.MakeCurrent();
        _host.Step();
    }
}
