using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// A piece of trash of the collect-trash mini-game. It counts itself once, when it touches a bin after it was let go
/// (<see cref="isDropped"/>): it becomes correct and immovable, raises <see cref="OnTrashDropped"/>, goes into the bin
/// keeping its world pose, and the bin punches, plays its particle and a medium haptic.
/// </summary>
public class TrashItem : BaseItem, ITriggerEnterHandler
{
    public const float BinPunchSeconds = 0.5f;
    public const float BinPunch = 0.02f;

    /// <summary>Raised when the dropped item has entered a bin while not yet correct, just after it became correct and immovable.</summary>
    public Action? OnTrashDropped;

    [NonSerialized] public bool isDropped;
    [SerializeField] protected Rigidbody? _rigidbody;

    public Rigidbody? Rigidbody => _rigidbody;

    /// <summary>The base start; the item counts as let go until a mover picks it up.</summary>
    public override void Initialize()
    {
        base.Initialize();
        isDropped = true;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<TrashBin>() is not { } bin || !isDropped || IsCorrect) return;
        IsCorrect = true;
        isMovable = false;
        OnTrashDropped?.Invoke();
        Transform.SetParent(bin.Transform, true);
        bin.Transform.KillTweens();
        bin.Transform.TweenPunchScale(new System.Numerics.Vector3(BinPunch), BinPunchSeconds).SetLink(bin);
        bin.PlayParticle();
        Haptics.PlayPreset(HapticPreset.MediumImpact);
    }
}
