using System.Numerics;
using Engine.Tweening;

namespace Engine.UI;

/// <summary>
/// Tweens of UI values, on the object's own host. Each records the object (the group, graphic, text, rect transform
/// or image) as its target, so killing the target's tweens kills it and it dies quietly once the object is destroyed.
/// Start values are read when a tween starts.
/// </summary>
public static class UiTweenExtensions
{
    /// <summary>Fades the group's alpha.</summary>
    public static Tweener<float> TweenAlpha(this CanvasGroup group, float endValue, float duration) =>
        Manager(group).To(() => group.Alpha, a => group.Alpha = a, endValue, duration).SetTarget(group);

    /// <summary>Tweens the graphic's colour, alpha included.</summary>
    public static Tweener<Color> TweenColor(this Graphic graphic, Color endValue, float duration) =>
        Manager(graphic).To(() => graphic.Color, c => graphic.Color = c, endValue, duration).SetTarget(graphic);

    /// <summary>Fades the graphic's alpha alone.</summary>
    public static Tweener<float> TweenAlpha(this Graphic graphic, float endValue, float duration) =>
        Manager(graphic).To(() => graphic.Alpha, a => graphic.Alpha = a, endValue, duration).SetTarget(graphic);

    /// <summary>Tweens the text's character spacing (hundredths of an em).</summary>
    public static Tweener<float> TweenCharacterSpacing(this Text text, float endValue, float duration) =>
        Manager(text).To(() => text.CharacterSpacing, s => text.CharacterSpacing = s, endValue, duration).SetTarget(text);

    /// <summary>Tweens the image's fill amount.</summary>
    public static Tweener<float> TweenFillAmount(this Image image, float endValue, float duration) =>
        Manager(image).To(() => image.FillAmount, f => image.FillAmount = f, endValue, duration).SetTarget(image);

    /// <summary>Moves the anchored position; with snapping, values are rounded to whole units.</summary>
    public static Tweener<Vector2> TweenAnchorPos(this RectTransform rect, Vector2 endValue, float duration, bool snapping = false) =>
        Snap(Manager(rect).To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, endValue, duration).SetTarget(rect), snapping);

    /// <summary>Moves the anchored position's x alone.</summary>
    public static Tweener<float> TweenAnchorPosX(this RectTransform rect, float endValue, float duration, bool snapping = false) =>
        Snap(Manager(rect).To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, endValue, duration).SetTarget(rect), snapping);

    /// <summary>Moves the anchored position's y alone.</summary>
    public static Tweener<float> TweenAnchorPosY(this RectTransform rect, float endValue, float duration, bool snapping = false) =>
        Snap(Manager(rect).To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, endValue, duration).SetTarget(rect), snapping);

    /// <summary>Tweens the size delta.</summary>
    public static Tweener<Vector2> TweenSizeDelta(this RectTransform rect, Vector2 endValue, float duration, bool snapping = false) =>
        Snap(Manager(rect).To(() => rect.SizeDelta, s => rect.SizeDelta = s, endValue, duration).SetTarget(rect), snapping);

    private static Tweener<T> Snap<T>(Tweener<T> tween, bool snapping) where T : struct => snapping ? tween.SetSnapping() : tween;

    private static TweenManager Manager(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        component.ThrowIfDestroyed();
        return component.Host.Tweens;
    }
}
