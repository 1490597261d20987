using Engine;
using Engine.Async;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameCanvasSystem;

namespace PlumvaleZinnorGames;

/// <summary>
/// Base of the unpack completion checks: after <see cref="Setup"/> it turns the slotted count into progress and,
/// once the count reaches the total, finishes at once or shows the Complete button (as the mover's tuning says).
/// <see cref="OnFinish"/> runs once: input off, half a second, then the win with the tuning's finish delay.
/// </summary>
public class CompletedUnpackBase : BaseLevelCompletedHandler
{
    /// <summary>Seconds between the finish request and the win.</summary>
    public const float FinishWait = 0.5f;

    /// <summary>Seconds the Complete button takes to show or hide.</summary>
    public const float ButtonSeconds = 0.5f;

    [SerializeField] public bool useOnFingerUpEvents = true;
    [NonSerialized] public int progressCount;
    [NonSerialized] public int totalItemCount;
    [SerializeField] public CompleteButtonHandler? finishButton;
    [NonSerialized] public bool finished;
    [NonSerialized] public bool started;
    [NonSerialized] private MoverUnpackBase? _listenedMover;

    /// <summary>The executor as an unpack executor (none for a mini-game on the plain contract).</summary>
    public ExecutorUnpackBase? Executor => _baseMiniGameExecutor.Alive() as ExecutorUnpackBase;

    /// <summary>The executor's mover as an unpack mover.</summary>
    public MoverUnpackBase? Mover => _baseMiniGameExecutor.Alive()?.BaseMover as MoverUnpackBase;

    /// <summary>Binds the Complete button (searched for, with an error, when not set) and, if asked, the mover's finger-ups.</summary>
    public override void Initialize()
    {
        base.Initialize();
        if (finishButton.Alive() is null)
        {
            finishButton = GetComponentInChildren<CompleteButtonHandler>(true);
            Log.Error($"No finish button was assigned to {GetType().Name} on {GameObject.Name}; it had to be searched for. Assign it in the editor.");
        }
        finishButton.Alive()?.Button?.OnClick.AddListener(OnFinish);
        if (useOnFingerUpEvents && Mover.Alive() is { } mover)
        {
            _listenedMover = mover;
            mover.FingerUpCompleted += CheckIfLevelCompleted;
        }
    }

    /// <summary>Detaches the finger-ups; the button stays bound.</summary>
    public override void Terminate()
    {
        base.Terminate();
        if (_listenedMover.Alive() is { } mover) mover.FingerUpCompleted -= CheckIfLevelCompleted;
        _listenedMover = null;
    }

    /// <summary>Arms the check with <paramref name="itemCount"/> as the total (here and on the bar), then checks at once.</summary>
    public void Setup(int itemCount)
    {
        finished = false;
        started = true;
        totalItemCount = itemCount;
        _baseMiniGameExecutor.Alive()?.BaseProgressBar?.SetTotalItemCount(itemCount);
        CheckIfLevelCompleted();
    }

    /// <summary>
    /// Nothing before <see cref="Setup"/>. Shows the slotted count on the bar (never going back unless the tuning
    /// allows it) and, when it reaches the total before the finish, finishes or shows the Complete button.
    /// </summary>
    public override void CheckIfLevelCompleted()
    {
        if (!CountProgress(out bool finishable)) return;
        var setting = Mover?.Setting;
        if (setting?.finishInstantly == true)
        {
            if (finishable) OnFinish();
        }
        else if (finishButton.Alive() is { } button && finishable != button.GameObject.ActiveSelf)
        {
            button.Set(finishable, ButtonSeconds);
        }
    }

    /// <summary>
    /// After <see cref="Setup"/>: the slotted count raises the progress (lowers it too when the tuning allows), the bar
    /// shows it, and <paramref name="finishable"/> tells whether the total is reached before the finish. False before.
    /// </summary>
    protected bool CountProgress(out bool finishable)
    {
        finishable = false;
        if (!started || _baseMiniGameExecutor.Alive() is not { } executor) return false;
        var setting = Mover?.Setting;
        int count = CountSlottedItems(setting);
        if (setting?.progressCanReverse == true || count > progressCount) progressCount = count;
        executor.BaseProgressBar?.SetValue(progressCount);
        finishable = !executor.IsCompleted && progressCount >= totalItemCount && !finished;
        return true;
    }

    /// <summary>Finishes the mini-game once: input off, 0.5 s of game time, then <see cref="FinishFinal"/>.</summary>
    public virtual void OnFinish() => FinishAsync().Forget();

    /// <summary>
    /// Every item in play made static, put under the item parent and jumping; the win with the tuning's finish delay;
    /// one more check, which hides the button.
    /// </summary>
    public void FinishFinal()
    {
        if (Executor is { } unpack)
        {
            foreach (var item in unpack.ItemsToPlay) item.Alive()?.SetStatic();
            unpack.SetItemParents();
            unpack.AnimateItems();
        }
        _baseMiniGameExecutor.Alive()?.CompleteMiniGameWithDelay(Mover?.Setting?.finishDelay ?? 0f);
        CheckIfLevelCompleted();
    }

    /// <summary>The number of slotted items that count as progress (only correctly slotted ones when the tuning says so), as the drag state keeps it.</summary>
    protected virtual int CountSlottedItems(UnpackSetting? setting) => Mover?.UnpackData.GetSlotedCalculatedItemCount(setting) ?? 0;

    private async Task FinishAsync()
    {
        if (finished) return;
        finished = true;
        Mover?.SetUnpackInputs(false);
        await Wait.DelaySeconds(FinishWait, ct: DestroyCancellationToken);
        FinishFinal();
    }
}
