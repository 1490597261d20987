using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// A crumpled paper ball of the throwing mini-game: thrown once with its fixed force along its fixed direction, it
/// counts itself in the basket <see cref="acceptanceDuration"/> seconds later (correct, particle, light haptic, the
/// executor's basket callback) and its spin dies down.
/// </summary>
public class ThrowPaperItem : BaseItem
{
    public const float BasketAngularDrag = 20f;

    [SerializeField] public float forcePower = 1f;
    [SerializeField] public Vector3 direction = Vector3.UnitY;
    [SerializeField] public float acceptanceDuration = 1f;
    [NonSerialized] private Rigidbody? _rigidbody;
    [NonSerialized] public TrailRenderer? _trailRenderer;
    [NonSerialized] public ThrowPaperMiniGameExecutor? _executor;
    [NonSerialized] private Sequence? _dropSequence, _landing;

    public bool IsThrown { get; set; }

    public Rigidbody? Rigidbody => _rigidbody.Alive() ?? (_rigidbody = GetComponent<Rigidbody>());

    /// <summary>The base start; the ball lies under gravity, its trail off.</summary>
    public override void Initialize()
    {
        base.Initialize();
        if (Rigidbody is { } body) (body.IsKinematic, body.UseGravity) = (false, true);
        _trailRenderer = GetComponentInChildren<TrailRenderer>(true);
        if (_trailRenderer is not null) _trailRenderer.Emitting = false;
    }

    /// <summary>The base end; the ball held still.</summary>
    public override void Terminate()
    {
        base.Terminate();
        if (Rigidbody is { } body) (body.IsKinematic, body.UseGravity) = (true, false);
    }

    public void Init(ThrowPaperMiniGameExecutor executor) => _executor = executor;

    public void Select() => Haptics.PlayPreset(HapticPreset.LightImpact);

    /// <summary>An unthrown ball slides back to its start in 0.25 s with a light haptic.</summary>
    public void Drop()
    {
        if (IsThrown) return;
        _dropSequence?.Kill();
        _dropSequence = Tweens.Sequence().SetLink(this).Append(Transform.TweenLocalMove(initialPosition, 0.25f).SetEase(Ease.Linear));
        Haptics.PlayPreset(HapticPreset.LightImpact);
    }

    /// <summary>Throws the ball once: trail on, free body, the force along the direction; it counts after its acceptance time.</summary>
    public void Throw()
    {
        if (IsThrown) return;
        IsThrown = true;
        if (_trailRenderer.Alive() is { } trail) trail.Emitting = true;
        if (Rigidbody is { } body)
        {
            body.IsKinematic = false;
            body.AddForce(forcePower * direction, ForceMode.Force);
        }
        _landing = Tweens.Sequence().SetLink(this).AppendInterval(acceptanceDuration).AppendCallback(OnLanded);
    }

    private void OnLanded()
    {
        IsCorrect = true;
        PlayParticle();
        Haptics.PlayPreset(HapticPreset.LightImpact);
        _executor?.OnBasket?.Invoke();
        IncreaseDrag();
    }

    // The ball stops rolling in the basket: its angular drag rises to 20 over a second.
    private void IncreaseDrag()
    {
        if (Rigidbody is not { } body) return;
        Tweens.To(() => body.AngularDrag, v => { if (body.Alive() is { } b) b.AngularDrag = v; }, BasketAngularDrag, 1f).SetLink(this);
    }
}
