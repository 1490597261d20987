using System.Numerics;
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
        void Wall(Vector3 center, Vector3 size)
        {
            var go = new GameObject("wall");
            go.Transform.Position = center;
            go.AddComponent<BoxCollider>().Size = size;
        }
        Wall(new Vector3(0, -0.5f, 0), new Vector3(6, 1, 6));
        Wall(new Vector3(-3, 2, 0), new Vector3(0.2f, 5, 6));
        Wall(new Vector3(3, 2, 0), new Vector3(0.2f, 5, 6));
        Wall(new Vector3(0, 2, -3), new Vector3(6, 5, 0.2f));
        Wall(new Vector3(0, 2, 3), new Vector3(6, 5, 0.2f));
        for (int i = 0; i < 300; i++)
        {
            var grain = new GameObject($"grain {i}");
            grain.Transform.Position = new Vector3(i % 10 * 0.4f - 2f, 1f + i / 100 * 0.5f, (i / 10) % 10 * 0.4f - 2f);
            grain.AddComponent<SphereCollider>().Radius = 0.15f;
            grain.AddComponent<Rigidbody>();
        }
    }

    [IterationCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "50 fixed steps of 300 bodies settling (divide by 50 for one step)")]
    public void Settle()
    {
        for (int i = 0; i < Steps; i++) _host.Step(0.02f);
    }
}
