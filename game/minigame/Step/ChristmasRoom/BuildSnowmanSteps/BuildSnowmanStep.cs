using System.Numerics;
using Engine;
using Engine.Reactive;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.StepSystem;

namespace PlumvaleZinnorGames;

/// <summary>The glass dome of the snow globe and its jump over the built snowman.</summary>
[Serializable]
public struct GlassData
{
    public GameObject? snowmanGlass;
    /// <summary>The local position the dome jumps to, in the playable snowman's space.</summary>
    public Vector3 reachVector;
    public float jumpPower;
    public float jumpDuration;
    public Ease ease;
}

/// <summary>
/// The snowman-building step: at its start the step camera comes on, every placeholder below the snowman hands itself
/// to its parts, every part below the snowman gets the executor, the step and its index as id, and the first hand
/// shows; it is complete when every part is correct. Then the glass dome jumps over the snowman and the sequence moves
/// on; the dome jumps at most once per start of the step, and the watch on the completion ends with the step.
/// </summary>
public class BuildSnowmanStep : BaseStep
{
    public const float NextStepDelay = 1f;

    [SerializeField] protected BuildSnowmanMiniGameExecutor? executor;
    [SerializeField] protected GameObject? snowman;
    [SerializeField] protected GameObject? snowman_playable;
    [SerializeField] protected BuildSnowmanStepMover? mover;
    [SerializeField] protected List<BaseTutorialHandler> baseTutorialHandlers = new();
    [SerializeField] protected VirtualCamera? stepCamera;
    [SerializeField] protected GlassData glassData;
    [NonSerialized] private IDisposable? _watch;
    [NonSerialized] private bool _glassAppeared;
    [NonSerialized] protected List<BuildSnowmanPlaceHolder> holders = new();
    [NonSerialized] protected List<BuildSnowmanItem> snowmanItems = new();
    [NonSerialized] protected bool isStepCompleted;

    public BuildSnowmanMiniGameExecutor? StepExecutor => executor;

    /// <summary>The step's drag-and-place mover (the base's lookup below the step drives it).</summary>
    public BuildSnowmanStepMover? Mover => mover;
    public IReadOnlyList<BuildSnowmanPlaceHolder> Holders => holders;
    public IReadOnlyList<BuildSnowmanItem> SnowmanItems => snowmanItems;

    /// <summary>Every part is correct.</summary>
    public bool IsStepCompleted => isStepCompleted;

    /// <summary>The step's hands; the first shows at the start.</summary>
    public List<BaseTutorialHandler> BaseTutorialHandlers => baseTutorialHandlers;

    /// <summary>The camera switched on at the start.</summary>
    public VirtualCamera? StepCamera => stepCamera;

    /// <summary>The dome has jumped in this run of the step.</summary>
    public bool GlassAppeared => _glassAppeared;

    public override void Initialize()
    {
        base.Initialize();
        _glassAppeared = false;
        EnableStepCamera(true);
        InitializeParts();
        if (baseTutorialHandlers.Count > 0) baseTutorialHandlers[0].Alive()?.Initialize();
        ObserveStepComplete();
    }

    /// <summary>Switches the step camera on or off.</summary>
    public void EnableStepCamera(bool enable)
    {
        if (stepCamera.Alive() is { } camera) camera.Enabled = enable;
    }

    /// <summary>Watches the completion flag every frame until the step ends; each true value makes the dome appear (once).</summary>
    public void ObserveStepComplete()
    {
        _watch?.Dispose();
        _watch = this.WatchEveryFrame(static s => s.isStepCompleted).Subscribe(done => { if (done) AppearGlass(); });
    }

    /// <summary>
    /// The dome under the playable snowman (world pose kept, unit scale) jumps to its reach point while turning upright,
    /// then the sequence moves on; nothing after the first time in a run of the step, nor once the step has ended.
    /// </summary>
    public void AppearGlass()
    {
        if (_glassAppeared || !IsRunning) return;
        _glassAppeared = true;
        if (glassData.snowmanGlass.Alive() is not { } glass)
        {
            ActivateNextStep(NextStepDelay);
            return;
        }
        var t = glass.Transform;
        if (snowman_playable.Alive() is { } playable) t.SetParent(playable.Transform, true);
        t.LocalScale = Vector3.One;
        Tweens.Sequence().SetLink(this)
            .Append(t.TweenLocalJump(glassData.reachVector, glassData.jumpPower, 1, glassData.jumpDuration))
            .Join(t.TweenRotateQuaternion(Quaternion.Identity, glassData.jumpDuration))
            .SetEase(glassData.ease)
            .OnComplete(() => { if (IsRunning) ActivateNextStep(NextStepDelay); });
    }

    public override void Terminate()
    {
        if (!IsRunning) return;
        base.Terminate();
        _watch?.Dispose();
        _watch = null;
    }

    private void InitializeParts()
    {
        if (snowman.Alive() is not { } root) return;
        holders = [.. root.GetComponentsInChildren<BuildSnowmanPlaceHolder>(true)];
        snowmanItems = [.. root.GetComponentsInChildren<BuildSnowmanItem>(true)];
        foreach (var holder in holders) holder.Init();
        for (int i = 0; i < snowmanItems.Count; i++)
        {
            snowmanItems[i].GatherExecutor(executor, this);
            snowmanItems[i].SetID(i);
        }
    }

    /// <summary>Sets the completion flag when every part is correct.</summary>
    public void CheckIsCompleted() => isStepCompleted = snowmanItems.Count > 0 && snowmanItems.TrueForAll(p => p.Alive() is not { } live || live.IsCorrect);
}
