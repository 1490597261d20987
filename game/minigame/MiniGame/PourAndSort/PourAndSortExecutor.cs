using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The shared design of the pour-and-sort games. While pouring, a pourer hangs over the open container being filled:
/// holding a finger tilts it and it pours; sliding sideways aims it along its axis. A full container flies to the filled
/// row, the next comes in and the pourer swings away to change kind. After the third, the sorting phase starts: the
/// player drags each filled container into a cabinet slot. The pouring work runs once per frame in the late phase.
/// </summary>
public abstract class PourAndSortExecutor<TBox, TSpiller, TPourer, TSetting> : BaseMiniGameExecutor, IPourAndSortGame
    where TBox : PieceBox
    where TSpiller : PieceSpiller
    where TPourer : PiecePourerBox<TSpiller>
    where TSetting : PieceTypeSetting
{
    /// <summary>Containers of a play.</summary>
    public const int ContainerCount = 3;

    /// <summary>The header of the sorting phase.</summary>
    public const string SortingHeader = "Place the containers.";

    [NonSerialized] protected PourPhase phase = PourPhase.PreInitialize;
    [NonSerialized] protected PourPhase camTarget;
    [NonSerialized] public Sequence? camSeq;
    [SerializeField] public Transform? pourerBoxPivot;
    [NonSerialized] public Vector3 pourerBoxTargetPosition;
    [SerializeField] public float pourerBoxLerp = 0.1f;
    [SerializeField] public TPourer? pourerBox;
    [SerializeField] public float pourerMoveDistanceMin;
    [SerializeField] public float pourerMoveDistanceMax;
    [SerializeField] public float pourerMoveSensitivity = 1f;
    [SerializeField] public float pourerChangeDelta = 1f;
    [NonSerialized] public TBox? emptyBoxTarget;
    [NonSerialized] public List<TBox> emptyBoxes = new();
    [SerializeField] public float boxWaitSeqTime;
    [SerializeField] public float emptyBoxSeqTime;
    [SerializeField] public float filledBoxSeqTime;
    [SerializeField] public Transform? emptyBoxPivot;
    [SerializeField] public Transform? emptyBoxesSlot;
    [SerializeField] public Vector3 emptyBoxesSlotStartPosition;
    [NonSerialized] public List<TBox> filledBoxes = new();
    [SerializeField] public Transform? filledBoxPivot;
    [SerializeField] public Transform? cabinetSlots;
    [SerializeField] public Transform? pourerMeshSlot;
    [NonSerialized] public GameObject? pourerMesh;
    [SerializeField] public BaseTutorialHandler? tutorialExtra;
    [NonSerialized] private bool _isSortingActive;
    [SerializeField] public GameObject? cameraPouring;
    [SerializeField] public GameObject? cameraSorting;
    [NonSerialized] public Sequence? emptyBoxMoveSeq;
    [NonSerialized] public bool firstBox = true;
    [SerializeField] public Transform? pourerChangePivot;
    [NonSerialized] public bool isPourerChanging;
    [NonSerialized] public Sequence? filledSeq;
    [NonSerialized] protected Sequence? kindChangeSeq;
    [NonSerialized] protected bool kindChanging;
    [NonSerialized] public int selectedBoxIndex = -1;
    [NonSerialized] public Sequence?[]? finalSeqs;

    /// <summary>The kinds in pouring order.</summary>
    protected abstract List<TSetting> Kinds { get; }

    /// <summary>The next kind to load.</summary>
    protected abstract int KindIndex { get; set; }

    public PourPhase Phase => phase;

    public bool IsSortingActive => _isSortingActive;

    public bool IsChanging => kindChanging;

    public IReadOnlyList<PieceBox> FilledContainers => filledBoxes;

    public int SelectedBoxIndex { get => selectedBoxIndex; set => selectedBoxIndex = value; }

    /// <summary>The mover as the pour-and-sort mover it must be.</summary>
    public PourAndSortMover? PourMover => BaseMover as PourAndSortMover;

    /// <summary>The filled containers so far.</summary>
    public List<TBox> FilledBoxes => filledBoxes;

    /// <summary>The tilt change of this frame: <see cref="pourerChangeDelta"/> × frame time.</summary>
    public float PourerChangeDeltaCalculated => pourerChangeDelta * Time.DeltaTime;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (!IsCompleted) return;
        ReadEmptyBoxes();
        foreach (var box in emptyBoxes)
            if (box.visual.Alive() is { } look) look.SetActive(true);
    }

    public override void PreInitialize()
    {
        base.PreInitialize();
        SetPhase(PourPhase.PreInitialize);
    }

    public override void Initialize()
    {
        base.Initialize();
        SetPhase(PourPhase.Pouring);
    }

    /// <summary>The way back to the room: the sorting set-up's camera is switched off so the room's camera leads again.</summary>
    public override void Terminate()
    {
        base.Terminate();
        cameraSorting.Alive()?.SetActive(false);
    }

    /// <summary>Phase change: its set-up, then the cameras (after <see cref="boxWaitSeqTime"/> once three containers are full).</summary>
    protected void SetPhase(PourPhase state)
    {
        phase = state;
        SetGameplayPhase(state);
        if (filledBoxes.Count != 3)
        {
            SetCameraPhase(state);
            return;
        }
        camTarget = state;
        camSeq?.Kill();
        camSeq = Tweens.Sequence().SetLink(this).AppendInterval(boxWaitSeqTime).AppendCallback(SetTargetCameraState);
    }

    /// <summary>The set-up of a phase: the pourer's animation first.</summary>
    protected virtual void SetGameplayPhase(PourPhase state)
    {
        pourerBox.Alive()?.SetAnimation((int)state);
        switch (state)
        {
            case PourPhase.PreInitialize:
                if (pourerBoxPivot.Alive() is { } pivot) pourerBoxTargetPosition = pivot.LocalPosition + new Vector3(0f, 0f, -0.6f);
                ReadEmptyBoxes();
                LoadNextKind();
                break;
            case PourPhase.Pouring:
                GetEmptyBox();
                break;
            case PourPhase.Sorting:
                pourerBox.Alive()?.SetSpillScalar(0f);
                MiniGameHudCanvasHandler?.UpdateHeaderText(SortingHeader, true);
                break;
        }
    }

    /// <summary>The pouring camera before play and while pouring, the sorting camera while sorting.</summary>
    protected void SetCameraPhase(PourPhase state)
    {
        cameraPouring.Alive()?.SetActive(state != PourPhase.Sorting);
        cameraSorting.Alive()?.SetActive(state == PourPhase.Sorting);
    }

    /// <summary>The delayed camera switch to the phase remembered by the last phase change.</summary>
    public virtual void SetTargetCameraState() => SetCameraPhase(camTarget);

    private void ReadEmptyBoxes()
    {
        emptyBoxes = new List<TBox>();
        if (emptyBoxesSlot.Alive() is not { } slot) return;
        for (int i = 0; i < slot.ChildCount; i++)
            if (slot.GetChild(i).GameObject.GetComponent<TBox>() is { } box) emptyBoxes.Add(box);
    }

    /// <summary>Loads the next kind onto the pourer: its box shown turned round, its pieces to the spout.</summary>
    protected void LoadNextKind()
    {
        var kinds = Kinds;
        if (KindIndex >= kinds.Count) return;
        var kind = kinds[KindIndex];
        if (pourerMeshSlot.Alive() is { } slot)
        {
            if (slot.ChildCount > 0) Destroy(slot.GetChild(0).GameObject);
            if (kind.boxPrefab.Alive() is { } template)
            {
                pourerMesh = Instantiate(template, slot);
                pourerMesh.Transform.Rotate(new Vector3(0f, 180f, 0f));
            }
        }
        pourerBox.Alive()?.SetSpillerPrefab(kind.piecePrefabs);
        KindIndex++;
    }

    /// <summary>Brings in the next empty container with its lid open; false when none is left.</summary>
    public bool GetEmptyBox()
    {
        if (emptyBoxes.Count == 0) return false;
        var box = emptyBoxes[0];
        emptyBoxTarget = box;
        box.SetAnimation(true);
        emptyBoxMoveSeq = Tweens.Sequence().SetLink(this);
        if (!firstBox && boxWaitSeqTime > 0f) emptyBoxMoveSeq.AppendInterval(boxWaitSeqTime);
        var goal = emptyBoxPivot.Alive()?.Position ?? box.Transform.Position;
        emptyBoxMoveSeq.Append(ArrivalTween(box, goal, firstBox));
        emptyBoxes.RemoveAt(0);
        firstBox = false;
        return true;
    }

    /// <summary>The move that brings an empty container to the filling position.</summary>
    protected abstract Tween ArrivalTween(TBox box, Vector3 goal, bool first);

    /// <summary>Where the filled container number <paramref name="filledCount"/> (from 0) goes in the filled row.</summary>
    protected abstract Vector3 FilledRowPosition(int filledCount);

    protected override void LateUpdate()
    {
        if (phase != PourPhase.Pouring) return;
        var mover = PourMover;
        bool down = mover?.isFingerDown ?? false;
        if (pourerBox.Alive() is { } pourer)
        {
            float target = down && !isPourerChanging ? 1f : 0f;
            pourer.SetSpillScalar(MathX.MoveTowards(pourer.GetSpillScalar(), target, PourerChangeDeltaCalculated));
            if (down && mover is not null && pourerBoxPivot.Alive() is { } pivot)
            {
                pourerBoxTargetPosition -= pourer.Transform.Forward * (mover.fingerPositionDeltaScalar.X * pourerMoveSensitivity * Time.DeltaTime);
                float z = pivot.LocalPosition.Z;
                pourerBoxTargetPosition.Z = Math.Clamp(pourerBoxTargetPosition.Z, z - pourerMoveDistanceMin, z + pourerMoveDistanceMax);
            }
            if (!isPourerChanging)
            {
                var local = pourer.Transform.LocalPosition;
                pourer.Transform.LocalPosition = local + (pourerBoxTargetPosition - local) * Math.Clamp(pourerBoxLerp, 0f, 1f);
            }
        }
        if (emptyBoxTarget.Alive() is { } box && box.FillRate == 1f) OnEmptyBoxFilled();
    }

    /// <summary>The container being filled is full: off to the filled row; the next comes in, or sorting begins.</summary>
    public virtual void OnEmptyBoxFilled()
    {
        if (emptyBoxTarget.Alive() is not { } box) return;
        box.PlayParticle();
        filledSeq = Tweens.Sequence().SetLink(this);
        if (boxWaitSeqTime > 0f) filledSeq.AppendInterval(boxWaitSeqTime);
        filledSeq.Append(box.Transform.TweenMove(FilledRowPosition(filledBoxes.Count), filledBoxSeqTime));
        filledSeq.AppendCallback(box.SavePosition);
        filledBoxes.Add(box);
        box.SetAnimation(false);
        emptyBoxTarget = null;
        BaseProgressBar.Alive()?.AddSingleValue();
        Haptics.PlayPreset(HapticPreset.LightImpact);
        if (GetEmptyBox())
        {
            StartKindChange(true);
            return;
        }
        filledSeq.AppendCallback(ActivateSorting);
        StartKindChange(false);
        SetPhase(PourPhase.Sorting);
    }

    /// <summary>The pourer swings to its change position; with more containers to come the next kind loads there.</summary>
    protected void StartKindChange(bool more)
    {
        kindChanging = true;
        isPourerChanging = true;
        if (pourerBox.Alive()?.Spiller is { } spout) spout.cantSpawn = true;
        kindChangeSeq?.Kill();
        kindChangeSeq = Tweens.Sequence().SetLink(this);
        if (pourerBox.Alive() is { } pourer && pourerChangePivot.Alive() is { } away)
            kindChangeSeq.Append(pourer.Transform.TweenMove(away.Position, 1f));
        if (more) kindChangeSeq.AppendCallback(EndKindChange);
    }

    /// <summary>The change is over: pouring may go on with the next kind.</summary>
    protected void EndKindChange()
    {
        kindChanging = false;
        isPourerChanging = false;
        if (pourerBox.Alive()?.Spiller is { } spout) spout.cantSpawn = false;
        LoadNextKind();
    }

    /// <summary>Sorting input is accepted from now on; the sorting hand shows.</summary>
    public void ActivateSorting()
    {
        _isSortingActive = true;
        tutorialExtra.Alive()?.Initialize();
    }

    /// <summary>Picks the container at <paramref name="index"/> for sorting.</summary>
    public void OnSelectBox(int index) => selectedBoxIndex = index;

    public virtual bool AcceptsSlot(PieceBox container, GameObject slot) => true;

    /// <summary>Puts the picked container into the slot at <paramref name="slotIndex"/>; nothing while none is picked.</summary>
    public void OnSelectSlot(int slotIndex)
    {
        finalSeqs ??= new Sequence?[ContainerCount];
        if (selectedBoxIndex < 0) return;
        if (PourMover is { } mover) mover.slotedCount++;
        Transform? slot = cabinetSlots.Alive() is { } slots && slotIndex >= 0 && slotIndex < slots.ChildCount ? slots.GetChild(slotIndex) : null;
        slot?.GameObject.SetActive(false);
        if (selectedBoxIndex < filledBoxes.Count && filledBoxes[selectedBoxIndex].Alive() is { } box)
        {
            box.DisableCollider();
            if (slot is not null && selectedBoxIndex < finalSeqs.Length)
            {
                finalSeqs[selectedBoxIndex]?.Kill();
                finalSeqs[selectedBoxIndex] = PlacingFlight(box, slot.Position);
            }
        }
        CountPlaced();
        selectedBoxIndex = -1;
        Haptics.PlayPreset(HapticPreset.LightImpact);
    }

    /// <summary>The flight of a placed container into its slot at <paramref name="slot"/>.</summary>
    protected abstract Sequence PlacingFlight(TBox box, Vector3 slot);

    /// <summary>Counts one placed container for the completion.</summary>
    protected abstract void CountPlaced();
}
