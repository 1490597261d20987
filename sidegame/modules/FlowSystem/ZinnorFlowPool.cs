using Engine;
using Engine.Injection;
using ZinnorGames.ApplicationContext.PanelSystem;

namespace ZinnorGames.FlowSystem;

/// <summary>
/// Idle particle panels in a first-in-first-out queue of at most <see cref="PoolLimit"/>; a new particle is made
/// through the panel service, a particle returned to a full queue disappears and is destroyed.
/// </summary>
public sealed class ZinnorFlowPool : IZinnorFlowPool
{
    public const int PoolLimit = 5;

    private readonly IPanelService _panelService;
    private readonly Queue<IZinnorFlowParticle> _idle = new();

    public ZinnorFlowPool(IPanelService panelService) => _panelService = panelService;

    /// <summary>How many particles wait in the queue.</summary>
    public int IdleCount => _idle.Count;

    /// <summary>The oldest idle particle (its appear sequence started, not awaited), else a new one.</summary>
    public IZinnorFlowParticle Spawn()
    {
        while (_idle.TryDequeue(out var idle))
        {
            if (Gone(idle)) continue;
            if (idle is IPanel panel) _ = panel.AppearAsync(CancellationToken.None);
            return idle;
        }
        return _panelService.Create<ZinnorFlowParticle>(null)
            ?? throw new InvalidOperationException("The panel service made no flow particle.");
    }

    /// <summary>Queues the particle unchanged while fewer than <see cref="PoolLimit"/> wait; else hides and destroys it.</summary>
    public async Task Despawn(IZinnorFlowParticle particle)
    {
        if (_idle.Count < PoolLimit)
        {
            _idle.Enqueue(particle);
            return;
        }
        if (particle is IPanel panel)
        {
            await panel.DisappearAsync(CancellationToken.None);
            if (panel.PanelData is { DestroyWhenDisappear: true }) return;
        }
        if (!Gone(particle)) EngineObject.Destroy(particle.gameObject);
    }

    private static bool Gone(IZinnorFlowParticle particle) => particle is EngineObject { IsDestroyed: true };
}
