using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.WitchCauldron;

/// <summary>
/// What the throwing steps throw into the cauldron: held, its skin is drawn up to local height 2 and moved against the
/// finger inside the rectangle its four reference transforms span (local x and z); thrown, it jumps to the throw point,
/// lands (<see cref="WaterCollision"/>), then sinks, bobs up, spins and shrinks away, and is destroyed 0.1 s later.
/// </summary>
public abstract class CauldronThrowItem : Component
{
    /// <summary>The local height a held item is drawn up to.</summary>
    public const float HeldHeight = 2f;

    /// <summary>Seconds of the throw's jump.</summary>
    public const float ThrowSeconds = 0.35f;

    [SerializeField] public Transform? skin;
    [SerializeField] public ParticleSystem? collisionParticle;
    [SerializeField] public Transform? refStartPosX;
    [SerializeField] public Transform? refEndPosX;
    [SerializeField] public Transform? refStartPosZ;
    [SerializeField] public Transform? refEndPosZ;
    [NonSerialized] public Sequence? disappearSequence;
    [NonSerialized] public Vector3 minMovementPos;
    [NonSerialized] public Vector3 maxMovementPos;
    [NonSerialized] public Vector3 currentPos;

    /// <summary>The visible body; the item's own transform when none is set.</summary>
    protected Transform Skin => skin ?? Transform;

    /// <summary>How far the landed item first sinks (then it rises by <see cref="RiseDepth"/>).</summary>
    protected abstract float SinkDepth { get; }

    protected abstract float RiseDepth { get; }

    /// <summary>The drag bounds from the reference transforms' local x and z (each pair either way round); a held item rides at height 2.</summary>
    public void SetClampPositions()
    {
        if (refStartPosX is { } sx && refEndPosX is { } ex)
            (minMovementPos.X, maxMovementPos.X) = (MathF.Min(sx.LocalPosition.X, ex.LocalPosition.X), MathF.Max(sx.LocalPosition.X, ex.LocalPosition.X));
        if (refStartPosZ is { } sz && refEndPosZ is { } ez)
            (minMovementPos.Z, maxMovementPos.Z) = (MathF.Min(sz.LocalPosition.Z, ez.LocalPosition.Z), MathF.Max(sz.LocalPosition.Z, ez.LocalPosition.Z));
        currentPos.Y = HeldHeight;
    }

    /// <summary>The pick: the skin's scale punched by 0.1 (0.5 s, vibrato 2, elasticity 1) and the drag bounds taken.</summary>
    public void PlaySelectTween()
    {
        currentPos = Skin.LocalPosition;
        Skin.TweenPunchScale(new Vector3(0.1f), 0.5f, 2, 1f);
        SetClampPositions();
    }

    /// <summary>
    /// One frame of holding: the aim point moves against the finger (right or up moves it to smaller local x or z)
    /// within the bounds, and the skin eases a clamp01(5 × frame time) share of the way there.
    /// </summary>
    public void MovePos(Vector2 scaledDelta, float dragSpeed)
    {
        currentPos.X = Math.Clamp(currentPos.X - scaledDelta.X * dragSpeed, minMovementPos.X, MathF.Max(minMovementPos.X, maxMovementPos.X));
        currentPos.Z = Math.Clamp(currentPos.Z - scaledDelta.Y * dragSpeed, minMovementPos.Z, MathF.Max(minMovementPos.Z, maxMovementPos.Z));
        Skin.LocalPosition = Vector3.Lerp(Skin.LocalPosition, currentPos, Math.Clamp(5f * Time.DeltaTime, 0f, 1f));
    }

    /// <summary>The whole item goes to layer 0 and its skin jumps to <paramref name="position"/> (power 1, one jump, 0.35 s, Linear); it lands there.</summary>
    public void Throw(Vector3 position)
    {
        Transform.SetLayer(0);
        Skin.TweenJump(position, 1f, 1, ThrowSeconds).SetEase(Ease.Linear).SetLink(this).OnComplete(WaterCollision);
    }

    /// <summary>The landing: listeners are told, then the item disappears over 2 s.</summary>
    public void WaterCollision()
    {
        RaiseWaterCollision();
        Disappear(2f, null);
    }

    /// <summary>Tells the item's listeners that it reached the water.</summary>
    protected abstract void RaiseWaterCollision();

    /// <summary>
    /// An endless spin of the skin (60° a second about y), then it sinks, bobs up and shrinks to nothing over
    /// <paramref name="duration"/> (InOutSine); then <paramref name="isComplete"/>, and the item is destroyed 0.1 s later.
    /// </summary>
    public void Disappear(float duration, Action? isComplete)
    {
        var body = Skin;
        body.TweenLocalRotate(new Vector3(0f, 60f, 0f), 1f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetLink(this);
        disappearSequence?.Kill();
        disappearSequence = Tweens.Sequence().SetLink(this)
            .Append(body.TweenLocalMoveY(-SinkDepth, 0.25f).SetRelative().SetEase(Ease.OutQuad))
            .Append(body.TweenLocalMoveY(RiseDepth, 0.35f).SetRelative().SetEase(Ease.OutQuad))
            .Append(body.TweenScale(0f, duration).SetEase(Ease.InOutSine))
            .AppendCallback(() =>
            {
                isComplete?.Invoke();
                Destroy(GameObject, 0.1f);
            });
    }
}
