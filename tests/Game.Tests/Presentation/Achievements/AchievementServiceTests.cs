/*
 * Checks how achievements store their state, how the service turns data events into progress, and
 * how claims pay and reorder the lists. A typical test adds achievements to the rig, reads
 * rig.Service to start the service, raises an event through rig.Data and then reads the
 * achievements back. That order matters, since the service hears only what is raised after it
 * starts, while state stored earlier still counts. Flights are recorded by the rig, so the end of
 * a claim happens only when a test invokes Done.
 */
using System.Numerics;
using Engine;
using Engine.Reactive;
using Engine.Testing;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MetaSystem;
using Xunit;
using ZinnorStandardSetup.Scripts.AchievementSystem;

namespace Game.Tests.Presentation.Achievements;

public sealed class AchievementServiceTests
{
    // The escaping is part of the stored format: changing it would move every player's progress.
    [Theory]
    [InlineData("Play 5 Games", "play5games")]
    [InlineData(" share \t room\n", "shareroom")]
    [InlineData("a-b_c.d!*()", "a-b_c.d!*()")]
    [InlineData("Ünï/ç?&=+%#", "%c3%9cn%c3%af%2f%c3%a7%3f%26%3d%2b%25%23")]
    public void The_stored_prefix_drops_white_space_escapes_and_lower_cases_the_key(string key, string tail)
    {
        // The prefix starts with the application identifier, so a host has to exist even though
        // KeyPrefixFor is static.
        using var host = new HeadlessHost();
        // Escaping works on UTF-8 bytes with lower-case hex digits: "Ü" becomes the two bytes
        // %c3%9c and "/" becomes %2f, while the marks in "a-b_c.d!*()" stay as they are.
        Assert.Equal(host.Application.Identifier + ".achievements." + tail, AchievementBase.KeyPrefixFor(key));
    }

    [Fact]
    public void State_is_stored_as_raw_values_and_keys_differing_in_blanks_or_case_share_it()
    {
        using var rig = new AchievementRig();
        var a = rig.Add<ShareCount>("Share Room", 5);
        // This one is not in the set and never gets progress of its own. Both keys reduce to
        // "shareroom", so what it reports further down comes from the values that "a" stored.
        var b = new ShareCount { key = "shareroom", target = 5 };
        a.TrySetProgress(7);
        string prefix = a.SaveKeyPrefix;
        // 7 passes the target of 5, so the raw total is kept and the completed and pending flags
        // are written as 1 along with it.
        Assert.Equal(7f, rig.Host.Store.GetFloat(prefix + ".Progress"));
        Assert.Equal(1, rig.Host.Store.GetInt(prefix + ".IsCompleted"));
        Assert.Equal(1, rig.Host.Store.GetInt(prefix + ".IsPendingClaim"));
        Assert.Equal(0, rig.Host.Store.GetInt(prefix + ".IsClaimed"));
        Assert.True(b.IsPendingClaim);
        // Only a stored 1 reads as true; a 2 counts as not claimed.
        rig.Host.Store.SetInt(prefix + ".IsClaimed", 2);
        Assert.False(b.IsClaimed);
        // The text is prefix, target and postfix, with a space after the postfix as well.
        Assert.Equal("Do 5 things ", a.Description);
    }

    [Theory]
    [InlineData(5, new[] { 3 }, 3f, false)]
    [InlineData(5, new[] { 7, 2 }, 7f, true)]   // above the target: stored as it came, then frozen
    [InlineData(5, new[] { 5, 9 }, 5f, true)]
    [InlineData(0, new[] { 0, 4 }, 0f, true)]   // a target of 0 completes on the first event
    public void A_counting_kind_takes_the_total_until_it_reaches_its_target(int target, int[] totals, float stored, bool pending)
    {
        using var rig = new AchievementRig();
        var share = rig.Add<ShareCount>("share", target);
        int raised = 0;
        // Counts how often the event fires. With totals 5 and 9 against a target of 5 it must fire
        // once, at the 5, and stay silent at the 9.
        share.OnPendingClaim += () => raised++;
        var service = rig.Service;
        // The event carries the running total, not an increase, so a single 3 gives a progress of
        // 3. The service has to be running by now, or the delegate would have no listener.
        foreach (int total in totals) rig.Data.OnSetShareCount!.Invoke(total);
        Assert.Equal(stored, share.Progress);
        Assert.Equal(pending, share.IsPendingClaim);
        Assert.Equal(pending, share.IsCompleted);
        Assert.Equal(pending ? 1 : 0, raised);
        Assert.Equal(pending, service.HasPendingClaim.Value);
    }

