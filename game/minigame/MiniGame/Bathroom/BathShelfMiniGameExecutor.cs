using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The executor of the bath-shelf mini-game: trash first, then the shelf.</summary>
public class BathShelfMiniGameExecutor : BaseMiniGameExecutor
{
    [SerializeField] protected BaseMover? _bathShelfMover;

    /// <summary>The mover of the second phase.</summary>
    public BaseMover? SecondMover => _bathShelfMover;

    [SerializeField] protected Transform? _basketTransform;
    [SerializeField] protected Transform? _defaultTransform;
    [SerializeField] protected List<GameObject?> _itemParentList = new();
    [SerializeField] protected List<GameObject?> _itemTrashParentList = new();
    [SerializeField] protected Transform? _bathHubTransform;
    [SerializeField] protected Transform? _levelSetupTransform;

    /// <summary>The parents of the shelf items.</summary>
    public List<GameObject?> ItemParentList => _itemParentList;

    /// <summary>The parents of the trash items.</summary>
    public List<GameObject?> ItemTrashParentList => _itemTrashParentList;

    /// <summary>Hands play from the first mover to the second phase's mover.</summary>
    public void InitializeBathShelfMover() => SwitchToMover(_bathShelfMover);

    /// <summary>Play begins: the basket is shown and carries the shelf items' parents.</summary>
    public override void Initialize()
    {
        base.Initialize();
        if (_basketTransform.Alive() is not { } basket) return;
        basket.GameObject.SetActive(true);
        ReparentItemParents(basket);
    }

    /// <summary>At the win the shelf items' parents go back under their default parent and the basket leaves; the second mover keeps running.</summary>
    public override void PreTerminate()
    {
        base.PreTerminate();
        if (_defaultTransform.Alive() is { } home) ReparentItemParents(home);
        (_bathShelfMover as BathShelfMover)?.MoveBasket();
    }

    private void ReparentItemParents(Transform parent)
    {
        foreach (var entry in _itemParentList)
            entry.Alive()?.Transform.SetParent(parent, worldPositionStays: true);
    }

    /// <summary>Behind the return fade the set stays under the bath hub, the basket is hidden and the shelf mover stops.</summary>
    public override void Terminate()
    {
        base.Terminate();
        ReparentKeepingWorldPose(_levelSetupTransform, nameof(_levelSetupTransform), _bathHubTransform, nameof(_bathHubTransform));
        _basketTransform.Alive()?.GameObject.SetActive(false);
        StopMover(_bathShelfMover);
    }

    /// <summary>A finished shelf: trash and basket gone, the set under the bath hub, the shelf items shown.</summary>
    protected override void SetCompletedConditionsOnAwake()
    {
        ForEachLiveItem(static i =>
        {
            if (i is BathShelfTrashItem) i.DeactivateGameObject();
        });
        _basketTransform.Alive()?.GameObject.SetActive(false);
        ReparentKeepingWorldPose(_levelSetupTransform, nameof(_levelSetupTransform), _bathHubTransform, nameof(_bathHubTransform));
        foreach (var entry in _itemParentList) entry.Alive()?.SetActive(true);
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        ReplaceMoverWith<BathShelfTrashMover>();
        _bathShelfMover = FindOwnMover<BathShelfMover>(_bathShelfMover);
    }

    protected override void OnDisabled()
    {
        StopMover(_bathShelfMover);
    }
}
