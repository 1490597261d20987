using Engine;
using Engine.Testing;
using Engine.UI;
using PlumvaleZinnorGames.FeedbackSystem;
using PlumvaleZinnorGames.MetaSystem;
using Xunit;

namespace Game.Tests.Store;

public sealed class StorePackTests
{
    private static string Shown(StoreItemBase tile)
    {
        var names = new List<string>();
        if (tile.freeButton!.GameObject.ActiveSelf) names.Add("free");
        if (tile is StoreItemMoney money)
        {
            if (money.hardCurrencyButton!.GameObject.ActiveSelf) names.Add("gems " + money.hardCurrencyButton.GetComponentInChildren<Text>()!.Content);
            if (money.hardCurrencyButtonDisabled!.GameObject.ActiveSelf) names.Add("greyed");
        }
        return string.Join(",", names);
    }

    public static TheoryData<StorePackKind, int, double, string> Tiles => new()
    {
        // kind, price, gems, shown controls
        { StorePackKind.Gem, 0, 0, "free" },
        { StorePackKind.Money, 0, 0, "free" },
        { StorePackKind.Money, 40, 40, "gems 40" },
        { StorePackKind.Money, 40, 39, "greyed" },
        { StorePackKind.Money, 1500, 2000, "gems 1.50K" },
    };

