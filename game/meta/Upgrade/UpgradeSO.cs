using Engine;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.SaveSystem;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>
/// One upgradable room object's group of looks: its options, the option in use and the one previewed, and the keys
/// its choices are stored under (the room prefix, ".", the group id and one of the two key names). The asset is
/// shared between room loads: every <see cref="Initialize"/> starts from empty option and item lists, so bought flags
/// come only from the store under the current room prefix.
/// </summary>
public class UpgradeSO : SettingsAsset
{
    /// <summary>Name of the stored option list.</summary>
    public const string UpgradeHandlerSaveKey = "UpgradeData";

    /// <summary>Name of the stored id of the option in use.</summary>
    public const string CurrentUpgradeDataSaveKey = "CurrentUpgradeDataId";

    [NonSerialized] protected int _previewUpgradeDataId;
    [NonSerialized] protected int _currentUpgradeDataId;
    [NonSerialized] protected List<UpgradeData> _upgradeDataList = new();
    [SerializeField] protected UpgradeType upgradeType;
    [SerializeField] protected bool _isAutoUpgradePopUpActive;
    [SerializeField] protected float _scoreWeight = 1f;
    [SerializeField] protected string _upgradeId = "";
    [NonSerialized] protected List<UpgradableItem> _upgradableItemList = new();

    public UpgradeType UpgradeType => upgradeType;

    public bool IsAutoUpgradePopUpActive
    {
        get => _isAutoUpgradePopUpActive;
        set => _isAutoUpgradePopUpActive = value;
    }

    public List<UpgradeData> UpgradeDataList => _upgradeDataList;
    public string UpgradeId => _upgradeId;
    public int PreviewUpgradeDataId => _previewUpgradeDataId;
    public int CurrentUpgradeDataId => _currentUpgradeDataId;
    public float ScoreWeight => _scoreWeight;

    /// <summary>The group's items, sorted by price class, handed over by its handler.</summary>
    public List<UpgradableItem> UpgradableItemList
    {
        get => _upgradableItemList;
        set => _upgradableItemList = value ?? new List<UpgradableItem>();
    }

    private static string RoomPrefix => Zinnor.GetService<LevelService>()?.GetSaveKeyPrefix() ?? "";
    private string OptionsKey => RoomPrefix + "." + _upgradeId + "." + UpgradeHandlerSaveKey;
    private string CurrentKey => RoomPrefix + "." + _upgradeId + "." + CurrentUpgradeDataSaveKey;

    /// <summary>
    /// Sets the group up from its handed-over items: ids to 0, options made afresh in the order of their first item,
    /// bought flags read back, the stored option taken as current and preview, the current option marked bought and
    /// both keys stored, then the current option shown without tween and the others hidden.
    /// </summary>
    public void Initialize()
    {
        _previewUpgradeDataId = 0;
        _currentUpgradeDataId = 0;
        _upgradeDataList = new List<UpgradeData>();
        GetUpgradableItems();
        LoadUpgradeData();
        LoadCurrentUpgradeData();
        UpgradeMiniGameItemGroup(_currentUpgradeDataId, false, 0.25f, true);
        if (GetCurrentUpgradeData() is not { } current) return;
        HideOthers(current);
        current.ActivateItem(false);
    }

    /// <summary>Nothing to tear down.</summary>
    public void Terminate()
    {
    }

    /// <summary>Makes one option per option id of the live items, in the order of their first item, and adds each item to its option.</summary>
    public void GetUpgradableItems()
    {
        foreach (var item in _upgradableItemList)
        {
            if (!EngineObject.IsLive(item)) continue;
            var option = GetUpgradeData(item.Id);
            if (option is null)
            {
                option = new UpgradeData(item.Id, item.UpgradeId, item.Price, item.IsPurchased, item.Sprite) { IsGemPriced = item.IsGemPriced };
                _upgradeDataList.Add(option);
            }
            option.AddUpgradableItem(item);
        }
    }

