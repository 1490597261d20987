using Engine;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>Puts the coffee things into the compartments of the coffee drawer, top-priority place first.</summary>
public class CoffeeDrawerMover : PriorityDrawerMover<CoffeeDrawerItem>
{
    [SerializeField] protected CoffeeDrawerHolderHandler? _holderHandler;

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

    protected override PriorityDrawerHolder? GetHolder(CoffeeDrawerItem item) => _holderHandler?.GetHolder(_acceptableDistance, item);
}
