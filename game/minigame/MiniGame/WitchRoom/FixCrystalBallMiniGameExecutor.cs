using System.Collections;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The crystal ball repair (work mode Custom), in four stages: three stages of pieces dragged into the ball (each
/// stage's group slides in, its placements lock, and the third stage's placements light tethers between the filled
/// sides), then a held finger charges the ball until the completion handler repairs it. The bar: 10 per stage, the
/// charge the last 10.
/// </summary>
public partial class FixCrystalBallMiniGameExecutor : ExecutorUnpackBase
{
    /// <summary>The bar's total.</summary>
    public const int BarTotal = 40;
    /// <summary>The bar's share of each of the first three stages.</summary>
    public const int StageBar = 10;
    /// <summary>Seconds of a group's slide.</summary>
    public const float SlideSeconds = 1f;
    /// <summary>Pause before the bin shrinks and the second group slides in.</summary>
    public const float SecondStagePause = 0.7f;
    /// <summary>Seconds of the bin's shrink.</summary>
    public const float BinSeconds = 0.35f;
    /// <summary>Seconds after stage 2 (and stage 3) begins until its pieces can be moved.</summary>
    public const float SecondPiecesDelay = 1.8f;
    public const float ThirdPiecesDelay = 1.1f;
    /// <summary>How far a group slides away along world x.</summary>
    public const float SlideAway = -4f;
    /// <summary>Alpha of the stage-2 hints.</summary>
    public const float HintAlpha = 0.2f;
    /// <summary>Share of the emission shape's x scale a grown tether reaches.</summary>
    public const float TetherReach = 0.95f;

    [SerializeField] public FixCrystalBallLevelCompletedHandler? CompletedCrystal;
    [SerializeField] public int firstStateItemCount;
    [SerializeField] public int secondStateItemCount;
    [SerializeField] public int thirdStateItemCount;
    [SerializeField] public float fourthStateWaitTime;
    [SerializeField] public Transform? groupMovePivot;
    [SerializeField] public Transform? thrashBin;
    [SerializeField] public Transform? groupSecond;
    [SerializeField] public Transform? groupThird;
    [SerializeField] public List<GameObject> objectsToActivateSecond = new();
    [SerializeField] public List<GameObject> objectsToActivateThird = new();
    [SerializeField] public List<GameObject> objectsToActivateFourth = new();
    [SerializeField] public List<SlotBase> slotsToAddSecond = new();
    [SerializeField] public List<SlotBase> slotsToAddThird = new();
    [SerializeField] public UnpackSetting? secondSetting;
    [SerializeField] public UnpackSetting? thirdSetting;
    [SerializeField] public Transform? itemParent;
    [SerializeField] public float thirdItemsOffsetAmount;
    [SerializeField] public Vector3 thirdItemsScaleAmount = Vector3.One;
    [NonSerialized] public int currentItemCount;
    [NonSerialized] public FixCrystalBallGameState gameState = FixCrystalBallGameState.First;
    [NonSerialized] public Sequence? groupMoveSeq;
    [NonSerialized] public Sequence? thrashSeq;
    [NonSerialized] public float fourthStateTimer;
    [NonSerialized] public UnpackItemBase[] thirdItems = [];
    [SerializeField] public ParticleSystem? brokenMainParticle;
    [SerializeField] public ParticleSystem? brokenSparkParticle;
    [SerializeField] public ParticleSystem? brokenGlowParticle;
    [SerializeField] public float brokenMainCount;
    [SerializeField] public ParticleSystem? transformParticle;
    [SerializeField] public ParticleSystem? fixedParticle;
    [SerializeField] public Transform? tetherCenterPivot;
    [SerializeField] public GameObject? firstCamera;
    [SerializeField] public GameObject? secondCamera;
    [SerializeField] public VirtualCamera? shakeCam;
    [SerializeField] public CrystalSlotHelper[] slotHelpers = [];
    [SerializeField] public SlideTutorialHandler? tutorial1;
    [SerializeField] public SlideTutorialHandler? tutorial2;
    [SerializeField] public SlideTutorialHandler? tutorial3;
    [SerializeField] public GameObject[] secondStateMocks = [];
    [SerializeField] public List<TetherGroup> tetherGroups = new();
    [NonSerialized] public List<TetherDirection> thirdSlotsDirections = new();
    [SerializeField] public float tetherDuration;
    [SerializeField] public ParticleSystem[] sparks = [];
    [NonSerialized] public Vector3[] thirdItemsOffsets = [];
    [NonSerialized] public Vector3[] thirdItemsPositions = [];
    [SerializeField] public Vector2 hapticRange;
    [NonSerialized] public float hapticTime;
    [NonSerialized] public UnpackItemBase? targetItemOld;
    [NonSerialized] public SlotBase? targetSlotOld;

    /// <summary>The engine's mover as the crystal ball's mover.</summary>
    public FixCrystalBallMover? MoverCrystal => Mover as FixCrystalBallMover;

    /// <summary>A completed game shows the fixed ball.</summary>
    protected override void SetCompletedConditionsOnAwake()
    {
        base.SetCompletedConditionsOnAwake();
        CompletedCrystal.Alive()?.SetFinishedObjects();
        brokenMainParticle.Alive()?.GameObject.SetActive(false);
        fixedParticle.Alive()?.GameObject.SetActive(true);
    }

    /// <summary>The engine's start; the bar's total is 40; the third stage's pieces are gathered.</summary>
    public override void Initialize()
    {
        base.Initialize();
        BaseProgressBar?.SetTotalItemCount(BarTotal);
        thirdItems = groupThird.Alive()?.GameObject.GetComponentsInChildren<UnpackItemBase>(true) ?? [];
    }

    /// <summary>The engine's end; the close view of the charge hands the view back, so the room is seen again.</summary>
    public override void Terminate()
    {
        base.Terminate();
        secondCamera.Alive()?.SetActive(false);
        firstCamera.Alive()?.SetActive(true);
    }

    /// <summary>A piece placed: counted and locked; then the stage's own step, and at its count the next stage (counter 0, bar + 10).</summary>
    public override void OnItemSloted(UnpackItemBase item, SlotBase slot)
    {
        currentItemCount++;
        item.SetStatic();
        int needed = 0;
        switch (gameState)
        {
            case FixCrystalBallGameState.First:
                needed = firstStateItemCount;
                break;
            case FixCrystalBallGameState.Second:
                if (slot.Transform.ChildCount > 0) slot.Transform.GetChild(0).GameObject.SetActive(false);
                needed = secondStateItemCount;
                break;
            case FixCrystalBallGameState.Third:
                ClassThirdSlot(slot);
                needed = thirdStateItemCount;
                break;
            default:
                return;
        }
        if (currentItemCount < needed) return;
        currentItemCount = 0;
        SetGameState(gameState + 1);
        BaseProgressBar?.AddMultipleValue(StageBar);
    }

    /// <summary>The pair value of directions <paramref name="a"/> and <paramref name="b"/>: a × b, negated when b is less than a.</summary>
    public static int GetAsPair(int a, int b) => b < a ? -(a * b) : a * b;

    /// <summary>The direction of a slot at <paramref name="slot"/> against <paramref name="center"/>, both flattened to y = 0.</summary>
    public static TetherDirection ClassOf(Vector3 slot, Vector3 center)
        => slot.Z > center.Z ? TetherDirection.T : slot.X < center.X ? TetherDirection.L : TetherDirection.R;

    // Two classes light (first, last); three light (second, third) and (third, first); later ones only count.
    private void ClassThirdSlot(SlotBase slot)
    {
        var center = tetherCenterPivot.Alive()?.Position ?? Vector3.Zero;
        thirdSlotsDirections.Add(ClassOf(slot.Transform.Position, center));
        var d = thirdSlotsDirections;
        if (d.Count == 2) LightPair(d[0], d[^1]);
        else if (d.Count == 3)
        {
            LightPair(d[1], d[2]);
            LightPair(d[2], d[0]);
        }
    }

    private void LightPair(TetherDirection a, TetherDirection b)
    {
        int pair = GetAsPair((int)a, (int)b);
        foreach (var group in tetherGroups)
            if ((int)group.direction == pair && group.tether.Alive() is { } tether) SetTether(tether);
    }

    /// <summary>The tether switched on; its emission shape grows along x to 0.95 of its scale over the tether time.</summary>
    public void SetTether(ParticleSystem tether)
    {
        tether.GameObject.SetActive(true);
        StartRoutine(GrowTether(tether));
    }

    private IEnumerator GrowTether(ParticleSystem tether)
    {
        float timer = 0f;
        while (true)
        {
            float k = tetherDuration > 0f ? Math.Clamp(timer / tetherDuration, 0f, 1f) : 1f;
            if (tether.Alive() is null) yield break;
            var scale = tether.Shape.Scale;
            tether.Shape.Scale = scale with { X = TetherReach * k };
            if (timer >= tetherDuration) yield break;
            yield return null;
            timer += Time.DeltaTime;
        }
    }

    /// <summary>Every active tether's and every spark's emission rate becomes 0.</summary>
    public void StopEmittingTethers()
    {
        foreach (var group in tetherGroups)
            if (group.tether.Alive() is { } tether && tether.GameObject.ActiveInHierarchy) tether.Emission.RateOverTime = 0f;
        foreach (var spark in sparks)
            if (spark.Alive() is { } live) live.Emission.RateOverTime = 0f;
    }

    /// <summary>Runs <paramref name="step"/> <paramref name="seconds"/> of game time later, unless this object is destroyed first.</summary>
    private void Later(float seconds, Action step) => LaterAsync(seconds, step).Forget();

    // Cancelled silently when the object is destroyed (the room unloads).
    private async Task LaterAsync(float seconds, Action step)
    {
        await Wait.DelaySeconds(seconds, ct: DestroyCancellationToken);
        step();
    }
}
