/*
 * Checks the three cards a house has on the map (detail, top and room): which buttons they show
 * and what buying or a rewarded unlock does. Rig fixes the progress, money and settings, rig.Map()
 * then builds the map from them, and States opens the detail card on one house and reads the
 * visible buttons of all three. Settings go in before the map is built; later changes to money or
 * ownership have to reach the cards by themselves.
 */
using Game.Tests.Level;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MetaScene;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.Settings;
using Xunit;

namespace Game.Tests.Map;

public sealed class HouseCardTests
{
    // Houses: 0 free and owned; 1 available after house 0 finished; 2 unavailable; 3 the VIP house.
    private static MapRig Rig(bool buying, double money, int peek = 0, bool allRewardOff = true)
    {
        var rig = new MapRig(4, money: money, vipAt: 3);
        MapRig.Remote($"{{\"VIPRoomPeek\":{peek}}}");
        rig.Complete(0);
        // Only begun, not finished: a finished house 1 would make house 2 available, and the tests
        // need it locked or for sale.
        rig.Complete(1, all: false);
        GameSettings.Override(removeHouseBuySystem: !buying, allRewardButtonDisable: allRewardOff);
        return rig;
    }

    private static (string Detail, string Top, string Room) States(MapRig rig, int house)
    {
        // The one detail card serves whichever house it is given and needs Init; the top and room
        // cards belong to one house each and are read as the map left them.
        rig.Detail.GameObject.SetActive(true);
        rig.Detail.Init(rig.Definitions[house], rig.Ui, house);
        return (MapRig.Shown(rig.Detail), MapRig.Shown(rig.Ui!.HouseTopUIHandlers[house]), MapRig.Shown(rig.Ui.RoomUIHandlers[house]));
    }

    /// <summary>
    /// With peek 1 all three cards offer vipPlay for the VIP house, with peek 2 only the top card
    /// does, and with 0 none.
    /// </summary>
    [Theory]
    // buying on?, money, VIP peek, house -> detail card, top card, room card
    [InlineData(false, 0, 0, 0, "upgrade stars", "stars", "upgrade stars")]
    [InlineData(false, 0, 0, 1, "play stars", "stars", "play stars")]
    [InlineData(false, 0, 0, 2, "locked", "locked", "locked")]
    [InlineData(false, 0, 0, 3, "vip", "vip", "play vip")]
    [InlineData(false, 0, 1, 3, "vipPlay", "vipPlay", "vipPlay")]
    [InlineData(false, 0, 2, 3, "vip", "vipPlay", "vip")]
    [InlineData(true, 1000, 0, 2, "buy", "buy", "play buy")]
    // short of money, rewarded offers switched off: the buy button stays (it opens the need-more-rent popup); the room card offers the free one
    [InlineData(true, 100, 0, 2, "buy", "buy", "play free")]
    public void Every_card_shows_the_buttons_of_its_house_state(bool buying, double money, int peek, int house, string detail, string top, string room)
    {
        using var rig = Rig(buying, money, peek);
        rig.Map();

        Assert.Equal((detail, top, room), States(rig, house));
    }

    [Fact]
    public void Short_of_money_with_rewarded_offers_on_the_free_button_shows_until_the_money_is_there()
    {
        using var rig = Rig(buying: true, money: 100, allRewardOff: false);
        rig.Map();
        Assert.Equal("free", States(rig, 2).Detail);
        Assert.True(rig.Detail.priceLine!.ActiveSelf);

        // No Init follows, so both cards must redraw from the change of money alone.
        rig.Money = 5000;

        Assert.Equal("buy", MapRig.Shown(rig.Detail));
        Assert.Equal("buy", MapRig.Shown(rig.Ui!.HouseTopUIHandlers[2]));
        Assert.False(rig.Detail.priceLine.ActiveSelf);
    }

    [Fact]
    public void The_unavailable_detail_card_is_grey_and_an_ordinary_one_after_a_vip_one_stops_shining()
    {
        using var rig = Rig(buying: false, money: 0);
        rig.Map();

        States(rig, 3);
        Assert.True(rig.Detail.IsShining);
        Assert.True(rig.Detail.ShineKeywordOn);
        // The same card object now shows an ordinary house, so whatever the VIP house switched on
        // must be switched off again.
        States(rig, 2);
        Assert.False(rig.Detail.IsShining);
        Assert.False(rig.Detail.ShineKeywordOn);
        Assert.Equal(1f, rig.Detail.thumbnail!.Material.GetFloat(HouseCardBase.GreyscaleBlend));
    }

    [Fact]
    public void Buying_from_the_detail_card_pays_unlocks_celebrates_and_enters_the_room_a_little_later()
    {
        using var rig = Rig(buying: true, money: 1000);
        rig.Map();
        States(rig, 2);
        var before = rig.Levels.CurrentLevel;

        rig.Detail.BuyButtonClicked();

        Assert.Equal(1000 - IncomeHandler.GetHousePrice(2), rig.Money);
        Assert.True(SaveService.Has<int>(MapProgress.UnlockKey(rig.Definitions[2])));
        Assert.Equal("play stars", MapRig.Shown(rig.Detail));
        Assert.True(rig.Houses[2].FarParticleObject!.ActiveSelf);
        // At 1.1 seconds the level is still the old one and at 1.3 the room is entered, which puts
        // the delay between the two.
        rig.Host.StepSeconds(1.1f);
        Assert.Same(before, rig.Levels.CurrentLevel);
        rig.Host.StepSeconds(0.2f);
        Assert.Same(rig.Definitions[2].Rooms[0], rig.Levels.CurrentLevel);
    }

    [Fact]
    public void Short_of_money_with_rewarded_offers_off_a_buy_click_buys_nothing()
    {
        using var rig = Rig(buying: true, money: 100);
        rig.Map();
        States(rig, 2);

        rig.Detail.BuyButtonClicked();

        Assert.Equal(100d, rig.Money);
        Assert.False(SaveService.Has<int>(MapProgress.UnlockKey(rig.Definitions[2])));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rewarded_unlock_needs_the_reward(bool earned)
    {
        using var rig = Rig(buying: true, money: 0, allRewardOff: false);
        var gateway = new RecordingGateway();
        // The gateway answers the next rewarded request with this value, so false is an offer that
        // ends without a reward.
        gateway.Ads.RewardedAnswers.Enqueue(earned);
        ZinnorFrameworkWrapper.FrameworkGateway = gateway;
        rig.Map();
        var card = rig.Ui!.HouseTopUIHandlers[2];

        card.RewardedVideoButtonClicked();
        // The unlock follows the answer, not the click, so a few frames pass before the result is
        // read.
        rig.Host.StepFrames(3);

        var request = Assert.Single(gateway.Ads.RewardedRequests);
        Assert.Equal(HouseCardBase.RewardedPlacement, request.Placement);
        Assert.Equal("h2", request.Extras!["HouseId"]);
        Assert.Equal(earned, SaveService.Has<int>(MapProgress.UnlockKey(rig.Definitions[2])));
        Assert.Equal(0d, rig.Money);
        Assert.Equal(earned ? "stars" : "free", MapRig.Shown(card));
    }
}
