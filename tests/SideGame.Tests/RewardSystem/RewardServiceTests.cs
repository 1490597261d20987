/*
 * Checks how rewards are looked up, claimed and announced, using the real installer and signal bus
 * instead of mocks. The nested rig installs the given rewards into a container, then collects
 * claim signals in a list that the tests read afterwards. Claims enter either through the service,
 * by id, type or instance, or through a typed handler. A headless host is created first in each
 * test, and its captured log is what the log assertions read.
 */
using Engine;
using Engine.Injection;
using Engine.Testing;
using SideGame.Tests.Fakes;
using Xunit;
using ZinnorGames.ApplicationContext.Reward;
using ZinnorGames.RewardSystem;

namespace SideGame.Tests.RewardSystem;

public sealed class RewardServiceTests
{
    public sealed class OtherReward : BaseReward
    {
    }

    private sealed class Rig
    {
        public Rig(params BaseReward[] rewards)
        {
            var settings = SettingsAsset.Create<RewardServiceSettings>("RewardServiceSettings");
            // The order passed in is kept in the settings list, and lookups that match several
            // rewards depend on it.
            settings.listReward.AddRange(rewards);
            var installer = SettingsAsset.Create<RewardServiceInstaller>("RewardServiceInstaller");
            installer.settings = settings;
            var container = ModuleRig.Install(null, installer);
            Service = container.Resolve<IRewardService>();
            // Subscribing before any claim is made ensures that Claims holds each signal in firing
            // order.
            container.Resolve<SignalBus>().Subscribe<RewardClaimedSignal>(Claims.Add);
            Handler = container.Instantiate<RewardHandler<GeneralReward>>();
        }

        public IRewardService Service { get; }
        public RewardHandler<GeneralReward> Handler { get; }
        public List<RewardClaimedSignal> Claims { get; } = new();
    }

    /// <summary>
    /// The lookup id is the ID field; the asset name gets the suffix "Reward", so "Coins" yields an
    /// asset named "CoinsReward".
    /// </summary>
    private static T Reward<T>(string id) where T : BaseReward, new()
    {
        var reward = SettingsAsset.Create<T>(id + "Reward");
        reward.ID = id;
        return reward;
    }

    [Fact]
    public void A_claim_logs_its_line_and_fires_one_signal_with_the_reward_and_its_amount()
    {
        using var host = new HeadlessHost();
        var coins = Reward<GeneralReward>("Coins");
        var rig = new Rig(coins);

        rig.Service.Claim("Coins", new BaseRewardData(50));

        var claim = Assert.Single(rig.Claims);
        Assert.Same(coins, claim.Reward);
        Assert.Equal(50, claim.RewardData.Amount);
        Assert.True(host.Logged(LogLevel.Info, "Coins Claimed! => Amount 50"));
    }

    [Fact]
    public void Lookups_take_the_first_match_by_exact_id_or_by_type()
    {
        using var host = new HeadlessHost();
        var first = Reward<GeneralReward>("Coins");
        var second = Reward<GeneralReward>("Coins");
        var other = Reward<OtherReward>("Gems");
        // OtherReward comes first on purpose: a lookup by BaseReward matches either type and so
        // returns it, while "Coins" and GeneralReward both skip it and stop at first, not second.
        var rig = new Rig(other, first, second);

        Assert.Same(first, rig.Service.GetReward("Coins"));
        Assert.Same(first, rig.Service.GetRewardOfType<GeneralReward>());
        Assert.Same(other, rig.Service.GetRewardOfType<BaseReward>());
        rig.Service.Claim<OtherReward>(new BaseRewardData(3));
        // Claiming by instance reports that same object, even though a lookup of its id would
        // return first.
        rig.Service.Claim(second, new BaseRewardData(4));
        Assert.Equal([other, (IReward)second], rig.Claims.Select(c => c.Reward));
    }

    [Fact]
    public void Missing_rewards_fail_with_their_texts_and_fire_nothing()
    {
        using var host = new HeadlessHost();
        var rig = new Rig(Reward<OtherReward>("Gems"));

        Assert.Equal("ID:coins Reward is not assigned in RewardSettings",
            Assert.Throws<KeyNotFoundException>(() => rig.Service.Claim("coins", new BaseRewardData(1))).Message);
        // The message holds the literal letter T, not the name of the requested type.
        Assert.Equal("T Reward is not assigned in RewardSettings",
            Assert.Throws<KeyNotFoundException>(() => rig.Service.Claim<GeneralReward>(new BaseRewardData(1))).Message);
        Assert.Equal("T Reward is not assigned in RewardSettings",
            Assert.Throws<KeyNotFoundException>(() => rig.Handler.OnClaim(new BaseRewardData(1))).Message);
        Assert.Empty(rig.Claims);
    }

    [Fact]
    public void The_handler_announces_a_claim_by_type_without_the_rewards_log_line()
    {
        using var host = new HeadlessHost();
        var coins = Reward<GeneralReward>("Coins");
        var rig = new Rig(coins);

        rig.Handler.OnClaim(new BaseRewardData(9));

        Assert.Same(coins, Assert.Single(rig.Claims).Reward);
        // Unlike a claim by id through the service, which logs "Coins Claimed! => Amount 50", the
        // handler path only fires the signal.
        Assert.False(host.Logged(LogLevel.Info, "Claimed!"));
    }
}