    [Theory]
    [MemberData(nameof(Tiles))]
    public void Each_tile_shows_the_controls_its_price_calls_for(StorePackKind kind, int price, double gems, string shown)
    {
        using var rig = new StoreRig(gems);
        var tile = Assert.Single(rig.Open(StoreRig.Pack(kind, price, 0, 500, 7)));

        Assert.IsType(kind == StorePackKind.Gem ? typeof(StoreItemGem) : typeof(StoreItemMoney), tile);
        Assert.StartsWith(shown.Split(' ')[0], Shown(tile));
        Assert.Equal(kind + " pack", tile.headerTMP!.Content);
        Assert.Equal("500", tile.amountTMP!.Content);
        Assert.False(tile.stickerTMP!.GameObject.ActiveSelf || tile.ribbonTMP!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Tiles_come_in_pack_order_with_the_icon_of_their_kind_and_index_at_native_size()
    {
        using var rig = new StoreRig();
        var tiles = rig.Open(StoreRig.Pack(StorePackKind.Money, 0, 0, 100), StoreRig.Pack(StorePackKind.Gem, 0, 1, 5), StoreRig.Pack(StorePackKind.Gem, 0, 9, 5));

        Assert.Equal([typeof(StoreItemMoney), typeof(StoreItemGem), typeof(StoreItemGem)], tiles.Select(t => t.GetType()));
        Assert.Same(rig.Store.moneyPackIcons[0], tiles[0].iconImage!.Sprite);
        Assert.Same(rig.Store.gemPackIcons[1], tiles[1].iconImage!.Sprite);
        Assert.Null(tiles[2].iconImage!.Sprite);
        Assert.Equal(8f, tiles[1].iconImage!.RectTransform.SizeDelta.X, 3);

        var again = rig.Open(StoreRig.Pack(StorePackKind.Gem, 0, 0, 5));
        rig.Host.Step();
        Assert.Single(again);
        Assert.All(tiles, t => Assert.False(EngineObject.IsLive(t)));
    }

    [Fact]
    public void The_gem_button_and_its_greyed_twin_follow_the_gems_across_the_price()
    {
        using var rig = new StoreRig(gems: 30);
        var tile = (StoreItemMoney)rig.Open(StoreRig.Pack(StorePackKind.Money, 40, 0, 1000))[0];
        Assert.Equal("greyed", Shown(tile));

        rig.Gems.SetCurrency(40, true);
        rig.Host.Step();
        Assert.Equal("gems 40", Shown(tile));
        rig.Gems.SetCurrency(10, true);
        rig.Host.Step();
        Assert.Equal("greyed", Shown(tile));
    }

    [Fact]
    public void A_tap_short_of_gems_raises_the_toast_and_exchanges_nothing()
    {
        using var rig = new StoreRig(gems: 10);
        var tile = (StoreItemMoney)rig.Open(StoreRig.Pack(StorePackKind.Money, 40, 0, 1000))[0];

        tile.OnPurchaseButtonClicked();

        var toast = rig.Feedback.Get<ToastFeedback>();
        Assert.NotNull(toast);
        Assert.Equal("Not Enough Gems!", toast!.notificationTMP!.Content);
        Assert.Equal(35f, toast.notificationTMP.FontSize);
        Assert.Equal(10, rig.Gems.Currency);
        Assert.Equal(100, rig.Money.Currency);
    }

    [Theory]
    [InlineData(40, 0, 1100)]
    [InlineData(55, 15, 1100)]
    public void Exchanging_takes_the_gems_at_once_and_flies_the_first_reward_in_money(double gems, double left, double money)
    {
        using var rig = new StoreRig(gems);
        var tile = (StoreItemMoney)rig.Open(StoreRig.Pack(StorePackKind.Money, 40, 0, 1000, 9))[0];

        tile.OnPurchaseButtonClicked();

        Assert.Equal(left, rig.Gems.Currency);
        Assert.Equal(money, rig.Money.Currency);
        var flight = Assert.Single(rig.Flights);
        Assert.Equal((0, 1000d, 0u), flight);
        Assert.Empty(rig.Gateway.Ads.RewardedRequests);
    }

    [Fact]
    public void An_exchange_called_short_of_gems_refuses_with_an_error()
    {
        using var rig = new StoreRig(gems: 39);
        var tile = (StoreItemMoney)rig.Open(StoreRig.Pack(StorePackKind.Money, 40, 0, 1000))[0];

        tile.ExchangeCurrency(tile.Transform, 1000, 40);

        Assert.True(rig.Host.Logged(LogLevel.Error, "You have not enough gem to exchange"));
        Assert.Equal((39d, 100d), (rig.Gems.Currency, rig.Money.Currency));
    }

    [Theory]
    [InlineData(StorePackKind.Gem, true)]
    [InlineData(StorePackKind.Gem, false)]
    [InlineData(StorePackKind.Money, true)]
    [InlineData(StorePackKind.Money, false)]
    public void A_free_pack_grants_its_first_reward_only_for_a_watched_ad(StorePackKind kind, bool rewarded)
    {
        using var rig = new StoreRig();
        rig.Gateway.Ads.RewardedAnswers.Enqueue(rewarded);
        var tile = rig.Open(StoreRig.Pack(kind, 0, 0, 25, 999))[0];

        tile.freeButton!.Button!.OnClick.Invoke();
        rig.Host.Step();

        var (placement, extras) = Assert.Single(rig.Gateway.Ads.RewardedRequests);
        Assert.Equal(kind == StorePackKind.Gem ? "gem_pack" : "money_pack", placement);
        Assert.Null(extras);
        int currency = kind == StorePackKind.Gem ? 1 : 0;
        Assert.Equal(rewarded ? [(currency, 25d, 10u)] : [], rig.Flights);
        Assert.Equal(rewarded ? 1 : 0, rig.Data.GetIAPDataWatchAdsCount());
        Assert.Equal(kind == StorePackKind.Gem ? (rewarded ? 25 : 0) : 0, rig.Gems.Currency);
    }

    [Fact]
    public void The_shine_sweeps_its_own_material_copy_endlessly_after_a_drawn_delay()
    {
        using var host = new HeadlessHost();
        var shared = new Material(Shaders.Standard);
        var delays = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            var go = new GameObject("Tile" + i);
            go.SetActive(false);
            go.AddComponent<RectTransform>();
            go.AddComponent<Image>().Material = shared;
            var shine = go.AddComponent<StoreItemShineEffect>();
            go.SetActive(true);
            Assert.NotSame(shared, shine.ShineableImage!.Material);
            delays.Add(shine.ShineSequence!.Delay);
        }
        Assert.All(delays, d => Assert.InRange(d, 2.5f, 5.5f));
        Assert.True(delays.Distinct().Count() > 1);
    }
}
