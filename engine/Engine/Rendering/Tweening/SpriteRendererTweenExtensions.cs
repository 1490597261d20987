using Engine.Tweening;

namespace Engine;

/// <summary>Tweens of a sprite renderer's tint; each records the renderer as its target (see <see cref="MaterialTweenExtensions"/>).</summary>
public static class SpriteRendererTweenExtensions
{
    /// <summary>Tweens the tint.</summary>
    public static Tweener<Color> TweenColor(this SpriteRenderer sprite, Color endValue, float duration) =>
        ManagerOf(sprite).To(() => sprite.Color, c => sprite.Color = c, endValue, duration).SetTarget(sprite);

    /// <summary>Tweens the tint's alpha alone.</summary>
    public static Tweener<float> TweenFade(this SpriteRenderer sprite, float endAlpha, float duration) =>
        ManagerOf(sprite).To(() => sprite.Color.A, a => sprite.Color = sprite.Color with { A = a }, endAlpha, duration).SetTarget(sprite);

    private static TweenManager ManagerOf(SpriteRenderer sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        sprite.ThrowIfDestroyed();
        return sprite.Host.Tweens;
    }
}
