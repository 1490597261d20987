using Engine;
using PlumvaleZinnorGames.LevelSystem;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>
/// The handler of one upgradable room object, a child of the room's upgrade service: it holds the object's group and
/// world canvas, receives the group's items from the service and, once set up, shows the upgrade button when every
/// mini-game the object depends on is completed.
/// </summary>
public abstract class BaseUpgradeHandler : Component
{
    [SerializeField] protected MiniGameWorldUpgradeCanvasHandler? _upgradeCanvasHandler;
    [SerializeField] protected UpgradeSO? _upgradeSO;
    [SerializeField] protected List<MiniGameBase?> _miniGameBaseList = new();
    [NonSerialized] protected List<UpgradableItem> _upgradableItemList = new();

    public UpgradeSO? UpgradeSO => _upgradeSO;

    /// <summary>The object's world upgrade canvas, or null.</summary>
    public MiniGameWorldUpgradeCanvasHandler? UpgradeCanvasHandler => _upgradeCanvasHandler.Alive();

    /// <summary>The mini-game definitions that must all be completed before the object can be upgraded.</summary>
    public IReadOnlyList<MiniGameBase?> RequiredMiniGames => _miniGameBaseList;

    /// <summary>The items handed over by the service.</summary>
    public IReadOnlyList<UpgradableItem> UpgradableItemList => _upgradableItemList;

    /// <summary>Hands one item of this object's group to the handler.</summary>
    public void AddUpgradableItem(UpgradableItem item) => _upgradableItemList.Add(item);

    /// <summary>
    /// Sorts the items by price class and sets the group up with them, attaches the completion listeners, hides the
    /// upgrade button and shows it again when the condition holds.
    /// </summary>
    public virtual void Initialize()
    {
        if (_upgradeSO is { } group)
        {
            group.UpgradableItemList = _upgradableItemList.OrderBy(item => item.orderId).ToList();
            group.Initialize();
        }
        SubscribeEvents();
        _upgradeCanvasHandler.Alive()?.DeactivateButton();
        ActivateUpgradeButton();
    }

    /// <summary>Detaches the completion listeners.</summary>
    public virtual void Terminate() => UnsubscribeEvents();

    /// <summary>Attaches the completion listeners; nothing here.</summary>
    public virtual void SubscribeEvents()
    {
    }

    /// <summary>Detaches the completion listeners; nothing here.</summary>
    public virtual void UnsubscribeEvents()
    {
    }

    /// <summary>Shows the upgrade button when its condition holds; nothing here.</summary>
    public virtual void ActivateUpgradeButton()
    {
    }

    /// <summary>Hides the upgrade button while its condition does not hold; nothing here.</summary>
    public virtual void DeactivateUpgradeButton()
    {
    }

    /// <summary>A referenced mini-game was completed; nothing here.</summary>
    public virtual void OnMiniGameCompleted()
    {
    }

    /// <summary>A referenced mini-game finished its post-terminate step; nothing here.</summary>
    public virtual void OnMiniGameCompletedPostTerminate()
    {
    }
}
