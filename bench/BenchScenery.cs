/*
 * Fills a benchmark's scene with load, either physics bodies settling in a walled box or endlessly
 * moving objects, created by plain GameObject constructors that name no host.
 */
using Engine;
using Engine.Tweening;

namespace Bench;

/// <summary>Shared pieces the benchmarks put into their scenes.</summary>
internal static class BenchScenery
{
    /// <summary>A 6 × 6 box of static walls with 300 small dynamic spheres stacked above its floor.</summary>
    public static void BoxOfGrains()
    {
        // The floor's top face lies at y = 0, since its centre is half its height below that.
        Wall(new System.Numerics.Vector3(0, -0.5f, 0), new System.Numerics.Vector3(6, 1, 6));
        Wall(new System.Numerics.Vector3(-3, 2, 0), new System.Numerics.Vector3(0.2f, 5, 6));
        Wall(new System.Numerics.Vector3(3, 2, 0), new System.Numerics.Vector3(0.2f, 5, 6));
        Wall(new System.Numerics.Vector3(0, 2, -3), new System.Numerics.Vector3(6, 5, 0.2f));
        Wall(new System.Numerics.Vector3(0, 2, 3), new System.Numerics.Vector3(6, 5, 0.2f));
        for (int i = 0; i < 300; i++)
        {
            var grain = new GameObject($"grain {i}");
            // Integer division makes three layers of 10 × 10: grain 257 gets x 0.8, y 2, z 0. The
            // 0.4 spacing exceeds the 0.3 diameter, so no spheres start overlapping.
            grain.Transform.Position = new System.Numerics.Vector3(i % 10 * 0.4f - 2f, 1f + i / 100 * 0.5f, (i / 10) % 10 * 0.4f - 2f);
            grain.AddComponent<SphereCollider>().Radius = 0.15f;
            grain.AddComponent<Rigidbody>();
        }
    }

    /// <summary>
    /// Without a Rigidbody the box stays put.
    /// </summary>
    private static void Wall(System.Numerics.Vector3 center, System.Numerics.Vector3 size)
    {
        var go = new GameObject("wall");
        go.Transform.Position = center;
        go.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>Endless yoyo tweens that keep running for the whole measurement.</summary>
    public static void AddTweens(EngineHost host, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject($"tweened {i}");
            // The second argument grows by 0.01 per object, keeping the tweens out of step; -1
            // loops means endless.
            go.Transform.TweenMove(new System.Numerics.Vector3(i, 1f, 0f), 1f + i * 0.01f).SetLoops(-1, LoopType.Yoyo);
        }
        _ = host;
    }
}
