using Engine;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames;

/// <summary>The lost run's panel: the score, Retry (a new run) and Home (the mini-game completes).</summary>
public class PixelScissorFailPanel : PixelScissorPanelBase
{
    /// <summary>Seconds between the run's end and the panel.</summary>
    public const float AppearDelay = 1.5f;

    [SerializeField] public Image? bg;
    [SerializeField] public DefaultButton? retryButton;
    [SerializeField] public DefaultButton? homeButton;
    [SerializeField] public Text? scoreText;

    /// <summary>Hidden; the buttons' click listeners replaced by Retry and Home.</summary>
    public override void Init(PixelScissorMiniGameExecutor executor)
    {
        base.Init(executor);
        SetScale(this, 0f);
        SetScale(bg, 0f);
        PixelScissorButtons.Replace(retryButton, RetryButtonClicked);
        PixelScissorButtons.Replace(homeButton, HomeButtonClicked);
    }

    /// <summary>"SCORE: " and the score; the panel appears <see cref="AppearDelay"/> seconds later.</summary>
    public void SetInfos(int score)
    {
        After(AppearDelay, Appear);
        SetScoreText(score);
    }

    public void SetScoreText(int score)
    {
        if (scoreText.Alive() is { } text) text.Content = "SCORE: " + score;
    }

    /// <summary>The background settles from 1.2; the text, Retry and Home grow in one after another.</summary>
    public override void Appear()
    {
        SetScale(this, 1f);
        SetScale(bg, 1.2f);
        SetScale(scoreText, 0f);
        SetScale(retryButton, 0f);
        SetScale(homeButton, 0f);
        ScaleTo(bg, 1f, 0.4f, Ease.OutBack);
        ScaleTo(scoreText, 1f, 0.25f, Ease.OutBack, 0.15f);
        ScaleTo(retryButton, 1f, 0.25f, Ease.OutBack, 0.25f);
        ScaleTo(homeButton, 1f, 0.25f, Ease.OutBack, 0.35f);
    }

    /// <summary>The background shrinks away; then the panel hidden and <paramref name="onDone"/>.</summary>
    public override void Disappear(Action? onDone)
    {
        var tween = ScaleTo(bg, 0f, 0.2f, Ease.InBack);
        void Done()
        {
            SetScale(this, 0f);
            onDone?.Invoke();
        }
        if (tween is null) Done();
        else tween.OnComplete(Done);
    }

    /// <summary>The panel hides, then a new run is prepared.</summary>
    public void RetryButtonClicked() => Disappear(() => pixelScissorMiniGameExecutor.Alive()?.RestartButtonClickedAction?.Invoke());

    /// <summary>The panel hides, then the mini-game completes with the won panel 1.5 s later.</summary>
    public void HomeButtonClicked() => Disappear(() => pixelScissorMiniGameExecutor.Alive()?.CompleteMiniGameWithDelay(1.5f));
}
