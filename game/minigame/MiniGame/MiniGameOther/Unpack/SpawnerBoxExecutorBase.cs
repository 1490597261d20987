using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// Base of the unpack games whose items come out of a box one at a time (work mode Instantiate): a tap on the box
/// makes the next template at the box's bottom, flies it along the waypoints and keeps the box shut until the item
/// lies in a slot. Members change the flight and add their extras at a spawn.
/// </summary>
public abstract class SpawnerBoxExecutorBase : ExecutorUnpackBase
{
    [SerializeField] public Transform? spawnPivot;
    [SerializeField] public List<Transform> spawnMovementTargets = new();
    [SerializeField] public Transform? spawnSlot;
    [SerializeField] public UnpackSpawnerBox? spawnerBox;
    [NonSerialized] public UnpackItemBase? spawnedItem;
    [NonSerialized] public bool didNotSpawnAnyItemsYet = true;
    [NonSerialized] public Sequence? spawnSeq;

    public Transform? SpawnPivot => spawnPivot;
    public List<Transform> SpawnMovementTargets => spawnMovementTargets;
    public Transform? SpawnSlot => spawnSlot;
    public UnpackSpawnerBox? SpawnerBox => spawnerBox;

    /// <summary>Forgets the spawned item, so that the box may give the next one.</summary>
    public void SetItemsSpawnable() => spawnedItem = null;

    /// <summary>
    /// Takes the next template out of the box (nothing while the last item is out of a slot or the box is empty):
    /// a light haptic; the copy made at the box's bottom with the spawn pivot's rotation under the spawn slot at scale
    /// 0, stored at the win; its start position the last waypoint; its collider off until the flight ends; the box's
    /// spawn animation. Answers the new item, or none.
    /// </summary>
    public virtual UnpackItemBase? SpawnNextItem()
    {
        if (spawnedItem.Alive() is not null || itemsToInstantiate.Count == 0) return null;
        didNotSpawnAnyItemsYet = false;
        Haptics.PlayPreset(HapticPreset.LightImpact);
        var (copy, item) = BoxSpawning.Make(itemsToInstantiate[0].GameObject, spawnerBox, spawnPivot, spawnSlot, BoxSpawning.Last(spawnMovementTargets)?.Position);
        objectsToSave.Add(copy);
        spawnedItem = item;
        itemsToInstantiate.RemoveAt(0);
        spawnerBox.Alive()?.OnSpawn();
        BuildSpawnSequence(copy.Transform, item);
        OnSpawned(item, copy);
        return item;
    }

    /// <summary>Seconds of one flight leg: the box's animation time.</summary>
    protected float LegSeconds => spawnerBox.Alive()?.AnimDuration ?? 0f;

    /// <summary>The flight (the running one killed first): plain legs and scale-up here; members shape them.</summary>
    protected virtual Sequence BuildSpawnSequence(Transform spawned, UnpackItemBase? item)
    {
        spawnSeq?.Kill();
        spawnSeq = BoxSpawning.Flight(spawned, item, spawnMovementTargets, LegSeconds, ShapeLeg, ShapeScaleUp, OnLastLegAppended);
        return spawnSeq;
    }

    /// <summary>The ease of a flight leg; the tweening library's default here.</summary>
    protected virtual Tween ShapeLeg(Tween leg) => leg;

    /// <summary>The ease of the scale-up; the tweening library's default here.</summary>
    protected virtual Tween ShapeScaleUp(Tween scale) => scale;

    /// <summary>Called right after the last leg joined the flight, so that a tween can start together with it.</summary>
    protected virtual void OnLastLegAppended(Sequence flight)
    {
    }

    /// <summary>The member's extras once the flight is built; nothing here.</summary>
    protected virtual void OnSpawned(UnpackItemBase? item, GameObject spawned)
    {
    }

    /// <summary>After all updates, while playing: the box opens again once the spawned item lies in a slot.</summary>
    protected override void LateUpdate()
    {
        if (spawnedItem.Alive() is { CurrentSlot: not null }) SetItemsSpawnable();
    }
}
