using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames;

/// <summary>The panel before every run: a dark cover and the play button, whose click starts the run.</summary>
public class PixelScissorPlayPanel : PixelScissorPanelBase
{
    [SerializeField] public Transform? bgDark;
    [SerializeField] public DefaultButton? playButton;

    /// <summary>Hidden, the button's click listeners replaced by Play, then shown.</summary>
    public override void Init(PixelScissorMiniGameExecutor executor)
    {
        base.Init(executor);
        SetScale(this, 0f);
        PixelScissorButtons.Replace(playButton, PlayButtonClicked);
        Appear();
    }

    /// <summary>Cover and panel shown; the button settles from 1.2 to 1.</summary>
    public override void Appear()
    {
        if (bgDark.Alive() is { } dark) dark.LocalScale = System.Numerics.Vector3.One;
        SetScale(this, 1f);
        SetScale(playButton, 1.2f);
        ScaleTo(playButton, 1f, 0.5f, Ease.OutBack);
    }

    /// <summary>Cover and panel gone at once; <paramref name="onDone"/> when the panel's tween ends.</summary>
    public override void Disappear(Action? onDone)
    {
        if (bgDark.Alive() is { } dark) dark.TweenScale(0f, 0f).SetEase(Ease.InBack).SetLink(dark.GameObject);
        var tween = ScaleTo(this, 0f, 0f, Ease.InBack);
        if (tween is null) onDone?.Invoke();
        else tween.OnComplete(() => onDone?.Invoke());
    }

    /// <summary>The panel hides, then the run starts.</summary>
    public void PlayButtonClicked() => Disappear(() => pixelScissorMiniGameExecutor.Alive()?.PlayButtonClickedAction?.Invoke());
}
