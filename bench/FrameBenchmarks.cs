/*
 * Measures one step of a headless host whose scene is already running. Setup builds the object
 * tree, starts tweens and delays and runs ten frames before timing begins. Frame then steps that
 * same host repeatedly, so state carries over between operations until Cleanup disposes it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Async;

namespace Bench;

/// <summary>
/// Headless frames of a 500-object scene: three levels deep, one per-frame component each, with running tweens and
/// pending delays. One benchmark operation is one frame.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        int made = 0;
        for (int r = 0; r < 20; r++)
        {
            var root = Spinning($"root {r}");
            made++;
            for (int c = 0; c < 5; c++)
            {
                var child = Spinning($"child {r}.{c}");
                child.Transform.SetParent(root.Transform, false);
                made++;
                // Only leaves are capped: a full root makes 26 objects, so 19 roots make 494, and
                // the last root's first child brings the count to 500, leaving its other four
                // children without leaves.
                for (int g = 0; g < 4 && made < 500; g++)
                {
                    var grandChild = Spinning($"leaf {r}.{c}.{g}");
                    grandChild.Transform.SetParent(child.Transform, false);
                    made++;
                }
            }
        }
        BenchScenery.AddTweens(_host, 50);
        // A million seconds keeps the delays pending throughout; nothing awaits them.
        for (int i = 0; i < 20; i++) _ = Wait.DelaySeconds(1e6f, host: _host);
        _host.StepFrames(10);
    }

    private static GameObject Spinning(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<Spinner>();
        return go;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "one headless frame, 500 objects, 50 tweens, 20 delays")]
    public void Frame() => _host.Step();

    private sealed class Spinner : Component
    {
        /// <summary>
        /// Turns by a fixed angle per frame, whatever the time step.
        /// </summary>
        protected override void Update() => Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.01f);
    }
}
