/*
 * Times ray casts and a physics step on two separate hosts, so the falling bodies never share a
 * world with the ray targets. Setup fills both, and each benchmark makes its own host current
 * before using it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>Physics costs: 1000 rays against 300 colliders, and one fixed step of 300 small bodies settling in a box.</summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private HeadlessHost _rayHost = null!;
    private HeadlessHost _bodyHost = null!;
    private Ray[] _rays = null!;

    [GlobalSetup]
    public void Setup()
    {
        _rayHost = new HeadlessHost();
        for (int i = 0; i < 300; i++)
        {
            var go = new GameObject($"box {i}");
            // A 20 by 15 grid one unit apart: box 47 lands at x = -3, z = -5. Boxes 0.6 wide leave
            // gaps, so rays can miss.
            go.Transform.Position = new Vector3(i % 20 - 10, 0f, i / 20 - 7);
            go.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.6f);
        }
        _rays = new Ray[1000];
        // The fixed seed gives the same rays each run.
        var random = new RandomGenerator(7);
        for (int i = 0; i < _rays.Length; i++)
            _rays[i] = new Ray(new Vector3(random.Range(-10f, 10f), 10f, random.Range(-8f, 8f)), new Vector3(random.Range(-0.2f, 0.2f), -1f, random.Range(-0.2f, 0.2f)));
        _rayHost.Step(0.02f);

        _bodyHost = new HeadlessHost();
        BenchScenery.BoxOfGrains();
        // One simulated second passes before timing starts.
        for (int i = 0; i < 50; i++) _bodyHost.Step(0.02f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _rayHost.Dispose();
        _bodyHost.Dispose();
    }

    [Benchmark(Description = "1000 rays against 300 colliders")]
    public int Rays()
    {
        _rayHost.MakeCurrent();
        int hits = 0;
        for (int i = 0; i < _rays.Length; i++)
            if (_rayHost.Physics.Raycast(_rays[i], out _, 100f)) hits++;
        // Returning the count keeps the casts from being optimised away.
        return hits;
    }

    [Benchmark(Description = "one fixed step, 300 dynamic bodies in a box")]
    public void Step()
    {
        // Each call advances the same bodies further.
        _bodyHost.MakeCurrent();
        _bodyHost.Step(0.02f);
    }
}
