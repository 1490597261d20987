using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>
/// The grid board's completion: its finish button scales in once the progress reaches the activation count, and the
/// game finishes by itself the first time every slot counts as filled (or earlier, by the finish button).
/// </summary>
public class GridBoardLevelCompletedHandler : CompletedUnpackBase
{
    /// <summary>Seconds of the finish button's scale in and out.</summary>
    public const float FinishButtonSeconds = 0.5f;

    [NonSerialized] private bool nextButtonActive;
    [NonSerialized] private bool nextEnabledOnce;
    [SerializeField] private GameObject? finishButtonObj = null;
    [SerializeField] private int finishActivationCount = 0;
    [NonSerialized] private bool finishButtonActivated;
    [NonSerialized] private Sequence? finishButtonSeq;

    /// <summary>The executor in its own type.</summary>
    public new GridBoardMiniGameExecutor? Executor => _baseMiniGameExecutor.Alive() as GridBoardMiniGameExecutor;

    /// <summary>The finish button that scales in.</summary>
    public GameObject? FinishButtonObj => finishButtonObj;

    /// <summary>Progress at which the finish button scales in.</summary>
    public int FinishActivationCount => finishActivationCount;

    /// <summary>The progress kept and shown; the finish button at the activation count; the first readiness finishes.</summary>
    public override void CheckIfLevelCompleted()
    {
        if (!CountProgress(out bool ready)) return;
        if (progressCount >= finishActivationCount) ActivateFinishButton();
        if (Mover?.Setting?.finishInstantly == true)
        {
            if (ready) OnFinish();
            return;
        }
        if (nextEnabledOnce || ready == nextButtonActive) return;
        if (ready) nextEnabledOnce = true;
        nextButtonActive = ready;
        OnFinish();
    }

    /// <summary>Once: the finish button scales to 1 in 0.5 s (back-out).</summary>
    public void ActivateFinishButton()
    {
        if (finishButtonActivated) return;
        finishButtonActivated = true;
        if (finishButtonObj.Alive() is not { } button) return;
        button.SetActive(true);
        finishButtonSeq = Tweens.Sequence().SetLink(button);
        finishButtonSeq.Append(button.Transform.TweenScale(Vector3.One, FinishButtonSeconds).SetEase(Ease.OutBack));
    }

    /// <summary>The dead entries cleared, the finish button's scale-in stopped and the button scaled out, then the unpack finish.</summary>
    public override void OnFinish()
    {
        Executor?.ClearDeadItems();
        finishButtonSeq?.Kill();
        if (finishButtonObj.Alive() is { } button)
        {
            finishButtonSeq = Tweens.Sequence().SetLink(button);
            finishButtonSeq.Append(button.Transform.TweenScale(Vector3.Zero, FinishButtonSeconds));
        }
        base.OnFinish();
    }
}
