using System.Numerics;
using Engine;

namespace ZinnorGames.FlowSystem;

/// <summary>A pooled particle panel that plays one flow.</summary>
public interface IZinnorFlowParticle
{
    GameObject gameObject { get; }

    void StartFlow(ZinnorFlowData data);
}

/// <summary>The idle particle panels, first in first out.</summary>
public interface IZinnorFlowPool
{
    IZinnorFlowParticle Spawn();

    Task Despawn(IZinnorFlowParticle particle);
}

/// <summary>Plays coin flows on pooled particle panels.</summary>
public interface IZinnorFlowService
{
    void GenerateFlow(ZinnorFlowData data);

    Vector2 PreserveAspect(Sprite sprite, Vector2 targetSize);
}
