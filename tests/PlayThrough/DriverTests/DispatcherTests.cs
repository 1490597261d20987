/*
 * Checks which strategy the default dispatcher returns for a mover, by the strategy's name. The
 * table pairs a mover type with an expected name, and the theory runs once for each pair. Each run
 * builds a headless host, puts the mover on a fresh inactive object, and asks the dispatcher about
 * that instance. No mover is played here, so a pass shows the choice of strategy and not that its
 * touches work.
 */
using Content.Demo.MiniGameRoad;
using Engine;
using PlayThrough.Strategies;
using PlumvaleZinnorGames.MoverSystem;
using Xunit;

namespace PlayThrough.DriverTests;

/// <summary>The strategy is chosen from the mover's kind: the specific before the family, and movers of a family with touches of their own left to no strategy.</summary>
public sealed class DispatcherTests
{
    /// <summary>
    /// Types are checked by the compiler but names are plain strings, so renaming a strategy means
    /// editing its rows here. Similar type names do not imply the same answer: ZenGardenRockMover
    /// expects "steer onto place" while ZenGardenSandMover expects "rake". SofaPillowMover and
    /// SofaBlanketMover are also listed in OneOfAKindDispatcherTests, and both tables must agree.
    /// </summary>
    public static TheoryData<Type, string?> Movers => new()
    {
        { typeof(UnpackMover), "unpack" },
        { typeof(GamerUnpackMover), "unpack to slots" },
        { typeof(LivingUnpackMover), "unpack to slots" },
        { typeof(TreeDecorationMover), "decorate from carousel" },
        { typeof(GridBoardMover), "decorate from carousel" },
        { typeof(FridgeMover), "fill shelves" },
        { typeof(CondimentRestockMover), "fill shelves" },
        { typeof(BookMover), "sort line" },
        { typeof(CrystalSortMover), "sort line" },
        { typeof(CabinetSortMover), "sort line" },
        { typeof(RecycleMover), "carry to target" },
        { typeof(ClothesSortingMover), "carry onto target" },
        { typeof(SpiceMover), "carry onto target" },
        { typeof(CoffeeTableTowelMover), "wipe stain" },
        { typeof(GameCasesMover), "unpack to slots" },
        { typeof(DemoTapMover), "tap" },
        { typeof(DemoSwapMover), "swap sort" },
        { typeof(DemoHolderDragMover), "drag to holder" },
        { typeof(PlateMover), "rack plates" },
        { typeof(PlaceItemsMover), "place on shelf" },
        { typeof(DormDrawerMover), "steer onto place" },
        { typeof(CoffeeDrawerMover), "steer onto place" },
        { typeof(TidyDrawerMover), "steer onto place" },
        { typeof(CutleryMover), "steer onto place" },
        { typeof(TidyTableMover), "steer onto place" },
        { typeof(TidyOfficeDeskMover), "steer onto place" },
        { typeof(DormLaundryMover), "steer onto place" },
        { typeof(HobbyDrawerMover), "steer onto place" },
        { typeof(DinnerMover), "steer onto place" },
        { typeof(ControllersMover), "steer onto place" },
        { typeof(PosterOrganizationMover), "steer onto place" },
        { typeof(PickDartsMover), "steer onto place" },
        { typeof(MakeUpMover), "steer onto place" },
        { typeof(MagnetMover), "steer onto place" },
        { typeof(WallDecorMover), "steer onto place" },
        { typeof(FillBackpackMover), "steer onto place" },
        { typeof(PaintPlaceMover), "steer onto place" },
        { typeof(CompletePuzzleMover), "steer onto place" },
        { typeof(MeditationSpaceMover), "steer onto place" },
        { typeof(BoxMover), "steer onto place" },
        { typeof(StackPillowsMover), "steer onto place" },
        { typeof(PlumvaleZinnorGames.PlaceShoesStepMover), "steer onto place" },
        { typeof(ZenGardenRockMover), "steer onto place" },
        { typeof(ZenGardenSandMover), "rake" },
        { typeof(PlaceGiftsMover), "steer onto place" },
        { typeof(MugsPlaceMover), "steer onto place" },
        { typeof(StockingsPlaceMover), "steer onto place" },
        { typeof(StockingsBlendMover), "wiggle on item" },
        { typeof(SofaPillowMover), "place and fluff pillows" },
        { typeof(SofaBlanketMover), "smooth blanket" },
    };

    [Theory]
    [MemberData(nameof(Movers))]
    public void The_mover_gets_the_strategy_of_its_kind(Type moverType, string? strategy)
    {
        // The host is made before the GameObject, which is built without being handed one, and is
        // disposed when the case ends.
        using var host = new HeadlessHost();
        var go = new GameObject(moverType.Name);
        go.SetActive(false);
        // The object is already inactive when the mover is added. A row whose type is not a
        // BaseMover fails at this cast, before the dispatcher is asked.
        var mover = (BaseMover)go.AddComponent(moverType);

        // When no strategy claims the mover, the null passes through to the comparison, so such a
        // mover would be listed with a null name.
        Assert.Equal(strategy, StrategyDispatcher.Default().For(mover)?.Name);
    }
}
