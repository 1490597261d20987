using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames;

/// <summary>
/// A falling piece of a <see cref="GatherableSpiller"/>. <see cref="Init"/> grows it in (or gives it its fixed
/// scale), tilts it by up to the spiller's miss angle, launches it along the spiller's forward axis and starts its
/// lifetime: after <see cref="lifeTime"/> seconds it shrinks away in <see cref="deathTime"/> and is destroyed. While
/// activated, landing on an object tagged "GameplayA" (a box, or a piece already in one) catches it into that box: it
/// is counted, loses its body, moves to the box's next point at <see cref="durationPerMeter"/> seconds per metre, is
/// tagged "GameplayA" itself and stays; a full box destroys it at once. Landing on "GameplayC" marks it dead: it waits
/// for the end of its lifetime.
/// </summary>
public class GatherableObject : Component, ICollisionEnterHandler
{
    public const string CatchTag = "GameplayA";
    public const string DeadTag = "GameplayC";

    [SerializeField] public bool useScaleFactor;
    [SerializeField] public float scaleFactor = 1f;
    [SerializeField] public float lifeTime = 3f;
    [NonSerialized] public GatherableSpiller? spiller;
    [NonSerialized] public GatherableBox? box;
    [NonSerialized] public bool activated = true;
    [NonSerialized] public Sequence? startSeq, moveSeq, deathSeq;
    [NonSerialized] public Sequence? deathRoutine;
    [NonSerialized] private Rigidbody? _rigidbody;
    [NonSerialized] private MeshFilter? _meshFilter;

    /// <summary>Seconds of the capture move per metre of distance.</summary>
    public float durationPerMeter => 0.5f;

    /// <summary>Seconds of the shrink-out.</summary>
    public float deathTime => 0.2f;

    public Rigidbody? Rigidbody => _rigidbody.Alive() ?? (_rigidbody = GetComponent<Rigidbody>());

    public MeshFilter? MeshFilter => _meshFilter.Alive() ?? (_meshFilter = GetComponentInChildren<MeshFilter>());

    /// <summary>The lifetime wait is running.</summary>
    public bool IsDeathRoutineActive => deathRoutine is { IsActive: true };

    /// <summary>Scale, tilt and launch from <paramref name="owner"/>, then the lifetime wait.</summary>
    public void Init(GatherableSpiller owner)
    {
        spiller = owner;
        if (useScaleFactor)
        {
            Transform.LocalScale = new Vector3(scaleFactor);
        }
        else
        {
            startSeq?.Kill();
            Transform.LocalScale = new Vector3(0.01f);
            startSeq = Tweens.Sequence().SetLink(this).Append(Transform.TweenScale(owner.startSize, 0.2f));
        }
        if (Rigidbody is { } body)
        {
            Transform.Rotation *= QuaternionX.Euler(GameplayF.RandomVector3 * owner.missAngle);
            body.Velocity = owner.Transform.Forward * owner.spawnSpeed;
        }
        deathRoutine?.Kill();
        deathRoutine = Tweens.Sequence().SetLink(this).AppendInterval(lifeTime).AppendCallback(ShrinkAway);
    }

    private void ShrinkAway()
    {
        deathSeq?.Kill();
        deathSeq = Tweens.Sequence().SetLink(this).Append(Transform.TweenScale(0f, deathTime)).AppendCallback(DestroyGatherable);
    }

    /// <summary>Destroys the piece's object.</summary>
    public void DestroyGatherable() => EngineObject.Destroy(GameObject);

    public void OnCollisionEnter(Collision collision)
    {
        if (!activated) return;
        var other = collision.GameObject;
        if (other.CompareTag(CatchTag))
        {
            var catcher = other.GetComponentInParent<GatherableBox>() ?? other.GetComponent<GatherableObject>()?.box;
            if (catcher.Alive() is not { } target) return;
            activated = false;
            CatchInto(target);
        }
        else if (other.CompareTag(DeadTag))
        {
            GameObject.Tag = DeadTag;
            activated = false;
        }
    }

    private void CatchInto(GatherableBox target)
    {
        if (!target.HasTargetPosition())
        {
            DestroyGatherable();
            return;
        }
        box = target;
        target.AddCounter();
        var point = target.GetTargetPosition(MeshFilter?.SharedMesh);
        if (Rigidbody is { } body) EngineObject.Destroy(body);
        _rigidbody = null;
        Transform.SetParent(target.Transform, true);
        float distance = Vector3.Distance(point + target.Transform.Position, Transform.Position);
        moveSeq?.Kill();
        moveSeq = Tweens.Sequence().SetLink(this).Append(Transform.TweenLocalMove(point, durationPerMeter * distance));
        GameObject.Tag = CatchTag;
        deathRoutine?.Kill();
        deathRoutine = null;
    }
}
