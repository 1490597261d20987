using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A crystal-ball piece: on its put-down, with <see cref="rotateAndScale"/>, it shrinks away while turning half round.</summary>
public class FixCrystalBallItem : UnpackItemBase
{
    /// <summary>Seconds of the shrink and turn.</summary>
    public const float VanishSeconds = 0.75f;

    [SerializeField] public bool rotateAndScale;
    [NonSerialized] private Sequence? _vanishSeq;

    public override void OnPutDownToSlot(bool overrideCheck)
    {
        base.OnPutDownToSlot(overrideCheck);
        if (!rotateAndScale) return;
        _vanishSeq?.Kill();
        _vanishSeq = Tweens.Sequence().SetLink(this);
        _vanishSeq.Append(Transform.TweenScale(System.Numerics.Vector3.Zero, VanishSeconds));
        _vanishSeq.Join(Transform.TweenRotate(Transform.EulerAngles + new System.Numerics.Vector3(0f, 0f, 180f), VanishSeconds));
    }
}
