using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The phases of the cereal mini-game.</summary>
public enum CerealGameState
{
    PreInitialize = 0,
    Pouring = 1,
    Sorting = 2,
}

/// <summary>
/// The executor of the cereal mini-game: three containers are filled from the pourer, one kind of cereal each, then put
/// into the cabinet. The waiting containers are shown at <see cref="PourAndSortExecutor{TBox,TSpiller,TPourer,TSetting}.emptyBoxesSlotStartPosition"/> during play.
/// </summary>
public class CerealMiniGameExecutor : PourAndSortExecutor<CerealBox, CerealSpiller, CerealPourerBox, CerealTypeSetting>
{
    [SerializeField] public List<CerealTypeSetting> cerealTypes = new();
    [NonSerialized] public int cerealIndex;

    protected override List<CerealTypeSetting> Kinds => cerealTypes;

    protected override int KindIndex { get => cerealIndex; set => cerealIndex = value; }

    /// <summary>The current phase.</summary>
    public CerealGameState gameState => (CerealGameState)phase;

    /// <summary>The phase whose camera the delayed switch applies.</summary>
    public CerealGameState camTargetState => (CerealGameState)camTarget;

    /// <summary>A kind change is running.</summary>
    public bool changingCereal => kindChanging;

    /// <summary>The pourer's change swing.</summary>
    public Sequence? cerealChangeSeq => kindChangeSeq;

    public CerealMover? CerealMover => BaseMover as CerealMover;

    public CerealLevelCompletedHandler? LevelCompletedHandler => BaseLevelCompletedHandler as CerealLevelCompletedHandler;

    public override void Initialize()
    {
        base.Initialize();
        if (emptyBoxesSlot.Alive() is not { } slot) return;
        var shift = emptyBoxesSlotStartPosition - slot.LocalPosition;
        for (int i = 0; i < slot.ChildCount; i++) slot.GetChild(i).Position += shift;
    }

    public void SetState(CerealGameState state) => SetPhase((PourPhase)state);

    public void SetGameplayState(CerealGameState state) => SetGameplayPhase((PourPhase)state);

    public void SetCameraState(CerealGameState state) => SetCameraPhase((PourPhase)state);

    /// <summary>Loads the next kind of cereal.</summary>
    public void SetCereal() => LoadNextKind();

    public void OnStartChangeCereal(bool more) => StartKindChange(more);

    public void OnEndChangeCereal() => EndKindChange();

    protected override Tween ArrivalTween(CerealBox box, Vector3 goal, bool first)
        => box.Transform.TweenMove(goal, first ? 0f : emptyBoxSeqTime);

    protected override Vector3 FilledRowPosition(int filledCount)
        => filledBoxPivot.Alive() is { } row ? row.Position + row.Right * filledCount : Vector3.Zero;

    protected override Sequence PlacingFlight(CerealBox box, Vector3 slot)
    {
        var start = box.Transform.Position;
        return Tweens.Sequence().SetLink(box)
            .Append(box.Transform.TweenMove(new Vector3(start.X, slot.Y, start.Z), 0.25f))
            .Append(box.Transform.TweenMove(slot, 0.25f));
    }

    protected override void CountPlaced() => GetComponent<CerealLevelCompletedHandler>()?.EvaluateFinishCounter();
}
