namespace Engine.Tweening;

public sealed partial class TweenManager
{
    /// <summary>Kills the tweens whose id equals <paramref name="idOrTarget"/> or whose target it is; answers how many.</summary>
    public int Kill(object idOrTarget, bool complete = false) =>
        ForKey(idOrTarget, static (t, key) => t.Matches(key), complete ? TweenOperation.CompleteAndKill : TweenOperation.Kill);

    /// <summary>Kills the tweens whose target is <paramref name="target"/>; answers how many.</summary>
    public int KillTarget(object target, bool complete = false) =>
        ForKey(target, static (t, key) => t.IsTargetOf(key), complete ? TweenOperation.CompleteAndKill : TweenOperation.Kill);

    /// <summary>Kills every tween; answers how many.</summary>
    public int KillAll(bool complete = false) =>
        ForEach(null, static (_, _) => true, complete ? TweenOperation.CompleteAndKill : TweenOperation.Kill);

    /// <summary>Resumes the matching paused tweens; answers how many.</summary>
    public int Play(object idOrTarget) => ForKey(idOrTarget, static (t, key) => t.Matches(key), TweenOperation.Play);

    /// <summary>Pauses the matching playing tweens; answers how many.</summary>
    public int Pause(object idOrTarget) => ForKey(idOrTarget, static (t, key) => t.Matches(key), TweenOperation.Pause);

    /// <summary>Restarts the matching tweens; answers how many.</summary>
    public int Restart(object idOrTarget, bool includeDelay = true) =>
        ForKey(idOrTarget, static (t, key) => t.Matches(key), includeDelay ? TweenOperation.Restart : TweenOperation.RestartWithoutDelay);

    /// <summary>Resumes every paused tween; answers how many.</summary>
    public int PlayAll() => ForEach(null, static (_, _) => true, TweenOperation.Play);

    /// <summary>Pauses every playing tween; answers how many.</summary>
    public int PauseAll() => ForEach(null, static (_, _) => true, TweenOperation.Pause);

    /// <summary>Restarts every tween; answers how many.</summary>
    public int RestartAll(bool includeDelay = true) =>
        ForEach(null, static (_, _) => true, includeDelay ? TweenOperation.Restart : TweenOperation.RestartWithoutDelay);

    /// <summary>True when a live tween matches <paramref name="idOrTarget"/> (and plays, with <paramref name="playingOnly"/>).</summary>
    public bool IsTweening(object idOrTarget, bool playingOnly = false)
    {
        ArgumentNullException.ThrowIfNull(idOrTarget);
        _host.CheckThread();
        foreach (var tween in _tweens)
        {
            if (!IsLiveTopLevel(tween) || !tween.Matches(idOrTarget)) continue;
            if (!playingOnly || tween.IsPlaying) return true;
        }
        return false;
    }

    private enum TweenOperation
    {
        Kill,
        CompleteAndKill,
        Play,
        Pause,
        Restart,
        RestartWithoutDelay,
    }

    private int ForKey(object idOrTarget, Func<Tween, object, bool> match, TweenOperation operation)
    {
        ArgumentNullException.ThrowIfNull(idOrTarget);
        return ForEach(idOrTarget, match, operation);
    }

    // A null key matches every tween. Tweens created by callbacks during the pass are left alone.
    private int ForEach(object? key, Func<Tween, object, bool> match, TweenOperation operation)
    {
        _host.CheckThread();
        int affected = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!IsLiveTopLevel(tween) || (key is not null && !match(tween, key))) continue;
            switch (operation)
            {
                case TweenOperation.Kill:
                    tween.Kill();
                    affected++;
                    break;
                case TweenOperation.CompleteAndKill:
                    tween.Kill(complete: true);
                    affected++;
                    break;
                case TweenOperation.Play:
                    if (tween.IsPlaying || tween.IsComplete) break;
                    tween.Play();
                    affected++;
                    break;
                case TweenOperation.Pause:
                    if (!tween.IsPlaying) break;
                    tween.Pause();
                    affected++;
                    break;
                default:
                    tween.Restart(operation == TweenOperation.Restart);
                    affected++;
                    break;
            }
        }
        return affected;
    }
}