    /// <summary>Copies the stored bought flag of every stored entry that names an existing option; nothing else is read.</summary>
    public void LoadUpgradeData()
    {
        if (!SaveService.Has<List<UpgradeData>>(OptionsKey)) return;
        var stored = SaveService.Get<List<UpgradeData>?>(OptionsKey, null);
        if (stored is null) return;
        foreach (var entry in stored)
        {
            if (entry is null) continue;
            if (GetUpgradeData(entry.id) is { } option) option.isPurchased = entry.isPurchased;
        }
    }

    /// <summary>Reads the stored current id (0 when none) into the current and preview ids and answers it.</summary>
    public int LoadCurrentUpgradeData()
    {
        int id = SaveService.Get(CurrentKey, 0);
        _currentUpgradeDataId = id;
        _previewUpgradeDataId = id;
        return id;
    }

    /// <summary>The first option with <paramref name="id"/>, or null.</summary>
    public UpgradeData? GetUpgradeData(int id) => _upgradeDataList.Find(option => option.id == id);

    /// <summary>The option in use, or null when the current id names none.</summary>
    public UpgradeData? GetCurrentUpgradeData() => GetUpgradeData(_currentUpgradeDataId);

    /// <summary>
    /// Makes <paramref name="id"/> the option in use when it differs from the current one: the room recorder is told
    /// the look changed, then <see cref="UpgradeMiniGameItemGroup"/> with tween.
    /// </summary>
    public void SetCurrentUpgradeData(int id, bool particle, float particleDelay)
    {
        if (id == _currentUpgradeDataId) return;
        Zinnor.GetService<_GameAssets.Scripts.Recorder.RecorderService>()?.Notify();
        _currentUpgradeDataId = id;
        UpgradeMiniGameItemGroup(id, particle, particleDelay, true);
    }

    /// <summary>Shows <paramref name="id"/> as a preview when it differs from the previewed one; nothing is stored.</summary>
    public void SetPreviewUpgradeData(int id)
    {
        if (id == _previewUpgradeDataId) return;
        _previewUpgradeDataId = id;
        UpgradePreviewMiniGameItemGroup(id, true);
    }

    /// <summary>A previewed but not chosen option is replaced by the current one, shown with tween.</summary>
    public void HandleDifferentCurrentAndPreviewData()
    {
        if (_previewUpgradeDataId == _currentUpgradeDataId) return;
        _previewUpgradeDataId = _currentUpgradeDataId;
        if (GetCurrentUpgradeData() is not { } current) return;
        HideOthers(current);
        current.ActivateItem(true);
    }

    /// <summary>
    /// When an option has <paramref name="id"/>: the others hidden, it marked bought, shown when it is not the one
    /// previewed, its particles played when asked, and both keys stored.
    /// </summary>
    public void UpgradeMiniGameItemGroup(int id, bool particle, float particleDelay, bool isTweenActive)
    {
        if (GetUpgradeData(id) is not { } option) return;
        HideOthers(option);
        option.UnLockUpgradeData();
        if (_previewUpgradeDataId != _currentUpgradeDataId)
        {
            _previewUpgradeDataId = id;
            option.ActivateItem(isTweenActive);
        }
        if (particle) option.PlayParticle(particleDelay);
        SaveUpgradeData();
        SaveCurrentUpgradeData();
    }

    /// <summary>When an option has <paramref name="id"/>: the others hidden and it shown.</summary>
    public void UpgradePreviewMiniGameItemGroup(int id, bool isTweenActive)
    {
        if (GetUpgradeData(id) is not { } option) return;
        HideOthers(option);
        option.ActivateItem(isTweenActive);
    }

    /// <summary>Stores the option list in option order, unless it is empty.</summary>
    public void SaveUpgradeData()
    {
        if (_upgradeDataList.Count == 0) return;
        SaveService.Set(OptionsKey, _upgradeDataList);
    }

    /// <summary>Stores the current id.</summary>
    public void SaveCurrentUpgradeData() => SaveService.Set(CurrentKey, _currentUpgradeDataId);

    private void HideOthers(UpgradeData shown)
    {
        foreach (var option in _upgradeDataList)
            if (!ReferenceEquals(option, shown)) option.DeactivateItem();
    }
}
