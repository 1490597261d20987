using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>The holder groups of the meditation-space mini-game and their drop query with distance feedback.</summary>
public class MeditationSpaceHolderHandler : Component, IDisposable
{
    [NonSerialized] protected HolderFeedback<MeditationSpaceHolder> _currentDistanceHolder = new();
    [NonSerialized] protected List<MeditationSpaceHolderGroup?>? _holderGroupList;

    /// <summary>Collects the groups under this object and starts each.</summary>
    public void Initialize()
    {
        _holderGroupList = NearestChoice.Collect<MeditationSpaceHolderGroup>(this);
        foreach (var group in _holderGroupList) group.Alive()?.Initialize();
    }

    /// <summary>Ends each group; the list stays until <see cref="Dispose"/>.</summary>
    public void Terminate()
    {
        if (_holderGroupList is null) return;
        foreach (var group in _holderGroupList) group.Alive()?.Terminate();
    }

    /// <summary>The first live group with the item's id, or none.</summary>
    public MeditationSpaceHolderGroup? GetHolderGroup(MeditationSpaceItem item) =>
        NearestChoice.First(_holderGroupList, item.Id, static g => g.Id);

    /// <summary>The drop query: the nearest free place of the item's group, X-Z strictly within the limit, or none.</summary>
    public MeditationSpaceHolder? GetHolder(float acceptableDistance, MeditationSpaceItem item) =>
        GetHolderGroup(item)?.GetClosestHolder(acceptableDistance, item);

    /// <summary>One drag frame of distance feedback.</summary>
    public void HandleDistanceFeedback(MeditationSpaceItem item, float acceptableDistance) =>
        _currentDistanceHolder.Handle(GetHolder(acceptableDistance, item));

    /// <summary>Forgets the lit holder without changing its look.</summary>
    public void ClearOnFingerUp() => _currentDistanceHolder.Clear();

    /// <summary>Empties and drops the list and forgets the lit holder.</summary>
    public void Dispose()
    {
        _holderGroupList?.Clear();
        _holderGroupList = null;
        _currentDistanceHolder.Clear();
    }
}
