using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The meditation room's yoga poses: the characters walk one after another from their start pivots to the mat's
/// centre, where each limb handle dragged in its own screen direction lowers its limb solver's weights until the limb
/// rests in its right pose; a character whose handles are all done walks to its end pivot. After the last handle the
/// finish camera shows the characters jumping and turning and the won panel follows 2.5 s later.
/// </summary>
public partial class YogaPosesMiniGameExecutor : BaseMiniGameExecutor
{
    /// <summary>Seconds the won panel waits after the last handle.</summary>
    public const float CompleteDelay = 2.5f;
    /// <summary>Pause before a character walks out, and the walk's seconds.</summary>
    public const float MoveOutDelay = 0.35f, MoveSeconds = 1f;
    /// <summary>Pause before every walk-in but the first.</summary>
    public const float MoveInDelay = 1f;
    /// <summary>Milliseconds between the last handle and the finish jumps.</summary>
    public const int FinishAnimDelayMs = 1100;

    [SerializeField] public List<PoseGroup> poseGroups = new();
    [SerializeField] public List<TargetPairs> targetPairs = new();
    [SerializeField] public Transform? root;
    [SerializeField] public string saveKey = "";
    [SerializeField] public string loadKey = "";
    [SerializeField] public List<RotationGroup>? rotationGroups = new();
    [SerializeField] public SlideTutorialHandler? tutorial0;
    [NonSerialized] public int totalPoseHandlerCount;
    [SerializeField] public Ease moveOutEase = Ease.InOutSine;
    [SerializeField] public Ease moveInEase = Ease.InOutSine;
    [NonSerialized] public Sequence? charMoveOutSeq;
    [NonSerialized] public Sequence? charMoveInSeq;
    [NonSerialized] public bool firstCharMoved;
    [SerializeField] public PoseHandler[] poseHandlers = [];
    [SerializeField] public PoseHandler[] poseHandlers1 = [];
    [SerializeField] public PoseHandler[] poseHandlers2 = [];
    [SerializeField] public GameObject?[] poseHandlerHolders = [];
    [SerializeField] public Transform?[] charTransforms = [];
    [SerializeField] public Transform?[] charStartPivots = [];
    [SerializeField] public Transform?[] charEndPivots = [];
    [SerializeField] public Transform? centerPivot;
    [NonSerialized] public int charIndex = -1;
    [NonSerialized] public int targetPoseIndex = -1;
    [NonSerialized] public int completeCount;
    [SerializeField] public float maxHandlerDistance = 1f;
    [SerializeField] public float minHandlerDistance = 0.1f;
    [SerializeField] public GameObject? startCam;
    [SerializeField] public GameObject? finishCam;
    [NonSerialized] public Sequence?[] finishAnimSeqs = new Sequence?[3];
    [SerializeField] public float finishAnimInterval = 0.15f;
    [SerializeField] public float finishAnimTime = 0.6f;
    [SerializeField] public float finishAnimPower = 0.5f;

    public YogaPosesMover? YogaPosesMover => _baseMover as YogaPosesMover;

    /// <summary>A new array of the three characters' handles, in character order.</summary>
    public PoseHandler[][] AllPoseHandlers => [poseHandlers, poseHandlers1, poseHandlers2];

    /// <summary>The touched handle of the character in play; null when none is touched.</summary>
    public PoseHandler? CurrentPoseHandler
    {
        get
        {
            if (targetPoseIndex < 0 || charIndex < 0 || charIndex >= 3) return null;
            var group = AllPoseHandlers[charIndex];
            return targetPoseIndex < group.Length ? group[targetPoseIndex] : null;
        }
    }

    /// <summary>The characters set at their start pivots, then the base wake.</summary>
    protected override void OnAwake()
    {
        for (int i = 0; i < charTransforms.Length; i++)
            if (charTransforms[i].Alive() is { } c && Pivot(charStartPivots, i) is { } start) c.Position = start.Position;
        base.OnAwake();
    }

