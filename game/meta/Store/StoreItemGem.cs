namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>A store tile of a gem pack: a free pack of gems for the rewarded "gem_pack" ad.</summary>
public class StoreItemGem : StoreItemBase
{
    protected override string IconKind => StoreHandler.GemPackIcons;
    protected override string RewardedPlacement => "gem_pack";
    protected override int RewardCurrency => 1;

    /// <summary>A free pack asks for its ad; a priced gem pack has nothing to sell here.</summary>
    public override void OnPurchaseButtonClicked()
    {
        if (IsFree) OnRewardButtonClicked();
    }
}
