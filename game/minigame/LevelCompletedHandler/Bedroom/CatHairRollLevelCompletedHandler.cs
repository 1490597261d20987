using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>Cat hair: the hair first, then the toys, whose own landings drive the check; wins half a second later.</summary>
public class CatHairRollLevelCompletedHandler : TwoPhaseLevelCompletedHandler<HairItem, CatToyItem>
{
    [NonSerialized] protected bool _isToyMoverActivated;
    [SerializeField] protected List<BaseCatItem?> _itemList = new();

    private CatHairRollMiniGameExecutor? Executor => _baseMiniGameExecutor as CatHairRollMiniGameExecutor;

    protected override bool SecondPhaseStarted { get => _isToyMoverActivated; set => _isToyMoverActivated = value; }

    // The toy mover's own finger-up is not heard: the toys report their landings.
    protected override BaseMover? SecondMover => null;

    public override void Initialize()
    {
        base.Initialize();
        foreach (var item in _itemList)
            if (item.Alive() is CatToyItem toy) toy.OnCatItemIsCorrect += CheckIfLevelCompleted;
    }

    public override void Terminate()
    {
        base.Terminate();
        foreach (var item in _itemList)
            if (item.Alive() is CatToyItem toy) toy.OnCatItemIsCorrect -= CheckIfLevelCompleted;
    }

    protected override void SwitchToSecondPhase()
    {
        Executor?.ActivateToyMover();
        Executor?.SetHeaderTextToToy();
    }
}
