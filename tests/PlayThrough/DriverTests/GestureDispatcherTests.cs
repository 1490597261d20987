/*
 * Covers two things the driver relies on for gesture steps: the strategy picked for a mover, and
 * whether a mover is currently listening to the fingers. The first is a table of mover types and
 * strategy names, checked against the default dispatcher one row at a time. The second drives
 * SubscribeEvents and UnsubscribeEvents by hand and asks FingerListeners after each stage. Both
 * use a new headless host and inactive objects.
 */
using Engine;
using PlayThrough.Driver;
using PlayThrough.Strategies;
using PlumvaleZinnorGames.MoverSystem;
using Xunit;

namespace PlayThrough.DriverTests;

/// <summary>
/// The gesture strategies claim the movers whose touch they make, and the step being played is told by the fingers its
/// mover hears.
/// </summary>
public sealed class GestureDispatcherTests
{
    public static TheoryData<Type, string?> Movers => new()
    {
        { typeof(LampMover), "swipe" },
        { typeof(LightMatchMover), "swipe" },
        { typeof(GuitarStringStretchMover), "swipe" },
        { typeof(PlaceIncenseMover), "swipe" },
        { typeof(ThrowPaperMover), "flick" },
        { typeof(PluckLeafsMover), "pull leaves" },
        { typeof(WaterFlowerLeafMover), "pull leaves" },
        { typeof(BonsaiTreeMover), "pull leaves" },
        { typeof(LightCandlesMover), "hold at target" },
        { typeof(WaterFlowerCanMover), "hold at target" },
        { typeof(SelectIncenseMover), "press and hold" },
        { typeof(FireIncenseMover), "press and hold" },
        { typeof(ShredPaperMover), "carry and feed" },
        { typeof(BeerTapsMover), "tilt to rest" },
        { typeof(VacuumMover), "drive over dirt" },
        { typeof(CleanChairMover), "drive over dirt" },
        { typeof(BillardBallsMover), "ball to pocket" },
        { typeof(UnboxingMover), "open and tap" },
        { typeof(MeditationUnboxingMover), "open and tap" },
        { typeof(YogaPosesMover), "stroke poses" },
    };

    /// <summary>
    /// Several movers may share one name, as the three "pull leaves" rows do, so a pass tells which
    /// strategy was chosen but not how it treats each mover.
    /// </summary>
    [Theory]
    [MemberData(nameof(Movers))]
    public void The_mover_gets_the_strategy_of_its_touch(Type moverType, string? strategy)
    {
        using var host = new HeadlessHost();
        var go = new GameObject(moverType.Name);
        go.SetActive(false);
        var mover = (BaseMover)go.AddComponent(moverType);

        Assert.Equal(strategy, StrategyDispatcher.Default().For(mover)?.Name);
    }

    [Fact]
    public void A_mover_hears_the_fingers_only_while_hooked()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("step");
        // The object stays inactive throughout, so the answers below follow from the subscriptions
        // alone and not from the object being active.
        go.SetActive(false);
        var hooked = go.AddComponent<LampMover>();
        // Both movers sit on the same object, so an answer given for the whole object instead of
        // the single mover would fail below.
        var other = go.AddComponent<GuitarStringStretchMover>();

        Assert.False(FingerListeners.Hears(host, hooked));
        hooked.SubscribeEvents();
        other.SubscribeEvents();
        // This mover was hooked and then released, so having once subscribed must not count as
        // hearing.
        other.UnsubscribeEvents();
        Assert.True(FingerListeners.Hears(host, hooked));
        Assert.False(FingerListeners.Hears(host, other));
        hooked.UnsubscribeEvents();
        Assert.False(FingerListeners.Hears(host, hooked));
    }
}
