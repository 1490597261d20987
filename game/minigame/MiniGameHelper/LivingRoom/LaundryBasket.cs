using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>
/// The laundry basket: the stacking positions of the clothes, worked out once per play from the basket's world
/// position, handed out bottom first and then the top one again and again. A basket with no position answers its first
/// would-be position (its world position raised by the first offset) and warns once.
/// </summary>
public class LaundryBasket : Component
{
    [NonSerialized] protected int _currentIndex = -1;
    [NonSerialized] protected List<Vector3>? _positionList;
    [SerializeField] protected float _itemCount;
    [SerializeField] protected float _initialOffset;
    [SerializeField] protected float _offsetBetweenItems;
    [NonSerialized] private bool _warned;

    /// <summary>How many stacking positions the basket is set up for.</summary>
    public float ItemCount => _itemCount;

    /// <summary>The index of the last position handed out; −1 after <see cref="Initialize"/>.</summary>
    public int CurrentIndex => _currentIndex;

    /// <summary>The positions built at <see cref="Initialize"/>.</summary>
    public IReadOnlyList<Vector3> PositionList => _positionList ?? (IReadOnlyList<Vector3>)[];

    /// <summary>Builds one position per whole k ≥ 0 below the item count, bottom first, and starts from the bottom.</summary>
    public void Initialize()
    {
        _positionList = new List<Vector3>();
        var p = Transform.Position + Vector3.UnitY * _initialOffset;
        for (int k = 0; k < _itemCount; k++)
        {
            _positionList.Add(p);
            p += Vector3.UnitY * _offsetBetweenItems;
        }
        _currentIndex = -1;
    }

    /// <summary>Drops the positions.</summary>
    public void Terminate() => _positionList = null;

    /// <summary>The position after the last one handed out (clamped to the list); nothing changes.</summary>
    public Vector3 PreviewPosition() => At(_currentIndex + 1);

    /// <summary>Steps to the next position (staying on the top) and answers it.</summary>
    public Vector3 GetPosition()
    {
        if (_positionList is { Count: > 0 }) _currentIndex = Math.Clamp(_currentIndex + 1, 0, _positionList.Count - 1);
        return At(_currentIndex);
    }

    private Vector3 At(int index)
    {
        if (_positionList is { Count: > 0 } list) return list[Math.Clamp(index, 0, list.Count - 1)];
        if (!_warned) Log.Warning($"Laundry basket {GameObject.Name} has no stacking position (item count {_itemCount})");
        _warned = true;
        return Transform.Position + Vector3.UnitY * _initialOffset;
    }
}
