using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A pizza box of the recycling mini-game: the first pick-up shuts its lid (0.25 s) and it stays shut; a drop shuts it when it is not yet.</summary>
public class RecyclePizzaBoxItem : RecycleItem
{
    /// <summary>Seconds of the lid's turn.</summary>
    public const float LidSeconds = 0.25f;

    [SerializeField] public Transform? cover;
    [NonSerialized] protected bool _isClosed;
    [NonSerialized] protected Tween? _tween;
    [SerializeField] protected Quaternion _closeLocalQuaternion = Quaternion.Identity;

    /// <summary>Whether a pick-up has shut the lid.</summary>
    public bool IsClosed => _isClosed;

    /// <summary>Keeps the lid's current local rotation as its shut rotation (a set-up aid).</summary>
    public void CacheCloseQuaternionValue()
    {
        if (cover.Alive() is { } lid) _closeLocalQuaternion = lid.LocalRotation;
    }

    public override void OnItemPickedUp()
    {
        if (_isClosed) return;
        _isClosed = true;
        ShutLid();
    }

    public override void OnItemDropped()
    {
        if (cover.Alive() is not { } lid || MathF.Abs(Quaternion.Dot(lid.LocalRotation, _closeLocalQuaternion)) > 1f - 1e-6f) return;
        ShutLid();
    }

    private void ShutLid()
    {
        _tween?.Kill();
        if (cover.Alive() is { } lid) _tween = lid.TweenLocalRotateQuaternion(_closeLocalQuaternion, LidSeconds).SetLink(this);
    }
}
