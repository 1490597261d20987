using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames;

/// <summary>The running score of the pixel scissor game: hidden until play, punched at every point.</summary>
public class PixelScissorCurrentScorePanel : PixelScissorPanelBase
{
    [SerializeField] public Image? bg;
    [SerializeField] public Text? scoreText;

    /// <summary>Hidden, text "0".</summary>
    public override void Init(PixelScissorMiniGameExecutor executor)
    {
        base.Init(executor);
        SetScale(this, 0f);
        SetScale(bg, 0f);
        if (scoreText.Alive() is { } text) text.Content = "0";
    }

    /// <summary>The score in decimal, with a short punch of the background.</summary>
    public void SetScoreText(int score)
    {
        if (scoreText.Alive() is { } text) text.Content = score.ToString(CultureInfo.InvariantCulture);
        if (bg.Alive() is { } background)
            background.Transform.TweenPunchScale(new Vector3(0.1f), 0.25f, 10, 1f).SetEase(Ease.OutQuad).SetLink(background.GameObject);
    }

    /// <summary>Text "0", shown, the background settling from 1.1 to 1.</summary>
    public override void Appear()
    {
        if (scoreText.Alive() is { } text) text.Content = "0";
        SetScale(this, 1f);
        SetScale(bg, 1.1f);
        ScaleTo(bg, 1f, 0.5f, Ease.OutBack);
    }

    /// <summary>The background shrinks away; then <paramref name="onDone"/> and the panel hidden.</summary>
    public override void Disappear(Action? onDone)
    {
        var tween = ScaleTo(bg, 0f, 0.1f, Ease.InBack);
        void Done()
        {
            onDone?.Invoke();
            SetScale(this, 0f);
        }
        if (tween is null) Done();
        else tween.OnComplete(Done);
    }
}
