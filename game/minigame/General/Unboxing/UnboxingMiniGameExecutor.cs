using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The office's foam unboxing in two stages. First the box's pieces are stroked open; late in a frame in which every
/// piece of <see cref="firstFinishParts"/> is fully open the stage becomes <see cref="UnboxingGameState.Second"/> and
/// <see cref="onSecondStageActivates"/> is raised. Then every foam tap counts down <see cref="foamHitCount"/> on the
/// bar while the foam punches and steps down toward <see cref="FoamStepScale"/> of its size; the last tap shrinks it
/// away, the unpacked object turns once and rises, and the won panel follows 3 s later.
/// </summary>
public partial class UnboxingMiniGameExecutor : BaseMiniGameExecutor
{
    public const float CompleteDelay = 3f;
    public const float PunchSeconds = 0.15f;
    public const float StepSeconds = 0.1f;
    public const float TurnSeconds = 2f;
    public const float RiseHeight = 0.5f;
    public const float SinkSeconds = 0.5f;

    [SerializeField] public List<UnboxingPart?> firstFinishParts = new();
    [NonSerialized] protected UnboxingGameState gameState;
    [SerializeField] public GameObject? foamObject;
    [SerializeField] public int foamHitCount;
    [SerializeField] public Transform? itemSlot;
    [SerializeField] public EngineEvent onSecondStageActivates = new();
    [SerializeField] public GameObject? startBox;
    [SerializeField] public GameObject? finishObject;
    [SerializeField] public GameObject? foamParticle;
    [SerializeField] public Transform? foamTarget;
    [NonSerialized] protected Sequence? foamSeq;
    [SerializeField] public Ease foamEase = Ease.InBack;
    [SerializeField] public float foamAnimDuration = 0.5f;
    [NonSerialized] protected int totalFoamHitCount;
    [NonSerialized] protected Sequence? itemSeq;

    /// <summary>The current stage.</summary>
    public UnboxingGameState GameState => gameState;

    /// <summary>The share of its size the foam steps down toward as taps accumulate.</summary>
    protected virtual float FoamStepScale => 0.75f;

    /// <summary>The base start, the bar's total (the foam taps) and the closed box hidden.</summary>
    public override void Initialize()
    {
        base.Initialize();
        BaseProgressBar?.SetTotalItemCount(foamHitCount);
        startBox.Alive()?.SetActive(false);
    }

    /// <summary>Completed before: the unpacked result shown, the box hidden.</summary>
    protected override void SetCompletedConditionsOnAwake()
    {
        base.SetCompletedConditionsOnAwake();
        finishObject.Alive()?.SetActive(true);
        startBox.Alive()?.SetActive(false);
    }

    /// <summary>The base end, then the unpacked result shown.</summary>
    public override void Terminate()
    {
        base.Terminate();
        finishObject.Alive()?.SetActive(true);
    }

    /// <summary>Sets the stage; <see cref="UnboxingGameState.Second"/> raises <see cref="onSecondStageActivates"/>.</summary>
    public void SetGameState(UnboxingGameState state)
    {
        gameState = state;
        if (state == UnboxingGameState.Second) onSecondStageActivates?.Invoke();
    }

    /// <summary>In the first stage, the second begins once every listed piece is fully open (at once for none).</summary>
    protected override void LateUpdate()
    {
        if (gameState != UnboxingGameState.First) return;
        foreach (var part in firstFinishParts)
            if (part.Alive() is { } live && live.Progress < 1f) return;
        SetGameState(UnboxingGameState.Second);
    }

    /// <summary>
    /// One foam tap: the first fixes the total; while taps remain one is counted on the bar, the foam punches and steps
    /// down, a light haptic plays; when none remains the foam shrinks away and the finish follows.
    /// </summary>
    public void OnHitFoam()
    {
        if (totalFoamHitCount == 0) totalFoamHitCount = foamHitCount;
        if (foamHitCount > 0)
        {
            foamHitCount -= 1;
            BaseProgressBar?.AddSingleValue();
            SpawnFoamParticle();
            if (foamObject.Alive() is { } foam)
            {
                float r = totalFoamHitCount == 0 ? 0f : MathX.Clamp01((float)foamHitCount / totalFoamHitCount);
                float s = MathX.Lerp(FoamStepScale, 1f, r);
                foamSeq?.Kill();
                foamSeq = Tweens.Sequence().SetLink(foam)
                    .Append(foam.Transform.TweenPunchScale(new Vector3(0.1f), PunchSeconds, 10, 1f))
                    .Append(foam.Transform.TweenScale(new Vector3(s), StepSeconds));
            }
            Haptics.PlayPreset(HapticPreset.LightImpact);
            AfterFoamHit();
        }
        if (foamHitCount == 0)
        {
            StartFoam();
            FinishFoam();
        }
    }

    /// <summary>The office spawns a copy of its foam particle at the foam target, under the executor.</summary>
    protected virtual void SpawnFoamParticle()
    {
        if (foamParticle.Alive() is not { } template) return;
        var at = foamTarget.Alive()?.Position ?? Transform.Position;
        Instantiate(template, at, Quaternion.Identity, Transform);
    }

    /// <summary>Runs after each counted tap's haptic; empty here.</summary>
    protected virtual void AfterFoamHit()
    {
    }

    /// <summary>The finish after the last tap: the office's <see cref="OnFoamFinish"/>.</summary>
    protected virtual void FinishFoam() => OnFoamFinish();

    /// <summary>Shrinks the foam to nothing in <see cref="foamAnimDuration"/> on <see cref="foamEase"/>, cutting short any punch.</summary>
    public void StartFoam()
    {
        foamSeq?.Kill();
        if (foamObject.Alive() is not { } foam) return;
        foamSeq = Tweens.Sequence().SetLink(foam).Append(foam.Transform.TweenScale(Vector3.Zero, foamAnimDuration)).SetEase(foamEase);
    }

    /// <summary>Completion in 3 s; the unpacked object turns once while it rises to local height 0.5 in 2 s, sinks back in 0.5 s, and a medium haptic plays.</summary>
    public virtual void OnFoamFinish()
    {
        CompleteMiniGameWithDelay(CompleteDelay);
        if (UnpackedItem() is not { } item) return;
        itemSeq?.Kill();
        itemSeq = Tweens.Sequence().SetLink(item);
        AppendTurnRiseAndSink(itemSeq, item);
    }

    /// <summary>Joins the turn and the rise, then appends the sink and the medium haptic.</summary>
    protected void AppendTurnRiseAndSink(Sequence sequence, Transform item)
    {
        sequence.Join(item.TweenLocalRotate(new Vector3(0f, 360f, 0f), TurnSeconds, RotateMode.FastBeyond360).SetRelative())
            .Join(item.TweenLocalMoveY(RiseHeight, TurnSeconds))
            .Append(item.TweenLocalMoveY(0f, SinkSeconds))
            .AppendCallback(PlayHaptic);
    }

    /// <summary>The first child of the item slot, or none.</summary>
    protected Transform? UnpackedItem() => itemSlot.Alive() is { ChildCount: > 0 } slot ? slot.GetChild(0) : null;

    /// <summary>The foam back to its full size (for scene events).</summary>
    public void ResetFoam()
    {
        if (foamObject.Alive() is { } foam) foam.Transform.LocalScale = Vector3.One;
    }

    /// <summary>The medium-impact haptic.</summary>
    public void PlayHaptic() => Haptics.PlayPreset(HapticPreset.MediumImpact);
}
