using System.Numerics;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.FeedbackSystem;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>
/// A store tile of a money pack: free for the rewarded "money_pack" ad at price 0, otherwise exchanged for its price in
/// gems; while the gems fall short its greyed twin stands in for the gem button and a tap raises a toast.
/// </summary>
public class StoreItemMoney : StoreItemBase
{
    /// <summary>The toast of a tap while the gems fall short.</summary>
    public const string NotEnoughGems = "Not Enough Gems!";

    [SerializeField] public DefaultButton? hardCurrencyButton;
    [SerializeField] public DefaultButton? hardCurrencyButtonDisabled;
    [NonSerialized] private FeedbackService? _feedbackService;
    [NonSerialized] private bool _observing;
    [NonSerialized] private double _lastGems = double.NaN;

    protected override string IconKind => StoreHandler.MoneyPackIcons;
    protected override string RewardedPlacement => "money_pack";
    protected override int RewardCurrency => 0;

    private FeedbackService? FeedbackService => _feedbackService.Alive() ?? (_feedbackService = Zinnor.GetService<FeedbackService>());

    /// <summary>Whether the greyed twin shows (the gems fall short of the price).</summary>
    public bool IsShort => hardCurrencyButtonDisabled.Alive()?.GameObject.ActiveSelf ?? false;

    public override void Init(StorePack pack, StoreHandler? store)
    {
        base.Init(pack, store);
        bool priced = pack.price > 0;
        foreach (var button in new[] { hardCurrencyButton, hardCurrencyButtonDisabled })
        {
            if (button.Alive() is not { } live) continue;
            live.GameObject.SetActive(priced);
            if (live.GetComponentInChildren<Text>(true) is { } label) label.Content = pack.price.AbbrivateNum();
        }
        foreach (var button in new[] { hardCurrencyButton, hardCurrencyButtonDisabled })
        {
            if (button.Alive()?.Button is not { } engineButton) continue;
            engineButton.OnClick.RemoveAllListeners();
            engineButton.OnClick.AddListener(OnPurchaseButtonClicked);
        }
        if (!IsFree) ObserveGems();
    }

    /// <summary>Starts comparing the gems with the price every frame: the gem button when they suffice, its greyed twin when not.</summary>
    public void ObserveGems()
    {
        _observing = true;
        _lastGems = double.NaN;
        UpdateGemButtons();
    }

    protected override void Update()
    {
        if (_observing) UpdateGemButtons();
    }

    /// <summary>The gem balance (0 without gems).</summary>
    public double GetGemAmount() => CurrencyAt(1)?.Currency ?? 0d;

    /// <summary>Short of gems: the toast; a free pack: its ad; otherwise the exchange of the price in gems for the first reward in money.</summary>
    public override void OnPurchaseButtonClicked()
    {
        if (IsShort)
        {
            FeedbackService?.Create<ToastFeedback>()?.SetText(NotEnoughGems, 35f).SetStartPosition(Transform.Position + new Vector3(0f, 1.2f, 0f))
                .SetWaitDuration(0.5f).Appear();
            return;
        }
        if (IsFree)
        {
            OnRewardButtonClicked();
            return;
        }
        if (hardCurrencyButton.Alive()?.GameObject.ActiveSelf == true) ExchangeCurrency(Transform, FirstRewardAmount, _pack?.price ?? 0);
    }

    /// <summary>
    /// Takes <paramref name="gemCurr"/> gems at once and adds <paramref name="moneyCurr"/> money with its flight from
    /// the icon; with fewer gems it logs "You have not enough gem to exchange" and changes nothing.
    /// </summary>
    public void ExchangeCurrency(Transform senderPos, float moneyCurr, float gemCurr)
    {
        if (CurrencyAt(1) is not { } gems || gems.Currency < gemCurr)
        {
            Log.Error("You have not enough gem to exchange", this);
            return;
        }
        gems.SetCurrency(gems.Currency - gemCurr, true);
        if (CurrencyAt(0) is { } money) money.SetCurrency(money.Currency + moneyCurr, IconPosition());
    }

    private void UpdateGemButtons()
    {
        double gems = GetGemAmount();
        if (gems.Equals(_lastGems)) return;
        _lastGems = gems;
        bool enough = gems >= (_pack?.price ?? 0);
        hardCurrencyButtonDisabled.Alive()?.GameObject.SetActive(!enough);
        hardCurrencyButton.Alive()?.GameObject.SetActive(enough);
    }
}
