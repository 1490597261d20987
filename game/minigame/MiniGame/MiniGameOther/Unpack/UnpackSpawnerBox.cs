using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames;

/// <summary>
/// The box unpack items pop out of: on every spawn it punches its scale, its contents move to a height multiplied
/// again by <see cref="insideMultiplier"/> (so they keep sinking or rising geometrically), and its effects play.
/// </summary>
public class UnpackSpawnerBox : Component
{
    [SerializeField] public float animSize;
    [SerializeField] public float animDuration;
    [SerializeField] public int animVibrato;
    [SerializeField] public float animElasticity;
    [SerializeField] public Transform? insideObjects;
    [SerializeField] public float insideMultiplier;
    [NonSerialized] public float insideY;
    /// <summary>Where the executors let spawned items appear.</summary>
    [SerializeField] public Transform? bottomPivot;
    [SerializeField] public BaseParticle? particle;
    [SerializeField] public Renderer? particleRenderer;
    [NonSerialized] private Sequence? _boxSeq;
    [NonSerialized] private Sequence? _insideSeq;
    [NonSerialized] public Vector3 startScale;
    [SerializeField] public ParticleSystem[] particlesToPlay = [];

    public Transform? BottomPivot => bottomPivot;

    public float AnimDuration => animDuration;

    protected override void Awake()
    {
        insideY = insideObjects.Alive()?.LocalPosition.Y ?? 0f;
        startScale = Transform.LocalScale;
    }

    /// <summary>An item left the box: scale punch from the start scale, the contents moved to their next height, the effects.</summary>
    public void OnSpawn()
    {
        Transform.LocalScale = startScale;
        _boxSeq?.Kill();
        _boxSeq = Tweens.Sequence().SetLink(this);
        _boxSeq.Append(Transform.TweenPunchScale(startScale * animSize, animDuration, animVibrato, animElasticity));
        insideY *= insideMultiplier;
        _insideSeq?.Kill();
        if (insideObjects.Alive() is { } inside)
        {
            _insideSeq = Tweens.Sequence().SetLink(this);
            _insideSeq.Append(inside.TweenLocalMoveY(insideY, animDuration));
        }
        ParticleHandler.PlayParticle(particle, particleRenderer);
        foreach (var system in particlesToPlay) system.Alive()?.Play();
    }
}
