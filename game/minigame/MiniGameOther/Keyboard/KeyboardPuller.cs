using System.Numerics;
using Engine;
using Key = PlumvaleZinnorGames.KeyboardMiniGame.Key;
using Engine.Tweening;

namespace PlumvaleZinnorGames;

/// <summary>
/// The key-cap puller of the keyboard mini-game: it travels to the current key and waits there
/// (<see cref="Follow"/>), then grips the old key, lifts it and carries it to its leave holder
/// (<see cref="PullTheKey"/>), raising <see cref="changeStatus"/> when the key is away.
/// </summary>
public class KeyboardPuller : Component
{
    /// <summary>Seconds of the approach to a key's waiting point.</summary>
    public const float FollowSeconds = 1f;

    /// <summary>Pause between the grip and the lift.</summary>
    public const float GripPause = 0.1f;

    [SerializeField] public float reachKeyDur = 0.3f;
    [SerializeField] public float leaveKeyDur = 0.5f;
    [SerializeField] public float upDur = 0.3f;
    [SerializeField] public float upAmount = 0.5f;
    [NonSerialized] public Vector3 defaultPosition;
    [NonSerialized] private Sequence? _sequence;

    /// <summary>Raised when an old key has been carried away.</summary>
    public Action? changeStatus;

    /// <summary>Remembers the puller's world position as its default position.</summary>
    public void Init() => defaultPosition = Transform.Position;

    /// <summary>
    /// The approach: the key's tap collider off, after <paramref name="delay"/> s a 1 s move (in-out sine) to the
    /// waiting point with a turn to the gripping angles in <see cref="reachKeyDur"/>; then the key waits for its pull,
    /// its tap collider on.
    /// </summary>
    public void Follow(Key key, float delay)
    {
        key.EnableKeyInteraction(false);
        var sequence = Restart();
        sequence.AppendInterval(delay);
        if (key.followEndTransform.Alive() is { } end)
            sequence.Append(Transform.TweenMove(end.Position, FollowSeconds).SetEase(Ease.InOutSine));
        if (key.pullerPullTransform.Alive() is { } grip)
            sequence.Join(Transform.TweenRotate(grip.EulerAngles, reachKeyDur).SetEase(Ease.Linear));
        sequence.OnComplete(() =>
        {
            key.isReadyToPull = true;
            key.EnableKeyInteraction(true);
        });
    }

    /// <summary>
    /// The pull: to the gripping pose in <see cref="reachKeyDur"/>, the old key taken under the puller, a 0.1 s pause,
    /// a lift of <see cref="upAmount"/> in <see cref="upDur"/>, the carry to the leave holder in
    /// <see cref="leaveKeyDur"/>; the key is left under the holder and <see cref="changeStatus"/> raised.
    /// </summary>
    public void PullTheKey(Key key)
    {
        var sequence = Restart();
        if (key.pullerPullTransform.Alive() is { } grip)
            sequence.Append(Transform.TweenMove(grip.Position, reachKeyDur).SetEase(Ease.Linear))
                .Join(Transform.TweenRotate(grip.EulerAngles, reachKeyDur).SetEase(Ease.Linear));
        sequence.AppendCallback(() => key.replacedItem.Alive()?.Transform.SetParent(Transform, true));
        sequence.AppendInterval(GripPause);
        sequence.Append(Transform.TweenMoveY(upAmount, upDur).SetRelative().SetEase(Ease.Linear));
        if (key.leaveHolder.Alive() is { } leave)
            sequence.Append(Transform.TweenMove(leave.Position, leaveKeyDur).SetEase(Ease.Linear));
        sequence.AppendCallback(() =>
        {
            if (key.leaveHolder.Alive() is { } holder) key.replacedItem.Alive()?.Transform.SetParent(holder, true);
            changeStatus?.Invoke();
        });
    }

    private Sequence Restart()
    {
        _sequence?.Kill();
        _sequence = Tweens.Sequence().SetLink(this);
        return _sequence;
    }
}
