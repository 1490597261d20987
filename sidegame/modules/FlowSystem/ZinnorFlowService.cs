using System.Numerics;
using Engine;

namespace ZinnorGames.FlowSystem;

/// <summary>Plays one coin flow per request on a particle from the pool, and returns the particle when its flow has ended.</summary>
public sealed class ZinnorFlowService : IZinnorFlowService
{
    private readonly IZinnorFlowPool _pool;

    public ZinnorFlowService(IZinnorFlowPool pool) => _pool = pool;

    /// <summary>
    /// Takes a particle, returns it to the pool after the caller's own completion callback, and starts the effect. A
    /// flow of no pieces has no last arrival, so its particle goes back when the effect stops.
    /// </summary>
    public void GenerateFlow(ZinnorFlowData data)
    {
        var particle = _pool.Spawn();
        void Return() => _ = _pool.Despawn(particle);
        if (data.particleCount > 0) data.onFlowCompleted += Return;
        else data.onStop += Return;
        particle.StartFlow(data);
    }

    /// <summary>The largest size with the sprite's width-to-height ratio that fits in <paramref name="targetSize"/>.</summary>
    public Vector2 PreserveAspect(Sprite sprite, Vector2 targetSize)
    {
        var bounds = sprite.Bounds.Size;
        float aspect = bounds.X / bounds.Y;
        return aspect > targetSize.X / targetSize.Y
            ? new Vector2(targetSize.X, targetSize.X / aspect)
            : new Vector2(targetSize.Y * aspect, targetSize.Y);
    }
}
