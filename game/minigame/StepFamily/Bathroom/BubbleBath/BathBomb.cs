using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.BubbleBath;

/// <summary>
/// A bath bomb: on its first contact with the water it hands its colours to <see cref="WaterCollisionAction"/>, leaves
/// its splash behind, stops as a kinematic body and sinks, spinning, bobs up and vanishes.
/// </summary>
public class BathBomb : Component, ICollisionEnterHandler
{
    [SerializeField] public BathBombColorSetting thisBathBombColorSettings = new();
    [SerializeField] public Transform? skin;
    [SerializeField] public ParticleSystem? collisionParticle;
    [NonSerialized] public bool isCollision;
    [NonSerialized] public Sequence? disappearSequence;
    [NonSerialized] private Rigidbody? _rb;

    /// <summary>Raised with the bomb's colours when it lands in the water.</summary>
    public Action<BathBombColorSetting>? WaterCollisionAction;

    public BathBombColorSetting ThisBathBombColorSettings => thisBathBombColorSettings;

    public Rigidbody? Rb => _rb.Alive() ?? (_rb = GetComponent<Rigidbody>());

    public void OnCollisionEnter(Collision collision)
    {
        if (isCollision || collision.GameObject.GetComponent<BathWater>() is null) return;
        WaterCollisionAction?.Invoke(thisBathBombColorSettings);
        PlayCollisionParticle();
        Disappear(2f, null);
        if (Rb is { } body) body.IsKinematic = true;
        isCollision = true;
    }

    /// <summary>An endless spin, then down 0.7, up 0.35 and a shrink over <paramref name="duration"/>; the bomb goes 0.1 s after.</summary>
    public void Disappear(float duration, Action? isComplete)
    {
        var body = skin ?? Transform;
        body.TweenLocalRotate(new Vector3(0f, 60f, 0f), 1f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetLink(this);
        disappearSequence?.Kill();
        disappearSequence = Tweens.Sequence().SetLink(this)
            .Append(body.TweenLocalMoveY(-0.7f, 0.25f).SetRelative().SetEase(Ease.OutQuad))
            .Append(body.TweenLocalMoveY(0.35f, 0.35f).SetRelative().SetEase(Ease.OutQuad))
            .Append(body.TweenScale(0f, duration).SetEase(Ease.InOutSine))
            .AppendCallback(() =>
            {
                isComplete?.Invoke();
                Destroy(GameObject, 0.1f);
            });
    }

    public void PlayCollisionParticle() => BathPieceMotions.PlayDetached(collisionParticle, true);

    public void PlaySelectTween() => BathPieceMotions.PunchSelect(skin);
}
