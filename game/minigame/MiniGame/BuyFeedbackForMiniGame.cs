using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace PlumvaleZinnorGames.MiniGameCanvasSystem;

/// <summary>The floating negative price shown when a mini-game is bought.</summary>
public class BuyFeedbackForMiniGame : Component
{
    /// <summary>Seconds of the rise and fade.</summary>
    public const float AnimationSeconds = 2f;

    [SerializeField] public Text? priceText;

    /// <summary>Text "-" + <paramref name="amountText"/>, invisible, at the local origin.</summary>
    public void Prepare(string amountText)
    {
        Transform.LocalPosition = Vector3.Zero;
        if (priceText is null) return;
        priceText.Content = "-" + amountText;
        SetAlpha(0f);
    }

    /// <summary>Rises 2 units and fades from 1 to 0 over 2 s (out-quad), then switches its object off.</summary>
    public void DoAnimation()
    {
        Transform.TweenLocalMoveY(Transform.LocalPosition.Y + 2f, AnimationSeconds).SetEase(Ease.OutQuad);
        if (priceText is null) return;
        SetAlpha(1f);
        priceText.TweenAlpha(0f, AnimationSeconds).SetEase(Ease.OutQuad).OnComplete(() => GameObject.SetActive(false));
    }

    private void SetAlpha(float alpha)
    {
        var color = priceText!.Color;
        priceText.Color = new Color(color.R, color.G, color.B, alpha);
    }
}
