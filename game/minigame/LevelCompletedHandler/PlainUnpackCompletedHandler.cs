using Engine;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>
/// Base of the completion checks of the unpack games on the plain contract: the bar shows the highest slotted count
/// seen (it never goes back), the finish button shows over 0.5 s while every item sits in a slot and hides again when
/// one is taken out; the player's press finishes at once with no wait.
/// </summary>
public abstract class PlainUnpackCompletedHandler : BaseLevelCompletedHandler
{
    /// <summary>Seconds the finish button takes to show or hide.</summary>
    public const float ButtonSeconds = 0.5f;

    [NonSerialized] public int progressCount;
    [NonSerialized] public int rightItemCount;
    [SerializeField] public CompleteButtonHandler? finishButton;
    [NonSerialized] public int totalItemCount;
    [NonSerialized] public bool finished;
    [NonSerialized] private PlainUnpackMover? _listenedMover;

    /// <summary>The contract's executor.</summary>
    public PlumvaleZinnorGames.MiniGameExecutor.BaseMiniGameExecutor? Executor => _baseMiniGameExecutor.Alive();

    /// <summary>The executor's mover as a plain unpack mover.</summary>
    public PlainUnpackMover? Mover => _baseMiniGameExecutor.Alive()?.BaseMover as PlainUnpackMover;

    /// <summary>The number of items to unpack.</summary>
    protected abstract int ItemTotal { get; }

    /// <summary>The objects that jump at the finish, in order.</summary>
    protected abstract IEnumerable<Transform> FinishJumpTargets { get; }

    /// <summary>The executor; the total set here and on the bar; one check; the check hooked to the mover's finger-ups; the button's click bound to the finish.</summary>
    public override void Initialize()
    {
        base.Initialize();
        totalItemCount = ItemTotal;
        Executor?.BaseProgressBar?.SetTotalItemCount(totalItemCount);
        finished = false;
        CheckIfLevelCompleted();
        if (Mover is { } mover)
        {
            _listenedMover = mover;
            mover.FingerUpCompleted += CheckIfLevelCompleted;
        }
        if (finishButton.Alive()?.Button is { } button)
        {
            button.OnClick.RemoveListener(OnFinish);
            button.OnClick.AddListener(OnFinish);
        }
    }

    /// <summary>Unhooks the check from the finger-ups.</summary>
    public override void Terminate()
    {
        base.Terminate();
        if (_listenedMover.Alive() is { } mover) mover.FingerUpCompleted -= CheckIfLevelCompleted;
        _listenedMover = null;
    }

    /// <summary>
    /// The highest slotted count seen goes on the bar; the finish button is shown (or hidden) over 0.5 s when its
    /// wanted visibility (not completed, every item slotted now, not finished) differs from what it shows.
    /// </summary>
    public override void CheckIfLevelCompleted()
    {
        if (Executor is not { } executor) return;
        int slotted = Mover?.UnpackData.SlotedItemCount ?? 0;
        progressCount = Math.Max(progressCount, slotted);
        executor.BaseProgressBar?.SetValue(progressCount);
        bool show = !executor.IsCompleted && slotted >= totalItemCount && !finished;
        if (finishButton.Alive() is { } button && button.state != show) button.Set(show, ButtonSeconds);
    }

    /// <summary>The finish: the items jump, <see cref="finished"/>, the member's step, the win with no delay, one more check (which hides the button).</summary>
    public virtual void OnFinish()
    {
        if (Mover is { } mover) mover.UnpackData.AnimJumpDelayed(mover.Setting, FinishJumpTargets);
        finished = true;
        BeforeComplete();
        Executor?.CompleteMiniGameWithDelay(0f);
        CheckIfLevelCompleted();
    }

    /// <summary>Runs between <see cref="finished"/> and the win; nothing here.</summary>
    protected virtual void BeforeComplete()
    {
    }

    /// <summary>Adds <paramref name="v"/> to the counter, shows it on the bar, then checks (which shows the progress again).</summary>
    public void AddItemCount(int v)
    {
        rightItemCount += v;
        Executor?.BaseProgressBar?.SetValue(rightItemCount);
        CheckIfLevelCompleted();
    }

    /// <summary>Subtracts <paramref name="v"/> from the counter, shows it on the bar, then checks.</summary>
    public void RemoveItemCount(int v)
    {
        rightItemCount -= v;
        Executor?.BaseProgressBar?.SetValue(rightItemCount);
        CheckIfLevelCompleted();
    }
}
