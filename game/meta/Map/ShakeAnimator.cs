using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.MetaScene;

/// <summary>A short sideways shake of an object about its z axis, used on the map's locked sign.</summary>
public class ShakeAnimator : Component
{
    [SerializeField] public Transform? targetTransform;
    [SerializeField] public float speed = 0.065f;
    [SerializeField] public int loopCount = 2;
    [NonSerialized] protected Sequence? shakeSequence;

    public Sequence? ShakeSequence => shakeSequence;

    /// <summary>
    /// Restarts the shake: out to 15…25° in half a leg, then <see cref="loopCount"/> times over to −25…−15° and back
    /// to 15…25°, then home in half a leg; every angle is drawn anew.
    /// </summary>
    public void PlayAnimation()
    {
        var target = targetTransform ?? Transform;
        shakeSequence?.Kill();
        target.LocalRotation = Quaternion.Identity;
        var random = EngineHost.Current.Random;
        shakeSequence = Tweens.Sequence();
        shakeSequence.Append(Leg(target, random.Range(15f, 25f), speed * 0.5f, Ease.OutSine));
        for (int i = 0; i < loopCount; i++)
        {
            shakeSequence.Append(Leg(target, random.Range(-25f, -15f), speed, Ease.InOutSine));
            shakeSequence.Append(Leg(target, random.Range(15f, 25f), speed, Ease.InOutSine));
        }
        shakeSequence.Append(Leg(target, 0f, speed * 0.5f, Ease.InSine));
        shakeSequence.SetLink(GameObject);
    }

    private static Tween Leg(Transform target, float angle, float seconds, Ease ease)
        => target.TweenLocalRotate(new Vector3(0f, 0f, angle), seconds).SetEase(ease);

    protected override void OnDestroy() => shakeSequence?.Kill();
}
