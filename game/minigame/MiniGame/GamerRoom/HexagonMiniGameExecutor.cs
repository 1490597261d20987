using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The hexagon wall: a tap on the box grows a tile at the box, picked up by the same finger; tiles glow once in a
/// slot; the hand tutorial starts shortly after the start and ends at the first spawn.
/// </summary>
public class HexagonMiniGameExecutor : SpawnerBoxExecutorBase
{
    /// <summary>Seconds after the start before the hand tutorial shows.</summary>
    public const float TutorialDelay = 0.2f;

    [SerializeField] public Transform? itemsGroupTransform;
    [SerializeField] public BaseTutorialHandler? baseTutorialHandler;
    [NonSerialized] public List<Sequence> spawnSeqs = new();

    /// <summary>The engine's wake; a completed wall moves its group under the loading parent, keeping its world pose.</summary>
    protected override void OnAwake()
    {
        base.OnAwake();
        if (IsCompleted && itemsGroupTransform.Alive() is { } group) group.SetParent(_loadingParentTarget, true);
    }

    /// <summary>A tile of a finished wall comes back in its slot, so it glows as when it was put there.</summary>
    protected override void OnItemLoaded(UnpackItemBase item)
    {
        if (item is HexagonItem tile) tile.RestoreInSlot();
    }

    /// <summary>The engine's start; then every tile in play stops glowing and the hand tutorial follows 0.2 s later.</summary>
    public override void Initialize()
    {
        base.Initialize();
        if (IsCompleted) return;
        foreach (var item in itemsToPlay)
            if (item.Alive() is HexagonItem tile) tile.SetGlow(false);
        StartTutorialAfterDelay().Forget();
    }

    /// <summary>The engine's (empty) hook, then a light haptic.</summary>
    public override void OnItemSloted(UnpackItemBase item, SlotBase slot)
    {
        base.OnItemSloted(item, slot);
        Haptics.PlayPreset(HapticPreset.LightImpact);
    }

    // No flight: the tile grows where it is made; every spawn keeps its own sequence.
    protected override Sequence BuildSpawnSequence(Transform spawned, UnpackItemBase? item)
    {
        var seq = BoxSpawning.Flight(spawned, item, [], LegSeconds);
        spawnSeqs.Add(seq);
        return seq;
    }

    protected override void OnSpawned(UnpackItemBase? item, GameObject spawned) => baseTutorialHandler.Alive()?.Terminate();

    private async Task StartTutorialAfterDelay()
    {
        await Wait.DelaySeconds(TutorialDelay, ct: DestroyCancellationToken);
        baseTutorialHandler.Alive()?.Initialize();
    }
}