    /// <summary>The finished layout without tweens: every limb in its right pose, every character at its end pivot.</summary>
    protected override void SetCompletedConditionsOnAwake()
    {
        base.SetCompletedConditionsOnAwake();
        foreach (var group in AllPoseHandlers)
            foreach (var h in group)
                if (h.ik.Alive() is { } ik) (ik.PositionWeight, ik.RotationWeight) = (0f, 0f);
        for (int i = 0; i < charTransforms.Length; i++)
            if (charTransforms[i].Alive() is { } c && Pivot(charEndPivots, i) is { } end) c.Position = end.Position;
    }

    /// <summary>The base start, the first character's walk-in, every handle counted, placed and coloured, and the bar's total.</summary>
    public override void Initialize()
    {
        base.Initialize();
        EvaluateChar();
        foreach (var group in AllPoseHandlers)
            foreach (var h in group)
            {
                totalPoseHandlerCount++;
                h.UpdateHandler();
            }
        _baseProgressBar?.SetTotalItemCount(totalPoseHandlerCount);
    }

    public override void Terminate() => base.Terminate();

    /// <summary>Sends the character in play (if any) to its end pivot and brings the next one to the centre.</summary>
    public void EvaluateChar()
    {
        if (charIndex >= 0)
        {
            int leaving = charIndex;
            charMoveOutSeq?.Kill();
            charMoveOutSeq = Tweens.Sequence().SetLink(this).AppendInterval(MoveOutDelay);
            if (Character(leaving) is { } c && Pivot(charEndPivots, leaving) is { } end)
                charMoveOutSeq.Append(c.TweenMove(end.Position, MoveSeconds).SetEase(moveOutEase));
            charMoveOutSeq.AppendCallback(() => Holder(leaving)?.SetActive(false));
        }
        charIndex++;
        if (charIndex >= CharacterCount) return;

        int arriving = charIndex;
        charMoveInSeq?.Kill();
        charMoveInSeq = Tweens.Sequence().SetLink(this);
        if (firstCharMoved) charMoveInSeq.AppendInterval(MoveInDelay);
        else firstCharMoved = true;
        if (Character(arriving) is { } next && centerPivot.Alive() is { } centre)
            charMoveInSeq.Append(next.TweenMove(centre.Position, MoveSeconds).SetEase(moveInEase));
        charMoveInSeq.AppendCallback(() => Holder(arriving)?.SetActive(true));
        charMoveInSeq.AppendCallback(() =>
        {
            foreach (var h in AllPoseHandlers[arriving]) h.StartVisual();
        });
        charMoveInSeq.AppendCallback(() =>
        {
            if (arriving == 0) tutorial0.Alive()?.Initialize();
        });
        targetPoseIndex = -1;
    }

    /// <summary>Takes the handle whose transform is <paramref name="target"/> as the touched one (the last match wins).</summary>
    public void OnTargetHit(Transform? target)
    {
        if (target is null) return;
        foreach (var group in AllPoseHandlers)
            for (int i = 0; i < group.Length; i++)
                if (group[i].handler == target) targetPoseIndex = i;
    }

    /// <summary>
    /// A drag of (<paramref name="dx"/>, <paramref name="dy"/>): its length times the cosine against the touched
    /// handle's direction comes off both solver weights; a drag at 90 degrees or more changes nothing. At weight 0 the
    /// handle completes and must be touched anew.
    /// </summary>
    public void OnTargetDrag(float dx, float dy)
    {
        if (targetPoseIndex < 0 || charIndex < 0 || CurrentPoseHandler is not { } h || h.ik.Alive() is not { } ik) return;
        var d = Normalized(h.direction);
        var move = new Vector2(dx, dy);
        float c = Vector2.Dot(d, Normalized(move));
        if (c <= 0f) return;
        float w = MathX.Clamp01(ik.PositionWeight - move.Length() * MathX.Clamp01(c));
        (ik.PositionWeight, ik.RotationWeight) = (w, w);
        h.UpdateHandler();
        if (h.completed || w != 0f) return;

        h.FinalizeHandler();
        completeCount++;
        _baseProgressBar?.AddSingleValue();
        if (completeCount == totalPoseHandlerCount)
        {
            FinishGameplay();
            EvaluateChar();
        }
        else if (HasCurrentPoseHandlerGroupCompleted()) EvaluateChar();
        targetPoseIndex = -1;
    }

