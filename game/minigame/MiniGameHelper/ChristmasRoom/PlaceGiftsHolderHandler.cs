using Engine;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>
/// The layers of the gift stack, bottom first, and the current layer's index: it steps up when a layer is full and
/// down when the current one is emptied again. An empty layer list answers none.
/// </summary>
public class PlaceGiftsHolderHandler : Component
{
    [NonSerialized] protected int _currentGroupIndex = -1;
    [SerializeField] protected List<PlaceGiftsHolderGroup?> _groupList = new();

    /// <summary>The current layer's index; −1 before the first layer is taken.</summary>
    public int CurrentGroupIndex => _currentGroupIndex;

    /// <summary>The layers, bottom first.</summary>
    public List<PlaceGiftsHolderGroup?> GroupList => _groupList;

    /// <summary>Resets the index to −1 and starts every layer.</summary>
    public void Initialize()
    {
        _currentGroupIndex = -1;
        foreach (var g in _groupList) g.Alive()?.Initialize();
    }

    /// <summary>Empty.</summary>
    public void Terminate()
    {
    }

    /// <summary>True when every live layer is completed.</summary>
    public bool IsAllHoldersFilled()
    {
        foreach (var g in _groupList)
            if (g.Alive() is { } live && !live.IsGroupCompleted()) return false;
        return true;
    }

    /// <summary>Steps to the next layer (staying on the last) and answers it.</summary>
    public PlaceGiftsHolderGroup? GetNextHolderGroup()
    {
        if (IsEmpty()) return null;
        _currentGroupIndex = Math.Clamp(_currentGroupIndex + 1, 0, _groupList.Count - 1);
        return _groupList[_currentGroupIndex];
    }

    /// <summary>Steps one layer down without clamping; none below the first layer (a later step up brings back layer 0).</summary>
    public PlaceGiftsHolderGroup? GetPreviousHolderGroup()
    {
        _currentGroupIndex--;
        return _currentGroupIndex >= 0 && _currentGroupIndex < _groupList.Count ? _groupList[_currentGroupIndex] : null;
    }

    /// <summary>The layer below the current one (clamped to the list); the index is not changed.</summary>
    public PlaceGiftsHolderGroup? PeekPreviousHolderGroup() =>
        IsEmpty() ? null : _groupList[Math.Clamp(_currentGroupIndex - 1, 0, _groupList.Count - 1)];

    private bool IsEmpty() => _groupList.Count == 0;
}