    [Fact]
    public void Mini_game_counts_add_one_per_completion_heard_and_the_other_kinds_catch_up_with_the_total()
    {
        using var rig = new AchievementRig();
        // The service misses this completion, so "games" ends one behind the real total: after the
        // count reaches 2 its progress is 1, and after 3 it is 2.
        rig.Data.SetCurrentHouseMiniGameCompleteCount("room1", 1);   // before the service listens
        var games = rig.Add<MiniGameCount>("games", 2);
        var houses = rig.Add<HouseCount>("houses", 1);
        _ = rig.Service;
        rig.Data.SetCurrentHouseMiniGameCompleteCount("room1", 2);
        Assert.Equal(1f, games.Progress);
        // Two of the three mini-games of the house are done, so no house is complete yet.
        Assert.Equal(0f, houses.Progress);
        rig.Data.SetCurrentHouseMiniGameCompleteCount("room1", 3);   // the room's three mini-games: the house is complete
        Assert.Equal(2f, games.Progress);
        Assert.True(games.IsPendingClaim);
        // "houses" follows the number of completed houses, which becomes 1 at the third mini-game
        // and meets its target.
        Assert.True(houses.IsPendingClaim);
        Assert.True(rig.Host.Logged(LogLevel.Info, " total minigame count 2"));
    }

    [Fact]
    public void Typed_kinds_take_only_their_own_type()
    {
        using var rig = new AchievementRig();
        var pixel = rig.Add<GameTypeCount>("pixel", 2, tune: a => a.gameType = GameType.Pixel);
        var sorting = rig.Add<GameTypeCount>("sorting", 2, tune: a => a.gameType = GameType.HeightSorting);
        var walls = rig.Add<UpgradeTypeCount>("walls", 1, tune: a => a.upgradeType = UpgradeType.Wall);
        var service = rig.Service;
        // The service methods are called directly here, with the kind passed as an int. 3 would
        // complete "sorting" as well, and the 4 below would complete "walls", if the type were
        // ignored.
        service.CheckCompleteMiniGameByType(3, (int)GameType.Pixel);
        service.CheckUpgradeObjectByType(4, (int)UpgradeType.Floor);
        Assert.True(pixel.IsPendingClaim);
        Assert.Equal(0f, sorting.Progress);
        Assert.Equal(0f, walls.Progress);
    }

    [Fact]
    public void House_kinds_take_a_value_only_for_the_house_of_the_current_room()
    {
        using var rig = new AchievementRig();
        // The houseID of these kinds is matched against a room id. The rig plays "room1", so
        // "room1" achievements follow the values and "room2" ones stay at 0.
        var rentHere = rig.Add<RentAmountInXHouse>("rent1", 100, tune: a => a.houseID = "room1");
        var rentThere = rig.Add<RentAmountInXHouse>("rent2", 100, tune: a => a.houseID = "room2");
        var gamesHere = rig.Add<MiniGameCountInXHouse>("games1", 3, tune: a => a.houseID = "room1");
        var gamesThere = rig.Add<MiniGameCountInXHouse>("games2", 3, tune: a => a.houseID = "room2");
        var upgradesThere = rig.Add<UpgradeCountInXHouse>("up2", 1, tune: a => a.houseID = "room2");
        _ = rig.Service;
        rig.Data.SetCurrentHouseRentIncome("room1", 40f);
        rig.Data.SetCurrentHouseMiniGameCompleteCount("room1", 2);
        rig.Data.SetCurrentHouseUpgradeCount();
        Assert.Equal(40f, rentHere.Progress);
        Assert.Equal(0f, rentThere.Progress);
        Assert.Equal(2f, gamesHere.Progress);
        Assert.Equal(0f, gamesThere.Progress);
        Assert.Equal(0f, upgradesThere.Progress);
        Assert.True(rig.Host.Logged(LogLevel.Info, "room1 rent amount is  40"));
    }

