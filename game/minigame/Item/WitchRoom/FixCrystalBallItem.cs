using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A shard of the crystal-ball unpack mini-game: with <see cref="rotateAndScale"/> it spins and shrinks away once it lands in its slot.</summary>
public class FixCrystalBallItem : UnpackItemBase
{
    /// <summary>Seconds of the vanishing spin.</summary>
    public const float VanishSeconds = 0.75f;

    [SerializeField] public bool rotateAndScale;
    [NonSerialized] protected Sequence? sizeSeq;

    /// <summary>The slot hook, then, with <see cref="rotateAndScale"/>, a 0.75 s shrink to nothing joined with a half turn about Z.</summary>
    public override void OnPutDownToSlot(bool overrideCheck)
    {
        base.OnPutDownToSlot(overrideCheck);
        if (!rotateAndScale) return;
        sizeSeq = Tweens.Sequence().SetLink(this)
            .Append(Transform.TweenScale(Vector3.Zero, VanishSeconds))
            .Join(Transform.TweenRotate(new Vector3(0f, 0f, 180f), VanishSeconds, RotateMode.WorldAxisAdd));
    }
}
