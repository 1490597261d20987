using Engine;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>
/// One upgradable room object's group of looks: its options, the option in use and the one previewed, and the keys
/// its choices are stored under (the room prefix, ".", the group id and one of the two key names).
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
}
