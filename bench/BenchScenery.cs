using Engine;
using Engine.Tweening;

namespace Bench;

/// <summary>Shared pieces the benchmarks put into their scenes.</summary>
internal static class BenchScenery
{
    /// <summary>Endless yoyo tweens that keep running for the whole measurement.</summary>
    public static void AddTweens(EngineHost host, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject($"tweened {i}");
            go.Transform.TweenMove(new System.Numerics.Vector3(i, 1f, 0f), 1f + i * 0.01f).SetLoops(-1, LoopType.Yoyo);
        }
        _ = host;
    }
}
