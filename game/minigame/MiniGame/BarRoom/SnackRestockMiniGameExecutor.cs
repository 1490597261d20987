using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The phases of the snack-restock mini-game.</summary>
public enum SnackRestockGameState
{
    PreInitialize = 0,
    Pouring = 1,
    Sorting = 2,
}

/// <summary>
/// The executor of the snack-restock mini-game: three snack containers are filled, each jumping in and flying to its
/// own place of the filled row, then each is put on the cabinet slot of its own group. Every filled and every placed
/// container counts toward the six steps of the win. Once complete, the play set-up is hidden and the placeholder
/// snacks stand in the cabinet.
/// </summary>
public class SnackRestockMiniGameExecutor : PourAndSortExecutor<GatherableBox, GatherableSpiller, GatherablePourerBox, GatherableTypeSetting>
{
    /// <summary>The number of snack boxes.</summary>
    public const int ItemCount = 3;

    [SerializeField] public List<GatherableTypeSetting> types = new();
    [NonSerialized] public int typeIndex;
    [SerializeField] public Collider? movementCollider;
    [SerializeField] public BaseTutorialHandler? secondTutorial;
    [SerializeField] public GameObject? levelSetup;
    [SerializeField] public Transform? placeholderSlots;
    [SerializeField] public List<GameObject> placeholderPrefabs = new();
    [NonSerialized] private Tween? _secondTutorialWait;

    protected override List<GatherableTypeSetting> Kinds => types;

    protected override int KindIndex { get => typeIndex; set => typeIndex = value; }

    public SnackRestockGameState gameState => (SnackRestockGameState)phase;

    public SnackRestockGameState camTargetState => (SnackRestockGameState)camTarget;

    public bool changing => kindChanging;

    public Sequence? changeSeq => kindChangeSeq;

    public SnackRestockMover? SnackRestockMover => BaseMover as SnackRestockMover;

    private SnackRestockCompletedHandler? Counter => GetComponent<SnackRestockCompletedHandler>();

    protected override void OnAwake()
    {
        base.OnAwake();
        if (IsCompleted) SpawnPlaceholders();
    }

    protected override void SetCompletedConditionsOnAwake()
    {
        base.SetCompletedConditionsOnAwake();
        levelSetup.Alive()?.SetActive(false);
    }

    public override void Terminate()
    {
        base.Terminate();
        SpawnPlaceholders();
        levelSetup.Alive()?.SetActive(false);
    }

    public void SetState(SnackRestockGameState state) => SetPhase((PourPhase)state);

    public void SetGameplayState(SnackRestockGameState state) => SetGameplayPhase((PourPhase)state);

    public void SetCameraState(SnackRestockGameState state) => SetCameraPhase((PourPhase)state);

    /// <summary>Loads the next kind of snack.</summary>
    public void Set() => LoadNextKind();

    public void OnStartChange(bool more) => StartKindChange(more);

    public void OnEndChange() => EndKindChange();

    protected override void SetGameplayPhase(PourPhase state)
    {
        base.SetGameplayPhase(state);
        if (state is PourPhase.PreInitialize or PourPhase.Pouring)
        {
            if (movementCollider.Alive() is { } c) c.Enabled = false;
        }
        else if (state == PourPhase.Sorting)
        {
            _secondTutorialWait?.Kill();
            _secondTutorialWait = Tweens.DelayedCall(2f, ActivateSecondTutorial).SetLink(this);
        }
    }

    public override void SetTargetCameraState()
    {
        base.SetTargetCameraState();
        if (camTarget == PourPhase.Sorting && movementCollider.Alive() is { } c) c.Enabled = true;
    }

    /// <summary>Shows the sorting hand.</summary>
    public void ActivateSecondTutorial() => secondTutorial.Alive()?.Initialize();

    /// <summary>A container is full: counted for the win first, then as for every pour-and-sort game.</summary>
    public override void OnEmptyBoxFilled()
    {
        Counter?.EvaluateFinishCounter();
        base.OnEmptyBoxFilled();
    }

    /// <summary>Only the slot whose group holder carries the container's group takes it.</summary>
    public override bool AcceptsSlot(PieceBox container, GameObject slot)
        => container is GatherableBox box && slot.GetComponent<IDHolder>() is { } holder && holder.GroupID == box.groupID;

    protected override Tween ArrivalTween(GatherableBox box, Vector3 goal, bool first)
        => box.Transform.TweenJump(goal, 0.5f, 1, first ? 0.1f : emptyBoxSeqTime);

    protected override Vector3 FilledRowPosition(int filledCount)
        => filledBoxPivot.Alive() is { } row && filledCount < row.ChildCount ? row.GetChild(filledCount).Position
            : filledBoxPivot.Alive()?.Position ?? Vector3.Zero;

    protected override Sequence PlacingFlight(GatherableBox box, Vector3 slot)
    {
        var start = box.Transform.Position;
        var lift = new Vector3(0f, 0.4f, 0f);
        return Tweens.Sequence().SetLink(box)
            .Append(box.Transform.TweenMove(new Vector3(start.X, slot.Y + 0.4f, start.Z), 0.2f))
            .Append(box.Transform.TweenMove(slot + lift, 0.2f))
            .Append(box.Transform.TweenMove(slot, 0.2f));
    }

    protected override void CountPlaced() => Counter?.EvaluateFinishCounter();

    private void SpawnPlaceholders()
    {
        if (placeholderSlots.Alive() is not { } slots) return;
        for (int i = 0; i < placeholderPrefabs.Count && i < slots.ChildCount; i++)
        {
            if (placeholderPrefabs[i].Alive() is not { } template) continue;
            var copy = Instantiate(template, slots.GetChild(i));
            copy.Transform.LocalPosition = Vector3.Zero;
            copy.SetActive(true);
        }
    }
}
