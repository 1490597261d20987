using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.Storage;

namespace PlumvaleZinnorGames.MiniGameExecutor;

public abstract partial class BaseMiniGameExecutor
{
    /// <summary>Seconds of the storage cover's swing open and shut.</summary>
    public const float StorageCoverSeconds = 0.5f;

    /// <summary>Degrees the storage cover turns open about its local up axis.</summary>
    public const float StorageCoverOpenDegrees = 90f;

    /// <summary>
    /// Puts the finished object away: asks the storage service for its first active cover and, when there is one, kills
    /// the previous storage sequence and builds a new one: the cover swings open, <paramref name="tracks"/> add the
    /// executor's own moves towards the cover's target (read once, now), and the cover swings shut after everything.
    /// Without a service or an active cover nothing happens and the object stays where the game left it.
    /// </summary>
    protected void BuildStorageSequence(Action<Sequence, Transform> tracks, Ease? coverEase = null)
    {
        if (Zinnor.GetService<StorageService>()?.GetStorageCover() is not { } cover || cover.TargetTransform.Alive() is not { } target) return;
        _storageSequence?.Kill();
        var sequence = Tweens.Sequence().SetLink(this);
        _storageSequence = sequence;
        var open = Quaternion.CreateFromAxisAngle(Vector3.UnitY, StorageCoverOpenDegrees * DegreeToRadian);
        sequence.Append(Eased(cover.Transform.TweenLocalRotateQuaternion(open, StorageCoverSeconds), coverEase));
        tracks(sequence, target);
        sequence.Append(Eased(cover.Transform.TweenLocalRotateQuaternion(Quaternion.Identity, StorageCoverSeconds), coverEase));
    }

    /// <summary>The storage sequence now running, or null before the first win of this visit.</summary>
    public Sequence? StorageSequence => _storageSequence;

    private static Tween Eased(Tween tween, Ease? ease) => ease is { } e ? tween.SetEase(e) : tween;
}
