using Engine;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>Puts the office things into the compartments of the office drawer, top-priority place first, scaled to <see cref="_itemFinalScale"/> there.</summary>
public class OrganizeOfficeDrawerMover : PriorityDrawerMover<OrganizeOfficeDrawerItem>
{
    [SerializeField] protected float _itemFinalScale = 1f;
    [SerializeField] protected OrganizeOfficeDrawerHolderHandler? _holderHandler;

    protected override float? FinalScale => _itemFinalScale;

    /// <summary>The drawer is seen shifted: the follow adds the move offset's X.</summary>
    protected override float FollowOffsetX => _moveOffset.X;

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

    protected override PriorityDrawerHolder? GetHolder(OrganizeOfficeDrawerItem item) => _holderHandler?.GetHolder(_acceptableDistance, item);
}
