using Engine;
using PlumvaleZinnorGames.RaycastSystem;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>The compartments of the make-up case and their start, end, opening and closing.</summary>
public class MakeUpHolderHandler : Component
{
    [NonSerialized] protected RaycastOperations? _raycastOperations;
    [SerializeField] protected LayerMask _targetLayerMask;
    [SerializeField] protected List<BaseMakeUpHolderGroup?> _holderGroupList = new();

    public void Initialize()
    {
        _raycastOperations = new RaycastOperations();
        InitializeHolders();
    }

    public void Terminate() => TerminateHolders();

    public void InitializeHolders() => ForEach(static g => g.Initialize());

    public void TerminateHolders() => ForEach(static g => g.Terminate());

    public void OpenHolders(float duration) => ForEach(g => g.Open(duration));

    public void CloseHolders(float duration) => ForEach(g => g.Close(duration));

    /// <summary>The place the group of the item's id chooses (no wildcard id), or none.</summary>
    public BaseMakeUpHolder? GetClosestHolder(MakeUpItem makeUpItem, float acceptableDistance) =>
        HolderGroupChoice.FirstWithId(_holderGroupList, makeUpItem.Id, static g => g.Id)?.GetClosestTransform(makeUpItem.Transform, acceptableDistance);

    private void ForEach(Action<BaseMakeUpHolderGroup> action)
    {
        foreach (var entry in _holderGroupList)
            if (entry.Alive() is { } group) action(group);
    }
}
