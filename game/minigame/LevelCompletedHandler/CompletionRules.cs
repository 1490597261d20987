using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>The building blocks the completion checks share: the typed all-correct rule and the success bob.</summary>
public static class CompletionRules
{
    /// <summary>World-y lift of the success bob.</summary>
    public const float BobHeight = 0.1f;

    /// <summary>Seconds of one way of the success bob.</summary>
    public const float BobDuration = 0.25f;

    /// <summary>True when no live item of class <typeparamref name="T"/> is incorrect; items of other classes never block.</summary>
    public static bool IsAllCorrect<T>(BaseMiniGameExecutor executor) where T : BaseItem
    {
        foreach (var item in executor.ItemList)
            if (item.Alive() is T { IsCorrect: false }) return false;
        return true;
    }

    /// <summary>
    /// Plays each live item's particle and bobs its world y up by 0.1 and back over 0.25 s each way, the item at
    /// position i (missing entries counted) starting after i × <paramref name="step"/> + <paramref name="offset"/>
    /// seconds. The tweens belong to their items.
    /// </summary>
    public static void PlaySuccessBob<T>(IReadOnlyList<T?> items, float step, float offset, bool unscaled = false)
        where T : BaseItem
        => PlaySuccessBob(items, step, offset, BobHeight, withParticle: true, unscaled);

    /// <summary>
    /// The success bob with its own rise: each live item (its particle first when <paramref name="withParticle"/>)
    /// rises <paramref name="height"/> in world y and comes back, 0.25 s each way, the item at position i (missing
    /// entries counted) starting after i × <paramref name="step"/> + <paramref name="offset"/> seconds.
    /// </summary>
    public static void PlaySuccessBob<T>(IReadOnlyList<T?> items, float step, float offset, float height, bool withParticle,
        bool unscaled = false) where T : BaseItem
    {
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].Alive() is not { } item) continue;
            if (withParticle) item.PlayParticle();
            var tween = item.Transform.TweenMoveY(item.Transform.Position.Y + height, BobDuration)
                .SetLoops(2, LoopType.Yoyo).SetDelay(i * step + offset).SetLink(item);
            if (unscaled) tween.SetUnscaled();
        }
    }
}
