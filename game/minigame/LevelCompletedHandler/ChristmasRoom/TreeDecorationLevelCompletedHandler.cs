using Engine;
using Engine.Async;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>
/// The tree decoration's completion: the first time every slot counts as filled, the second view follows 0.4 s later
/// and the HUD's Next button is pressed 1.4 s later (opening the market); Done moves to the third view and finishes
/// 0.7 s after. With the tuning's instant finish the game finishes at once instead. The waits end with this object.
/// </summary>
public class TreeDecorationLevelCompletedHandler : CompletedUnpackBase
{
    /// <summary>Seconds from readiness to the second view and to the Next press; from Done to the finish.</summary>
    public const float SecondStateDelay = 0.4f, NextPressDelay = 1.4f, FinishDelayAfterDone = 0.7f;

    [NonSerialized] private bool nextButtonActive;
    [NonSerialized] private bool nextEnabledOnce;
    [NonSerialized] private bool nextDidntAppear;

    /// <summary>The executor in its own type.</summary>
    public new TreeDecorationMiniGameExecutor? Executor => _baseMiniGameExecutor.Alive() as TreeDecorationMiniGameExecutor;

    private MiniGameCanvasSystem.MiniGameHudCanvasHandler? Hud => _baseMiniGameExecutor.Alive()?.MiniGameHudCanvasHandler;

    /// <summary>The progress kept and shown; the first readiness finishes (instant tuning) or starts the market step once.</summary>
    public override void CheckIfLevelCompleted()
    {
        if (!CountProgress(out bool ready)) return;
        if (Mover?.Setting?.finishInstantly == true)
        {
            if (ready) OnFinish();
            return;
        }
        if (nextEnabledOnce || ready == nextButtonActive) return;
        if (ready) nextEnabledOnce = true;
        nextButtonActive = ready;
        AppearNextButton();
    }

    /// <summary>Once: the Next action bound, the second view 0.4 s later, and the Next button pressed from code after 1.4 s.</summary>
    public void AppearNextButton() => AppearNextButtonAsync().Forget();

    /// <summary>Waits 0.4 s, then the second view.</summary>
    public async Task OnChangeStateToSecond()
    {
        await Wait.DelaySeconds(SecondStateDelay, ct: DestroyCancellationToken);
        Executor?.SetGameState(TreeDecorationGameState.Second);
    }

    /// <summary>The Next press: this action leaves the Next button and the finish waits on the Done button.</summary>
    public void OnClickNext()
    {
        if (Hud?.InGameMarketNextButton is { } next) next.OnClickAction -= OnClickNext;
        if (Hud?.InGameMarketDoneButton is { } done)
        {
            done.OnClickAction -= EvaluateFinish;
            done.OnClickAction += EvaluateFinish;
        }
    }

    /// <summary>The Done press (after the market closed): the third view, then the finish 0.7 s later.</summary>
    public void EvaluateFinish() => EvaluateFinishAsync().Forget();

    /// <summary>The dead entries cleared, then the unpack finish.</summary>
    public override void OnFinish()
    {
        Executor?.ClearDeadItems();
        base.OnFinish();
    }

    private async Task AppearNextButtonAsync()
    {
        if (nextDidntAppear) return;
        nextDidntAppear = true;
        var next = Hud?.InGameMarketNextButton;
        if (next is not null)
        {
            next.OnClickAction -= OnClickNext;
            next.OnClickAction += OnClickNext;
        }
        OnChangeStateToSecond().Forget();
        await Wait.DelaySeconds(NextPressDelay, ct: DestroyCancellationToken);
        next.Alive()?.OnClick();
    }

    private async Task EvaluateFinishAsync()
    {
        if (Hud?.InGameMarketDoneButton is { } done) done.OnClickAction -= EvaluateFinish;
        Executor?.SetGameState(TreeDecorationGameState.Third);
        await Wait.DelaySeconds(FinishDelayAfterDone, ct: DestroyCancellationToken);
        OnFinish();
    }
}
