using System.Numerics;
using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>
/// The record cabinet: its slots, one spacing apart along world −Z from the start, handed out in order. Past the last
/// slot no record is in reach and the slot handed out last (the start when none) is answered, with a warning.
/// </summary>
public class VinylCabinet : Component
{
    [NonSerialized] protected Queue<Vector3>? _positionQueue;
    [SerializeField] protected float _itemCount;
    [SerializeField] protected float _offsetBetweenVinyls;
    [SerializeField] protected Transform? _startTransform;
    [NonSerialized] private Vector3? _lastHandedOut;

    /// <summary>How many record slots the cabinet is set up for.</summary>
    public float ItemCount => _itemCount;

    /// <summary>How many slots are left.</summary>
    public int RemainingSlotCount => _positionQueue?.Count ?? 0;

    /// <summary>Builds one slot per whole k ≥ 0 below the item count.</summary>
    public void Initialize()
    {
        _positionQueue = new Queue<Vector3>();
        _lastHandedOut = null;
        var s = StartPosition();
        for (int k = 0; k < _itemCount; k++) _positionQueue.Enqueue(new Vector3(s.X, s.Y, s.Z - k * _offsetBetweenVinyls));
    }

    /// <summary>Drops the slots.</summary>
    public void Terminate() => _positionQueue = null;

    /// <summary>True when the record lies strictly within <paramref name="acceptableDistance"/> in space of the next slot.</summary>
    public bool IsWithinAcceptableDistance(float acceptableDistance, VinylBoxItem vinylItem) =>
        _positionQueue is not null && _positionQueue.TryPeek(out var slot)
        && HolderDistance.Space(slot, vinylItem.Transform.Position) < acceptableDistance;

    /// <summary>Takes and answers the next slot.</summary>
    public Vector3 GetPosition()
    {
        if (_positionQueue is not null && _positionQueue.TryDequeue(out var slot))
        {
            _lastHandedOut = slot;
            return slot;
        }
        Log.Warning($"Record cabinet {GameObject.Name} has no slot left");
        return _lastHandedOut ?? StartPosition();
    }

    private Vector3 StartPosition() => _startTransform.Alive()?.Position ?? Transform.Position;
}
