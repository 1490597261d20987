using Engine;
using Engine.Injection;

namespace FeatureSystem;

/// <summary>The shuffle button: buys and starts a shuffle, shows the need-money popup when short, ignores presses while one runs.</summary>
public sealed class ShuffleUIController : Component
{
    [Inject(Optional = true), NonSerialized] public FeatureService? _featureService;
    [NonSerialized] private FeatureUI? _featureUI;

    protected override void Awake()
    {
        _featureUI = GetComponent<FeatureUI>();
        _featureUI?.Lock?.SetActive(false);
        _featureUI?.Button?.OnClick.AddListener(OnButtonClick);
    }

    public void OnButtonClick()
    {
        if (_featureService is null || _featureUI is null || _featureService.IsInShuffleProcess()) return;
        if (!_featureUI.CanBuy())
        {
            _featureUI.PlayNeedMoney();
            return;
        }
        _featureUI.Buy();
        _featureService.ShuffleItems();
    }
}