    [Fact]
    public void A_claim_pays_with_twenty_pieces_and_the_lists_order_pending_then_in_progress_then_claimed()
    {
        using var rig = new AchievementRig();
        var claimed = rig.Add<ShareCount>("first", 1, reward: 250);
        var inProgress = rig.Add<ShareCount>("second", 9);
        var pending = rig.Add<ShareCount>("third", 2);
        var service = rig.Service;
        // A total of 2 meets the targets 1 and 2 but not 9, so "first" and "third" become pending
        // together and "second" stands at 2 of 9.
        rig.Data.OnSetShareCount!.Invoke(2);
        Assert.Equal([claimed, pending, inProgress], service.CombineAchievements());

        int claimRaised = 0, completed = 0;
        claimed.OnClaimReward += () => claimRaised++;
        claimed.OnClaimRewardCompleted += () => completed++;
        // The sender position is where the flight starts, and it has to be set before the claim to
        // appear as From.
        claimed.SetSenderPos(new Vector2(12f, -30f));
        claimed.ClaimReward();
        Assert.Equal(250, rig.Money.Currency);
        var flight = Assert.Single(rig.Flights);
        Assert.Equal((250d, new Vector2(12f, -30f), 20u), (flight.Delta, flight.From, flight.Pieces));
        // OnClaimReward fires with the claim, but OnClaimRewardCompleted waits until the flight
        // reports its end through Done.
        Assert.Equal(0, completed);
        flight.Done!.Invoke();
        Assert.Equal((1, 1), (claimRaised, completed));
        Assert.True(claimed.IsClaimed && claimed.IsCompleted && !claimed.IsPendingClaim);
        Assert.True(service.HasPendingClaim.Value);   // "third" still waits
        Assert.Equal([pending, inProgress, claimed], service.CombineAchievements());

        // Done is never invoked for this claim, yet the alert and the lists change at once: the
        // service goes by the stored state and not by the end of the flight.
        pending.ClaimReward();
        Assert.False(service.HasPendingClaim.Value);
        Assert.Equal([inProgress], service.GetDefaultAchievements());
        Assert.Equal([claimed, pending], service.GetClaimedAchievements());
        // 50 is above the targets of both claimed achievements and must not make them claimable a
        // second time.
        rig.Data.OnSetShareCount!.Invoke(50);
        Assert.True(claimed.IsClaimed && !claimed.IsPendingClaim);   // claimed stays claimed
    }

    [Fact]
    public void A_claim_left_pending_in_an_earlier_run_lights_the_alert_at_start()
    {
        using var rig = new AchievementRig();
        var share = rig.Add<ShareCount>("share", 1);
        // Reaches the target before the service exists, as if stored by an earlier run.
        share.TrySetProgress(1);
        var seen = new List<bool>();
        using var _ = rig.Service.HasPendingClaim.Subscribe(seen.Add);
        // Subscribing delivers the current value straight away. A single true shows that the
        // pending state was found at start and not announced later.
        Assert.Equal([true], seen);
    }

    [Fact]
    public void A_disabled_service_hears_nothing_and_without_an_achievement_set_it_warns_once_and_runs_empty()
    {
        using (var rig = new AchievementRig())
        {
            var share = rig.Add<ShareCount>("share", 5);
            var service = rig.Service;
            service.Enabled = false;
            // With the service disabled there may be no listener left and the delegate may be
            // null, hence the conditional call. After enabling, a listener is required again.
            rig.Data.OnSetShareCount?.Invoke(3);
            Assert.Equal(0f, share.Progress);
            service.Enabled = true;
            rig.Data.OnSetShareCount!.Invoke(3);
            Assert.Equal(3f, share.Progress);
            EngineObject.Destroy(service.GameObject);
            // Destroying takes effect with the frame, so one step is needed before the service has
            // let go of the event.
            rig.Host.StepFrames(1);
            Assert.Null(rig.Data.OnSetShareCount);
        }
        using (var rig = new AchievementRig(withSet: false))
        {
            var service = rig.Service;
            rig.Data.SetCurrentHouseMiniGameCompleteCount("room1", 1);
            // The call needs a listener, so the service subscribes even without a set. Neither
            // event may add a second warning.
            rig.Data.OnSetShareCount!.Invoke(3);
            Assert.Empty(service.CombineAchievements());
            Assert.Single(rig.Host.Capture.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no achievement set"));
            rig.Host.AssertNoErrors();
        }
    }
}
