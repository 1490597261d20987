using Engine;
using Engine.Async;
using Engine.Navigation;

namespace PlumvaleZinnorGames.MetaScene;

/// <summary>A pedestrian: walks from where it is put to its target on the walkable area and reports its arrival.</summary>
public class NPC_NavMeshConroller : Component
{
    /// <summary>How close to the end of a complete path counts as arrived, and the wait before the first look.</summary>
    public const float ArrivalDistance = 0.5f, FirstCheckSeconds = 0.5f;

    [NonSerialized] protected Transform? target;
    [NonSerialized] protected NavigationAgent? agent;
    [NonSerialized] protected Action? callback;
    [NonSerialized] protected CancellationTokenSource? completeChecker;

    public NavigationAgent? Agent => agent ??= GetComponent<NavigationAgent>();

    public Transform? Target => target;

    /// <summary>Warps to <paramref name="spawnPos"/> and walks to <paramref name="targetPoint"/>; <paramref name="onArrived"/> runs on arrival.</summary>
    public void Init(System.Numerics.Vector3 spawnPos, Transform targetPoint, Action onArrived)
    {
        target = targetPoint;
        callback = onArrived;
        Agent?.Warp(spawnPos);
        Move();
    }

    public void Move()
    {
        if (Agent is not { } walker || target is null) return;
        walker.SetDestination(target.Position);
        completeChecker?.Cancel();
        completeChecker?.Dispose();
        completeChecker = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        CheckArrival(completeChecker.Token).Forget();
    }

    private async Task CheckArrival(CancellationToken token)
    {
        try
        {
            await Wait.DelaySeconds(FirstCheckSeconds, ct: token);
            await Wait.Until(() => agent!.PathStatus == NavigationPathStatus.Complete && agent.RemainingDistance <= ArrivalDistance, token);
            callback?.Invoke();
        }
        catch (OperationCanceledException)
        {
        }
    }

    protected override void OnDestroy()
    {
        completeChecker?.Cancel();
        completeChecker?.Dispose();
    }
}
