/*
 * Pins the strategy names of movers that a broader family rule could otherwise claim. Each row
 * goes through the same path: a new host, an inactive object carrying the mover, and a lookup in
 * the default dispatcher. Only the name of the chosen strategy is compared.
 */
using Engine;
using PlayThrough.Strategies;
using PlumvaleZinnorGames.MoverSystem;
using Xunit;

namespace PlayThrough.DriverTests;

/// <summary>The one-of-a-kind movers and the step movers get their own strategies, not a family's that would misplay them.</summary>
public sealed class OneOfAKindDispatcherTests
{
    /// <summary>
    /// Related movers share a strategy where one sequence of touches covers them, as
    /// CameraFilmMover and CameraCoverMover do with "load camera". Others are kept apart despite
    /// their names: FireplaceMatchMover expects "touch anywhere" but FireplaceMover expects "lift
    /// and drop".
    /// </summary>
    public static TheoryData<Type, string> Movers => new()
    {
        { typeof(PopPillowMover), "place and fluff pillows" },
        { typeof(SofaPillowMover), "place and fluff pillows" },
        { typeof(MakeBlanketMover), "smooth blanket" },
        { typeof(SofaBlanketMover), "smooth blanket" },
        { typeof(GetCoffeeFromGrindleStepMover), "touch anywhere" },
        { typeof(TakeOutHandleStepMover), "touch anywhere" },
        { typeof(RotateGrinderMover), "touch anywhere" },
        { typeof(FireplaceMatchMover), "touch anywhere" },
        { typeof(FireplaceMover), "lift and drop" },
        { typeof(CatHairRollMover), "roll hair, drop toys" },
        { typeof(CatToyMover), "roll hair, drop toys" },
        { typeof(KeyboardMover), "pull key, choose" },
        { typeof(NeonSignMover), "plug cables" },
        { typeof(SpellCastMover), "paint pieces" },
        { typeof(PullOutBeadsStepMover), "carry beads" },
        { typeof(PlaceNewBeadsStepMover), "carry beads" },
        { typeof(PlumvaleZinnorGames.BuildSnowmanStepMover), "build snowman" },
        { typeof(PlumvaleZinnorGames.ShakeSnowmanStepMover), "build snowman" },
        { typeof(CameraFilmMover), "load camera" },
        { typeof(CameraCoverMover), "load camera" },
        // an unpack-family mover whose last stage is a touch of its own
        { typeof(FixCrystalBallMover), "mend crystal ball" },
        { typeof(CleanGlassesStepMover), "wash and rack glasses" },
        { typeof(OrderGlassesStepMover), "wash and rack glasses" },
    };

    /// <summary>
    /// The expected name is not nullable here: each listed mover must be claimed by some strategy.
    /// </summary>
    [Theory]
    [MemberData(nameof(Movers))]
    public void The_mover_gets_its_own_strategy(Type moverType, string strategy)
    {
        using var host = new HeadlessHost();
        var go = new GameObject(moverType.Name);
        go.SetActive(false);
        var mover = (BaseMover)go.AddComponent(moverType);

        // A mover left unclaimed yields null and fails against the expected name, just as a mover
        // taken by the wrong strategy does.
        Assert.Equal(strategy, StrategyDispatcher.Default().For(mover)?.Name);
    }
}
