using Engine;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.SceneSystem;
using PlumvaleZinnorGames.Settings;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>
/// The room's upgrade service, one per room scene. When it initialises it collects every upgradable item of the
/// loaded scenes and every upgrade handler among its children (inactive ones included), prices the items by the
/// remote record, hands each handler the items of its group, sets the handlers up in child order and copies the
/// remote auto-open switch into every group. Disabled, it terminates every handler.
/// </summary>
public partial class UpgradeService : BaseService<UpgradeService>
{
    /// <summary>The parsed remote price record; null until it is read or when there is none.</summary>
    public UpgradeDataRC? RC;

    [NonSerialized] private List<BaseUpgradeHandler> _upgradeHandlerList = new();
    [NonSerialized] private List<UpgradableItem> _upgradableItemList = new();

    /// <summary>The handlers found among the service's children, in child order.</summary>
    public IReadOnlyList<BaseUpgradeHandler> UpgradeHandlerList => _upgradeHandlerList;

    /// <summary>The items found in the loaded scenes.</summary>
    public IReadOnlyList<UpgradableItem> UpgradableItemList => _upgradableItemList;

    private static StandardSetupConfigData Remote => ZinnorFrameworkWrapper.Configs?.Data ?? new StandardSetupConfigData();

    public override void Initialize()
    {
        base.Initialize();
        _upgradableItemList = ObjectSearch.FindAll<UpgradableItem>(true).ToList();
        _upgradeHandlerList = GetComponentsInChildren<BaseUpgradeHandler>(true).ToList();
        FillUpgradableItemsWithUpgradeDataRC();
        FillUpgradeHandlersList();
        foreach (var handler in _upgradeHandlerList) handler.Initialize();
        bool autoOpen = Remote.IsAutoUpgradePopUpActive != 0;
        foreach (var handler in _upgradeHandlerList)
            if (handler.UpgradeSO is { } group) group.IsAutoUpgradePopUpActive = autoOpen;
    }

    protected override void OnDisable()
    {
        foreach (var handler in _upgradeHandlerList)
            if (EngineObject.IsLive(handler)) handler.Terminate();
    }

    /// <summary>Reads the remote <c>upgradeDataConfig</c> into <see cref="RC"/> and answers it; null when the text is missing, empty or unreadable.</summary>
    public UpgradeDataRC? FetchUpgradeDataRC()
    {
        RC = Remote.UpgradeData;
        return RC;
    }

    /// <summary>Hands every item to the handler of its group (matched by group id only).</summary>
    public void FillUpgradeHandlersList()
    {
        foreach (var item in _upgradableItemList)
        {
            if (!EngineObject.IsLive(item)) continue;
            foreach (var handler in _upgradeHandlerList)
            {
                if (handler.UpgradeSO is { } group && group.UpgradeId == item.UpgradeId)
                {
                    handler.AddUpgradableItem(item);
                    break;
                }
            }
        }
    }
}
