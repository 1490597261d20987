using Engine;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>Puts the dormitory things into the compartments of the dormitory drawer, top-priority place first, scaled to <see cref="_itemFinalScale"/> there.</summary>
public class DormDrawerMover : PriorityDrawerMover<DormDrawerItem>
{
    [SerializeField] protected float _itemFinalScale = 1f;
    [SerializeField] protected DormDrawerHolderHandler? _holderHandler;

    protected override float? FinalScale => _itemFinalScale;

    public override void Initialize()
    {
        base.Initialize();
        _holderHandler?.Initialize();
    }

    public override void Terminate()
    {
        base.Terminate();
        _holderHandler?.Terminate();
    }

    protected override PriorityDrawerHolder? GetHolder(DormDrawerItem item) => _holderHandler?.GetHolder(_acceptableDistance, item);
}
