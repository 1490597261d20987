/*
 * Checks the house price from IncomeHandler, its clamping, and that owning the first house does
 * not depend on it. The house number counts across neighbourhoods: position times houses per
 * neighbourhood plus the house index, so house 3 at position 1 with ten houses is number 13 and
 * costs 300 * 13 = 3900. Position and remote values are set before the price is asked for.
 */
using Game.Tests.Level;
using PlumvaleZinnorGames.MetaScene;
using PlumvaleZinnorGames.MetaSystem;
using Xunit;

namespace Game.Tests.Map;

public sealed class HousePriceTests
{
    [Theory]
    // base, multiplier, house, neighbourhood position, houses per neighbourhood, price
    [InlineData(300, 1f, 3, 0, 10, 900)]
    [InlineData(300, 1f, 3, 1, 10, 3900)]
    [InlineData(300, 1.5f, 1, 0, 10, 450)]
    [InlineData(300, 0.333f, 1, 0, 10, 99)]
    [InlineData(300, 1f, 0, 2, 10, 6000)]
    // a long history: the 32-bit product would wrap to a negative price
    [InlineData(300, 1f, 5, 800000, 10, int.MaxValue)]
    [InlineData(2000000000, 1f, 2, 0, 10, int.MaxValue)]
    [InlineData(300, -2f, 3, 0, 10, 0)]
    public void The_price_is_base_times_the_house_number_times_the_multiplier_truncated_and_kept_in_range(
        int basePrice, float multiplier, int house, int position, int houses, int price)
    {
        using var rig = new MapRig(houses);
        rig.Scenes.CurrentMetaIndex = position;
        // The invariant culture keeps the decimal point, as a decimal comma would break the JSON.
        MapRig.Remote($"{{\"BaseHousePrice\":{basePrice},\"HouseBasePriceMultiplier\":{multiplier.ToString(System.Globalization.CultureInfo.InvariantCulture)}}}");

        Assert.Equal(price, IncomeHandler.GetHousePrice(house));
    }

    /// <summary>
    /// NaN is neither above nor below a limit, so comparing alone does not place it; it gets the
    /// highest price, not a free house.
    /// </summary>
    [Theory]
    [InlineData(double.PositiveInfinity, int.MaxValue)]
    [InlineData(double.NaN, int.MaxValue)]
    [InlineData(-0.5, 0)]
    [InlineData(899.99, 899)]
    public void A_product_out_of_range_or_not_finite_is_clamped(double product, int price)
        => Assert.Equal(price, IncomeHandler.ClampPrice(product));

    [Fact]
    public void The_first_house_is_owned_from_the_start_of_any_pass_whatever_its_formula_price()
    {
        using var rig = new MapRig(10);
        rig.Scenes.CurrentMetaIndex = 2;

        Assert.Equal(6000, IncomeHandler.GetHousePrice(0));
        Assert.True(MapProgress.IsOwned(0, rig.Definitions[0]));
        Assert.False(MapProgress.IsOwned(1, rig.Definitions[1]));
    }
}
