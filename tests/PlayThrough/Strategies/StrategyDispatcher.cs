using PlumvaleZinnorGames.MoverSystem;

namespace PlayThrough.Strategies;

/// <summary>Chooses the strategy for the mover a running mini-game has now: the first one that plays it, in the order given.</summary>
public sealed class StrategyDispatcher(IReadOnlyList<IMoverStrategy> strategies)
{
    /// <summary>Every strategy the bot has, the specific ones before the families they refine.</summary>
    public static StrategyDispatcher Default() => new(
    [
        new UnpackStrategy(),
        new SlotUnpackStrategy(),
        new ShelfFillStrategy(),
        new SortLineStrategy(),
        new SnapToTargetStrategy(),
        new RubSurfaceStrategy(),
        new TapToTargetStrategy(),
        new SwapSortStrategy(),
        new HolderDragStrategy(),
        new PlaceSteerStrategy(),
        new SwipeStrategy(),
        new FlickStrategy(),
        new LeafPullStrategy(),
        new HoldAtTargetStrategy(),
        new PressAndHoldStrategy(),
        new FeedStrategy(),
        new TiltToRestStrategy(),
        new DriveOverStrategy(),
        new BallToPocketStrategy(),
        new UnboxStrokeStrategy(),
        new PoseStrokeStrategy(),
        new CarryOntoTargetStrategy(),
        new WipeStainStrategy(),
        new PeelAndStickStrategy(),
        new PullAndHoldStrategy(),
        new PourAndSortStrategy(),
        new BuildComputerStrategy(),
        new PixelUnpackStrategy(),
        new ShelfSpotStrategy(),
        new CarouselDecorationStrategy(),
        new PillowFluffStrategy(),
        new BlanketStrokeStrategy(),
        new PlateRackStrategy(),
        new WiggleOnItemStrategy(),
        new RakeStrategy(),
        StepTouchStrategy.Default(),
        new ToolSteerStrategy(),
        new AnywhereTouchStrategy(),
        new LiftAndDropStrategy(),
        new CatCornerStrategy(),
        new KeyboardStrategy(),
        new NeonPlugStrategy(),
        new SpellPaintStrategy(),
        new BeadStrategy(),
        new SnowmanStrategy(),
        new CameraFilmStrategy(),
        new CrystalBallStrategy(),
        new GlassesStrategy(),
        new RunnerJumpStrategy(),
    ]);

    public IReadOnlyList<IMoverStrategy> Strategies { get; } = strategies;

    /// <summary>The strategy for <paramref name="mover"/>, or null when the bot has none.</summary>
    public IMoverStrategy? For(BaseMover mover) => Strategies.FirstOrDefault(s => s.Plays(mover));

    /// <summary>The strategy for a mini-game without a mover, or null when the bot has none.</summary>
    public IGameStrategy? ForGame(PlumvaleZinnorGames.MiniGameExecutor.BaseMiniGameExecutor executor) =>
        Strategies.OfType<IGameStrategy>().FirstOrDefault(s => s.PlaysGame(executor));
}
