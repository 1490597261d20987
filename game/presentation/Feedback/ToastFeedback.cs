using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.CameraSystem;

namespace PlumvaleZinnorGames.FeedbackSystem;

/// <summary>
/// A toast that rises from a world point with a short message: it scales in, rises, waits, fades out and disappears
/// 1 s + the wait after it started. The setters return the toast for chaining.
/// </summary>
public class ToastFeedback : BaseFeedback
{
    private const string SortingLayer = "UI";
    private const int SortingOrder = 201;
    private const float ScaleInDuration = 0.2f;
    private const float RiseHeight = 200f;
    private const float RiseDuration = 1f;
    private const float FadeOutDuration = 0.2f;

    public Text? notificationTMP;
    public List<Material?> fontMaterials = new();
    [SerializeField] protected float _waitDuration = 0.3f;

    /// <summary>Puts <paramref name="text"/> into the label at once, and the font size when one is given.</summary>
    public ToastFeedback SetText(string text, float? fontSize = null)
    {
        if (notificationTMP is null) return this;
        notificationTMP.Content = text;
        if (fontSize is { } size) notificationTMP.FontSize = size;
        return this;
    }

    /// <summary>The label's material becomes entry <paramref name="index"/> of <see cref="fontMaterials"/> (callers pass a valid index).</summary>
    public ToastFeedback SetMaterial(int index)
    {
        if (notificationTMP is not null && fontMaterials[index] is { } material) notificationTMP.Material = material;
        return this;
    }

    /// <summary>Stores how long the toast waits before it fades.</summary>
    public ToastFeedback SetWaitDuration(float seconds)
    {
        _waitDuration = seconds;
        return this;
    }

    /// <summary>
    /// Places the toast over <paramref name="worldPosition"/>: the point's viewport position under the UI camera,
    /// mapped onto the root canvas (its centre at the origin).
    /// </summary>
    public ToastFeedback SetStartPosition(Vector3 worldPosition)
    {
        var camera = Zinnor.GetService<CameraService>()?.UICamera;
        var root = Canvas.GetRootCanvas(Transform);
        if (camera is null || root is null || RectTransform is null) return this;
        var viewport = camera.WorldToViewportPoint(worldPosition);
        var size = root.Rect.Size;
        RectTransform.AnchoredPosition = new Vector2(viewport.X * size.X - size.X / 2f, viewport.Y * size.Y - size.Y / 2f);
        return this;
    }

    /// <summary>The toast's canvas sorts on its own: layer "UI", order 201.</summary>
    public void EnableSortingOrder()
    {
        if (Canvas is null) return;
        Canvas.OverrideSorting = true;
        Canvas.SortingLayerName = SortingLayer;
        Canvas.SortingOrder = SortingOrder;
    }

    /// <summary>Only the opacity and the wait; the content and the wiggle fields are left as they are.</summary>
    public override void SetDefaults()
    {
        if (CanvasGroup is not null) CanvasGroup.Alpha = 1f;
        _waitDuration = 0.3f;
    }

    protected override void PreAppear()
    {
        EnableSortingOrder();
        var target = content!.Transform;
        target.LocalScale = Vector3.Zero;
        var sequence = Tweens.Sequence().SetId(content).SetLink(this);
        sequence.Append(target.TweenScale(1f, ScaleInDuration).SetEase(Ease.OutExpo));
        sequence.Join(target.TweenLocalMoveY(RiseHeight, RiseDuration).SetEase(Ease.OutSine));
        sequence.AppendInterval(_waitDuration);
        if (CanvasGroup is not null) sequence.Insert(_waitDuration, CanvasGroup.TweenAlpha(0f, FadeOutDuration));
        sequence.OnComplete(() => Disappear());
    }
}
