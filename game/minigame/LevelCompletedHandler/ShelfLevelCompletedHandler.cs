using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.SaveSystem;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>What the fill-the-shelf movers call and read of their play handler.</summary>
public interface IShelfHandler
{
    bool ItemSlotSelected { get; }

    int ItemSlotIndex { get; }

    IReadOnlyList<IShelfCell> Cells { get; }

    IReadOnlyList<IShelfPile> Piles { get; }

    void OnSelectItemSlot(int index);

    void OnSelectItemGroup(int itemGroupIndex);
}

/// <summary>A handler that records its cells' rest poses anew.</summary>
public interface IShelfPivots
{
    void SetAnimationPivots();
}

/// <summary>
/// The play handler of a fill-the-shelf mini-game, the completion handler beside its executor: a tap on a cell selects
/// it (it slides out to the presentation point, through the step point unless already near), a tap on a matching
/// pile moves the pile's top item into the selected cell, a full cell slides back and sparkles, and when the member's
/// goal is met (by default: no pile holds an item) the mini-game completes and the doors close. A tap on a pile the
/// selected cell has no free point for is refused: the pile keeps its item and nothing is counted. The members differ
/// in leg durations, pauses, eases, the presentation point when none is set, the progress total, doors and delay.
/// Every accepted tap is recorded (cell, pile) and stored with the win; when the room wakes with the mini-game
/// completed, the taps are replayed without flights, so the goods stand on the points the player put them on.
/// </summary>
public abstract class ShelfLevelCompletedHandler<TCell, TPile, TItem> : BaseLevelCompletedHandler, IShelfHandler, IShelfPivots
    where TCell : ShelfCell<TItem> where TPile : ShelfPile<TItem> where TItem : ShelfItem
{
    [SerializeField] protected Transform? itemAnimTarget;
    [SerializeField] protected TCell[] itemSlots = [];
    [SerializeField] protected TPile[] itemGroups = [];
    [SerializeField] protected List<CabinetController> cabinetControllers = new();
    [SerializeField] public BaseTutorialHandler? tutorialExtra;
    [NonSerialized] protected int itemSlotIndex = -1;
    [NonSerialized] protected bool tutorialActivated;
    [NonSerialized] protected Sequence?[]? animSequences;
    [NonSerialized] protected float animWaitTime;
    [NonSerialized] protected BaseParticle? particle;
    [NonSerialized] protected MeshRenderer? particleRenderer;
    [NonSerialized] private bool _warnedNoTarget;
    [NonSerialized] private readonly List<int> _placements = new();
    private readonly Action _check;

    /// <summary>The key, after the mini-game's prefix, of the stored placements.</summary>
    public const string PlacementsKey = "ShelfPlacements";

    protected ShelfLevelCompletedHandler() => _check = CheckIfLevelCompleted;

    /// <summary>Seconds of the leg between the rest pose and the step point.</summary>
    public virtual float FridgeToStep => 0.2f;

    /// <summary>Seconds of the leg between the step point and the presentation point.</summary>
    public virtual float StepToTarget => 0.3f;

    /// <summary>Seconds added to every stored pause.</summary>
    protected virtual float ExtraPause => 0f;

    /// <summary>Seconds between the completion and the won panel.</summary>
    public virtual float CompletionSeconds => 0.5f;

    /// <summary>Whether the progress total becomes the sum of the cells' places at start.</summary>
    protected virtual bool SetsProgressTotal => false;

    /// <summary>Ease of the two straight cases; null is the library's default.</summary>
    protected virtual Ease? StraightEase => null;

    /// <summary>Ease of every tween of the two cases through the step point; null is the library's default.</summary>
    protected virtual Ease? ThroughStepEase => null;

    /// <summary>The presentation point when <see cref="itemAnimTarget"/> is unset; null where it is required.</summary>
    protected virtual Vector3? FallbackTarget(TCell cell) => null;

    public bool ItemSlotSelected => itemSlotIndex >= 0;

    public int ItemSlotIndex => itemSlotIndex;

    /// <summary>The selected cell; read only while one is selected.</summary>
    public TCell CurrentSlot => itemSlots[itemSlotIndex];

    public TCell[] ItemSlots => itemSlots;

    public TPile[] ItemGroups => itemGroups;

    /// <summary>The pause the last built cell animation stored.</summary>
    public float AnimWaitTime => animWaitTime;

    /// <summary>The running animation of cell <paramref name="index"/>, or null.</summary>
    public Sequence? AnimSequence(int index) => animSequences is { } s && index >= 0 && index < s.Length ? s[index] : null;

    public Transform? ItemAnimTarget { get => itemAnimTarget; set => itemAnimTarget = value; }

    IReadOnlyList<IShelfCell> IShelfHandler.Cells => itemSlots;

    IReadOnlyList<IShelfPile> IShelfHandler.Piles => itemGroups;

    /// <summary>Sets the cell and pile lists and the doors (authoring and tests).</summary>
    public void SetUp(TCell[] cells, TPile[] piles, Transform? target, IEnumerable<CabinetController>? doors = null)
    {
        itemSlots = cells;
        itemGroups = piles;
        itemAnimTarget = target;
        cabinetControllers = doors?.ToList() ?? new List<CabinetController>();
    }

    /// <summary>The accepted taps of this play, in order: cell index, then the index of the pile (or loose item) it took from.</summary>
    public IReadOnlyList<int> Placements => _placements;

    /// <summary>A completed mini-game shows its goods where the stored win put them.</summary>
    protected override void Start()
    {
        if (GetComponent<BaseMiniGameExecutor>() is { IsCompleted: true } executor) RestorePlacements(executor.Prefix);
    }

    /// <summary>The base first, no selection, the completion check on the mover's finger-ups, the doors opened.</summary>
    public override void Initialize()
    {
        base.Initialize();
        itemSlotIndex = -1;
        _placements.Clear();
        if (_baseMiniGameExecutor?.BaseMover is { } mover)
        {
            mover.FingerUpCompleted -= _check;
            mover.FingerUpCompleted += _check;
        }
        OpenDoors();
        if (SetsProgressTotal && _baseMiniGameExecutor?.BaseProgressBar is { } bar) bar.SetTotalItemCount(itemSlots.Sum(c => c.TotalAmount));
    }

    /// <summary>The completion check let go of the mover; selection, animations and doors stay as they are.</summary>
    public override void Terminate()
    {
        base.Terminate();
        if (_baseMiniGameExecutor?.BaseMover is { } mover) mover.FingerUpCompleted -= _check;
    }

    /// <summary>True when the member's goal is met: by default no pile holds an item.</summary>
    protected virtual bool IsGoalMet()
    {
        foreach (var pile in itemGroups)
            if (pile.Alive() is { HasItem: true }) return false;
        return true;
    }

    /// <summary>At the goal: complete after the member's delay, the selected cell back with the stored particle, doors closed.</summary>
    public override void CheckIfLevelCompleted()
    {
        if (!IsGoalMet()) return;
        if (_baseMiniGameExecutor.Alive() is { } executor) SaveService.Set(executor.Prefix + "." + PlacementsKey, CurrentPlacements());
        _baseMiniGameExecutor?.CompleteMiniGameWithDelay(CompletionSeconds);
        AnimateSlot(false, false, true);
        CloseDoors();
    }

    protected virtual void OpenDoors()
    {
        foreach (var door in cabinetControllers) door.Alive()?.SetDoorState(true);
    }

    protected virtual void CloseDoors()
    {
        foreach (var door in cabinetControllers) door.Alive()?.SetDoorState(false);
    }

    /// <summary>A cell was tapped: the first tap starts the extra tutorial; the selected cell goes back (and a tap on it only deselects); the tapped one comes out after it.</summary>
    public void OnSelectItemSlot(int index)
    {
        if (!tutorialActivated)
        {
            tutorialActivated = true;
            tutorialExtra.Alive()?.Initialize();
        }
        bool delayed = false;
        if (ItemSlotSelected)
        {
            AnimateSlot(false, false, false);
            if (itemSlotIndex == index)
            {
                itemSlotIndex = -1;
                return;
            }
            delayed = true;
        }
        itemSlotIndex = index;
        AnimateSlot(true, delayed, false);
    }

    /// <summary>
    /// A pile was tapped: with a cell selected, the pile of its id and not empty, and a free point in the cell for the
    /// pile's type, the pile's top item goes into the cell, the bar gains one and a light haptic plays; a cell that
    /// became full goes back after its outward time with its particle and the selection clears.
    /// </summary>
    public void OnSelectItemGroup(int itemGroupIndex)
    {
        if (!ItemSlotSelected || itemGroupIndex < 0 || itemGroupIndex >= itemGroups.Length) return;
        var pile = itemGroups[itemGroupIndex];
        var cell = CurrentSlot;
        if (pile.ItemID != cell.ItemID || !pile.HasItem || !cell.CanAddItem(pile)) return;
        if (pile.GetAndRemoveItem() is { } item) cell.AddItem(pile, item);
        RecordPlacement(itemGroupIndex);
        AfterPlaced(cell);
    }

    /// <summary>Records that the selected cell took an item from source <paramref name="source"/>.</summary>
    protected void RecordPlacement(int source)
    {
        _placements.Add(itemSlotIndex);
        _placements.Add(source);
    }

    /// <summary>What the win stores: the cells' ids as they are now (a member may have changed them in play) and the taps.</summary>
    public ShelfPlacementRecord CurrentPlacements() => new()
    {
        itemIDs = itemSlots.Select(c => c.Alive()?.ItemID ?? 0).ToArray(),
        placements = _placements.ToArray(),
    };

    /// <summary>
    /// Gives the cells their stored ids and replays the placements stored under <paramref name="prefix"/> without
    /// flights: each item settles on its point at once. A placement that names no cell or source, or that the cell
    /// cannot take, is skipped with a warning; ids stored for another number of cells are not applied.
    /// </summary>
    public void RestorePlacements(string prefix)
    {
        string key = prefix + "." + PlacementsKey;
        if (!SaveService.Has<ShelfPlacementRecord>(key) || SaveService.Get<ShelfPlacementRecord?>(key, null) is not { } record) return;
        if (record.itemIDs.Length == itemSlots.Length)
            for (int c = 0; c < itemSlots.Length; c++) itemSlots[c].Alive()?.SetItemID(record.itemIDs[c]);
        var placements = record.placements;
        for (int i = 0; i + 1 < placements.Length; i += 2)
        {
            int cell = placements[i];
            if (cell < 0 || cell >= itemSlots.Length || itemSlots[cell].Alive() is not { } live || !RestorePlacement(live, placements[i + 1]))
                Log.Warning($"{GetType().Name} on '{Name}': the stored placement {i / 2} (cell {cell}, source {placements[i + 1]}) does not fit; skipped.", this);
        }
    }

    /// <summary>Puts the next item of source <paramref name="source"/> into <paramref name="cell"/> at once; false when it cannot.</summary>
    protected virtual bool RestorePlacement(TCell cell, int source)
    {
        if (source < 0 || source >= itemGroups.Length || itemGroups[source].Alive() is not { } pile) return false;
        if (pile.ItemID != cell.ItemID || !pile.HasItem || !cell.CanAddItem(pile)) return false;
        var item = pile.GetAndRemoveItem()!;
        cell.AddItem(pile, item);
        item.Settle();
        return true;
    }

    /// <summary>The bookkeeping after an item went into <paramref name="cell"/>.</summary>
    protected void AfterPlaced(TCell cell)
    {
        if (cell.CheckFull())
        {
            particle = cell.Particle;
            particleRenderer = cell.VisualRenderer;
            AnimateSlot(false, true, true);
            itemSlotIndex = -1;
        }
        _baseMiniGameExecutor?.BaseProgressBar?.AddSingleValue();
        Haptics.PlayPreset(HapticPreset.LightImpact);
    }

    /// <summary>Records every cell's rest pose anew from its own pose.</summary>
    public void SetAnimationPivots()
    {
        foreach (var cell in itemSlots) cell.Alive()?.InitializeStartPositionAndRotation();
    }

    /// <summary>Clears the selection without any animation.</summary>
    public void ResetItemSlotIndex() => itemSlotIndex = -1;

    public void BeginSelectItemSlot()
    {
    }

    public void BeginDeselectItemSlot()
    {
    }

    /// <summary>
    /// The selected cell's animation, out to the presentation point (<paramref name="active"/>) or back to rest, after
    /// the stored pause when <paramref name="delayed"/>, with the stored particle at the end when
    /// <paramref name="animate"/>. Nothing without a selection.
    /// </summary>
    public void AnimateSlot(bool active, bool delayed, bool animate)
    {
        if (itemSlotIndex < 0) return;
        if (animSequences is null || animSequences.Length != itemSlots.Length) animSequences = new Sequence?[itemSlots.Length];
        var cell = itemSlots[itemSlotIndex];
        animSequences[itemSlotIndex]?.Kill(complete: false);
        var seq = Tweens.Sequence().SetLink(cell);
        animSequences[itemSlotIndex] = seq;
        if (delayed) seq.AppendInterval(animWaitTime);
        if (TargetPose(cell) is { } target)
        {
            var (r, qr, s, p) = (cell.AnimStartPosition, cell.AnimStartRotation, cell.AnimStepPosition, cell.AnimationPivot.Position);
            var (t, qt) = target;
            float total;
            if (active && Vector3.Distance(r, s) > Vector3.Distance(p, t))
                total = Leg(seq, cell, t, qt, StepToTarget, StraightEase);
            else if (active)
                total = Leg(seq, cell, s, qr, FridgeToStep, ThroughStepEase) + Leg(seq, cell, t, qt, StepToTarget, ThroughStepEase);
            else if (Vector3.Distance(p, r) < Vector3.Distance(t, s))
                total = Leg(seq, cell, r, qr, FridgeToStep, StraightEase);
            else
                total = Leg(seq, cell, s, qr, StepToTarget, ThroughStepEase) + Leg(seq, cell, r, qr, FridgeToStep, ThroughStepEase);
            animWaitTime = total + ExtraPause;
        }
        else
        {
            animWaitTime = 0f;
        }
        if (animate) seq.AppendCallback(PlayParticle);
    }

    // The presentation pose: the target's world pose, the member's fallback with the rest rotation, or none (warned once).
    private (Vector3, Quaternion)? TargetPose(TCell cell)
    {
        if (itemAnimTarget.Alive() is { } target) return (target.Position, target.Rotation);
        if (FallbackTarget(cell) is { } fallback) return (fallback, cell.AnimStartRotation);
        if (!_warnedNoTarget)
        {
            _warnedNoTarget = true;
            Log.Warning($"{GetType().Name} on '{Name}' has no presentation point (itemAnimTarget): its cells stay at rest.", this);
        }
        return null;
    }

    private static float Leg(Sequence seq, TCell cell, Vector3 position, Quaternion rotation, float seconds, Ease? ease)
    {
        var move = cell.Transform.TweenMove(position, seconds);
        var turn = cell.Transform.TweenRotateQuaternion(rotation, seconds);
        if (ease is { } e)
        {
            move.SetEase(e);
            turn.SetEase(e);
        }
        seq.Append(move).Join(turn);
        return seconds;
    }

    private void PlayParticle()
    {
        if (particle.Alive() is { } live) ParticleHandler.PlayParticle(live, particleRenderer);
    }

    /// <summary>Fills the cell and pile lists with every cell and pile below <see cref="SearchRoot"/>, inactive ones included, in hierarchy order (authoring).</summary>
    public virtual void GetItemSlotsAndItemGroups()
    {
        itemSlots = SearchRoot.GetComponentsInChildren<TCell>(true).ToArray();
        itemGroups = SearchRoot.GetComponentsInChildren<TPile>(true).ToArray();
    }

    /// <summary>Where <see cref="GetItemSlotsAndItemGroups"/> searches: the handler's object.</summary>
    protected virtual GameObject SearchRoot => GameObject;
}
