/*
 * Pins five GameSettings flags: on by default, with or without a host, and off only where an
 * override applies. All reads them in a fixed order, so expected lists match by position.
 */
using Engine;
using PlumvaleZinnorGames;
using Xunit;

namespace Game.Tests.Presentation.Settings;

public sealed class GameSettingsTests
{
    private static bool[] All() =>
    [
        GameSettings.AllRewardButtonDisable, GameSettings.RemoveRentSystem, GameSettings.RemoveEarnMoneyAfterMiniGameSystem,
        GameSettings.RemoveHouseBuySystem, GameSettings.RemoveUpgradeButtonForCompleteMenu,
    ];

    [Fact]
    public void Every_flag_is_on_in_this_build_with_or_without_a_running_game()
    {
        Assert.All(All(), Assert.True);
        using var host = new HeadlessHost();
        Assert.All(All(), Assert.True);
    }

    [Fact]
    public void A_test_override_turns_chosen_flags_off_for_its_own_game_only_until_disposed()
    {
        using var other = new HeadlessHost();
        using var host = new HeadlessHost();
        using (GameSettings.Override(removeRentSystem: false, removeHouseBuySystem: false))
        {
            // The second and fourth places are the two overridden flags. Entering the other host
            // shows the defaults while the override is still open.
            Assert.Equal([true, false, true, false, true], All());
            using (other.Enter()) Assert.All(All(), Assert.True);
        }
        Assert.All(All(), Assert.True);
    }
}
