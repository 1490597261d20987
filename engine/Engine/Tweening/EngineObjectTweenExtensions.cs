namespace Engine.Tweening;

/// <summary>Tween operations on the tweens of an engine object.</summary>
public static class EngineObjectTweenExtensions
{
    /// <summary>Kills every tween whose target is <paramref name="target"/> (completing them first with <paramref name="complete"/>); answers how many.</summary>
    public static int KillTweens(this EngineObject target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.Host.Tweens.KillTarget(target, complete);
    }

    /// <summary>True when a live tween has <paramref name="target"/> as its target or id (and plays, with <paramref name="playingOnly"/>).</summary>
    public static bool IsTweening(this EngineObject target, bool playingOnly = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.Host.Tweens.IsTweening(target, playingOnly);
    }
}
