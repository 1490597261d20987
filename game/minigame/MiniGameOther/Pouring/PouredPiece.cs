using System.Collections;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames;

/// <summary>
/// A loose piece poured by a <see cref="PieceSpiller"/>: it grows in, flies off along the spout, and shrinks away
/// <see cref="lifeTime"/> seconds later unless a container catches it. While <see cref="activated"/>, a contact with a
/// "GameplayA" object whose container is found (on it, its parents, or the piece already caught there) captures it: the
/// container counts it and hands out a resting point, the body is removed and the piece settles there as a child, now
/// "GameplayA" itself; a full container destroys it at once. A "GameplayC" contact kills it (it becomes "GameplayC" and
/// dies by its lifetime), so pieces touching it die too.
/// </summary>
public abstract class PouredPiece<TSelf, TSpiller, TBox> : Component, ICollisionEnterHandler
    where TSelf : PouredPiece<TSelf, TSpiller, TBox>
    where TSpiller : PieceSpiller
    where TBox : PieceBox
{
    /// <summary>Tag of containers, their parts and captured pieces.</summary>
    public const string ContainerTag = "GameplayA";

    /// <summary>Tag of the surfaces where a piece dies, and of the pieces that touched them.</summary>
    public const string DeadTag = "GameplayC";

    [NonSerialized] public bool activated = true;
    [NonSerialized] public Sequence? startSeq;
    [NonSerialized] public Sequence? moveSeq;
    [NonSerialized] public Sequence? deathSeq;
    [NonSerialized] public RoutineHandle? deathRoutine;
    [NonSerialized] public Rigidbody? rigidbody;
    [SerializeField] public float lifeTime = 3f;

    /// <summary>Seconds of the settling move per unit of distance.</summary>
    public float durationPerMeter => 0.5f;

    /// <summary>Seconds of the shrink at the end of life.</summary>
    public float deathTime => 0.2f;

    /// <summary>Whether the lifetime wait is running.</summary>
    public bool IsDeathRoutineActive => deathRoutine is not null;

    /// <summary>The spout that made the piece.</summary>
    public abstract TSpiller? PieceSpiller { get; protected set; }

    /// <summary>The container that caught the piece.</summary>
    public abstract TBox? PieceBox { get; protected set; }

    /// <summary>The body, looked up when missing.</summary>
    public Rigidbody? Rigidbody => rigidbody.Alive() ?? (rigidbody = GetComponent<Rigidbody>());

    /// <summary>The uniform scale the piece grows to.</summary>
    protected virtual float TargetScale => PieceSpiller?.startSize ?? 1f;

    /// <summary>Grow in (or take the fixed scale), turn and launch the body, start the lifetime wait.</summary>
    public virtual void Init(TSpiller spiller)
    {
        PieceSpiller = spiller;
        GrowIn();
        if (Rigidbody is { } body)
        {
            var turn = GameplayF.RandomVector3 * spiller.missAngle;
            body.Rotation *= QuaternionX.Euler(turn);
            body.Velocity = spiller.Transform.Forward * spiller.spawnSpeed;
        }
        if (deathRoutine is not null) StopRoutine(deathRoutine);
        deathRoutine = StartRoutine(DeathRoutine());
    }

    /// <summary>From 0.01 to <see cref="TargetScale"/> in 0.2 s; the running grow-in is killed first.</summary>
    protected virtual void GrowIn()
    {
        startSeq?.Kill();
        Transform.LocalScale = new System.Numerics.Vector3(0.01f);
        startSeq = Tweens.Sequence().SetLink(this).Append(Transform.TweenScale(TargetScale, 0.2f));
    }

    private IEnumerator DeathRoutine()
    {
        yield return new WaitForSeconds(lifeTime);
        deathRoutine = null;
        deathSeq?.Kill();
        deathSeq = Tweens.Sequence().SetLink(this)
            .Append(Transform.TweenScale(0f, deathTime))
            .AppendCallback(DestroyPiece);
    }

    /// <summary>Removes the piece's object.</summary>
    public void DestroyPiece() => Destroy(GameObject);

    public void OnCollisionEnter(Collision collision)
    {
        if (!activated || collision.Collider.Alive() is null) return;
        var other = collision.GameObject;
        if (other.CompareTag(ContainerTag)) Capture(other);
        else if (other.CompareTag(DeadTag))
        {
            GameObject.Tag = DeadTag;
            activated = false;
        }
    }

    private void Capture(GameObject other)
    {
        var box = other.GetComponentInParent<TBox>() ?? other.GetComponent<TSelf>()?.PieceBox;
        if (box.Alive() is null) return;
        activated = false;
        if (!box!.HasTargetPosition())
        {
            Destroy(GameObject);
            return;
        }
        PieceBox = box;
        box.AddCounter();
        var target = box.GetTargetPosition(GetComponentInChildren<MeshFilter>()?.SharedMesh);
        if (Rigidbody is { } body)
        {
            body.IsKinematic = true;
            Destroy(body);
            rigidbody = null;
        }
        Transform.SetParent(box.Transform, true);
        // A piece caught while it shrinks keeps its point: it must stay whole.
        deathSeq?.Kill();
        deathSeq = null;
        startSeq?.Kill();
        Transform.LocalScale = new System.Numerics.Vector3(TargetScale);
        moveSeq?.Kill();
        float distance = (target + box.Transform.Position - Transform.Position).Length();
        moveSeq = Tweens.Sequence().SetLink(this).Append(Transform.TweenLocalMove(target, durationPerMeter * distance));
        GameObject.Tag = ContainerTag;
        if (deathRoutine is not null)
        {
            StopRoutine(deathRoutine);
            deathRoutine = null;
        }
    }
}