    /// <summary>Alternate controls: the first character's touched handle follows <paramref name="point"/> and completes near its end.</summary>
    public void OnTargetDrag(Vector3 point)
    {
        if (targetPoseIndex < 0 || targetPoseIndex >= poseHandlers.Length) return;
        var h = poseHandlers[targetPoseIndex];
        if (h.handler.Alive() is { } t) t.Position = point;
        float dist = Math.Min(h.handlerEnd.Alive() is { } end ? Vector3.Distance(point, end.Position) : maxHandlerDistance, maxHandlerDistance);
        float a = maxHandlerDistance == 0f ? 0f : MathX.Clamp01(dist / maxHandlerDistance);
        h.UpdateHandler(1f - a);
        if (h.completed || dist >= minHandlerDistance) return;
        h.FinalizeHandler();
        completeCount++;
        _baseProgressBar?.AddSingleValue();
        if (completeCount == poseHandlers.Length) FinishGameplay();
    }

    /// <summary>The finger is up: an open touched handle is shown again and none is touched.</summary>
    public void OnTargetClear()
    {
        if (targetPoseIndex < 0) return;
        if (targetPoseIndex < poseHandlers.Length) poseHandlers[targetPoseIndex].OnEndMovement();
        targetPoseIndex = -1;
    }

    /// <summary>Every handle of the character in play is done (an empty set counts as done).</summary>
    public bool HasCurrentPoseHandlerGroupCompleted()
    {
        if (charIndex < 0 || charIndex >= 3) return true;
        return AllPoseHandlers[charIndex].All(static h => h.completed);
    }

    /// <summary>The won panel 2.5 s on, the finish camera, and the finish jumps.</summary>
    public void FinishGameplay()
    {
        CompleteMiniGameWithDelay(CompleteDelay);
        startCam.Alive()?.SetActive(false);
        finishCam.Alive()?.SetActive(true);
        DoFinishAnim().Forget();
    }

    /// <summary>After 1.1 s each present character (at most three) jumps at its end pivot (in place once its walk is over) and turns a full circle about the world up axis, one after another.</summary>
    public async Task DoFinishAnim()
    {
        await Wait.Delay(FinishAnimDelayMs, ct: DestroyCancellationToken);
        int count = Math.Min(3, charTransforms.Length);
        finishAnimSeqs = new Sequence?[count];
        for (int i = 0; i < count; i++)
        {
            if (charTransforms[i].Alive() is not { } c) continue;
            // The last character may still be walking out: it jumps where its walk ends, not where the walk has got to.
            var place = Pivot(charEndPivots, i)?.Position ?? c.Position;
            finishAnimSeqs[i] = Tweens.Sequence().SetLink(c)
                .AppendInterval(finishAnimInterval * i)
                .Append(c.TweenJump(place, finishAnimPower, 1, finishAnimTime))
                // The tween adds its value about the world axes, so the full turn alone is added, whatever the character's facing.
                .Join(c.TweenRotate(new Vector3(0f, 360f, 0f), finishAnimTime, RotateMode.WorldAxisAdd));
        }
    }

    private int CharacterCount => Math.Min(3, charTransforms.Length);

    private Transform? Character(int i) => i < charTransforms.Length ? charTransforms[i].Alive() : null;

    private GameObject? Holder(int i) => i < poseHandlerHolders.Length ? poseHandlerHolders[i].Alive() : null;

    private static Transform? Pivot(Transform?[] pivots, int i) => i < pivots.Length ? pivots[i].Alive() : null;

    private static Vector2 Normalized(Vector2 v) => v.Length() > 1e-5f ? Vector2.Normalize(v) : Vector2.Zero;
}
