using Engine;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames;

/// <summary>The won run's panel: the score, a stair background whose animation starts once it has grown, and the completion text.</summary>
public class PixelScissorSuccessPanel : PixelScissorPanelBase
{
    /// <summary>Seconds between the run's end and the panel.</summary>
    public const float AppearDelay = 1.5f;

    [SerializeField] public Image? bg;
    [SerializeField] public Image? stairBG;
    [SerializeField] public Animator? animator;
    [SerializeField] public Text? scoreText;
    [SerializeField] public Text? completeText;

    /// <summary>Hidden.</summary>
    public override void Init(PixelScissorMiniGameExecutor executor)
    {
        base.Init(executor);
        SetScale(this, 0f);
        SetScale(bg, 0f);
    }

    /// <summary>"SCORE: " and the score; the panel appears <see cref="AppearDelay"/> seconds later.</summary>
    public void SetInfos(int score)
    {
        After(AppearDelay, Appear);
        if (scoreText.Alive() is { } text) text.Content = "SCORE: " + score;
    }

    /// <summary>
    /// The background settles from 1.2 and then completes the mini-game; the score text, the stair background (then
    /// its animator) and the completion text grow in one after another.
    /// </summary>
    public override void Appear()
    {
        SetScale(this, 1f);
        SetScale(bg, 1.2f);
        SetScale(scoreText, 0f);
        SetScale(stairBG, 0f);
        SetScale(completeText, 0f);
        var grown = ScaleTo(bg, 1f, 0.4f, Ease.OutBack);
        if (grown is null) pixelScissorMiniGameExecutor.Alive()?.CompleteMiniGame();
        else grown.OnComplete(() => pixelScissorMiniGameExecutor.Alive()?.CompleteMiniGame());
        ScaleTo(scoreText, 1f, 0.25f, Ease.OutBack, 0.15f);
        ScaleTo(stairBG, 1f, 0.25f, Ease.OutBack, 0.25f)?.OnComplete(() =>
        {
            if (animator.Alive() is { } stairs) stairs.Enabled = true;
        });
        ScaleTo(completeText, 1f, 0.25f, Ease.OutBack, 0.35f);
    }

    /// <summary>The background shrinks away; then the panel hidden and <paramref name="onDone"/>.</summary>
    public override void Disappear(Action? onDone)
    {
        var tween = ScaleTo(bg, 0f, 0.25f, Ease.InBack);
        void Done()
        {
            SetScale(this, 0f);
            onDone?.Invoke();
        }
        if (tween is null) Done();
        else tween.OnComplete(Done);
    }
}
