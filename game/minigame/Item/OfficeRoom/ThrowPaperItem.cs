using System.Numerics;
using Engine;
using Engine.Reactive;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// A paper ball of the throwing mini-game. <see cref="Throw"/> (once) flings it along <see cref="direction"/> with
/// <see cref="forcePower"/>, its trail on; <see cref="acceptanceDuration"/> seconds later it counts itself as in the
/// basket, once: correct, its particle, a light haptic, the executor's basket notice, and its angular drag rising to 20
/// over 1 s so it stops rolling.
/// </summary>
public class ThrowPaperItem : BaseItem
{
    /// <summary>The angular drag a counted ball rises to.</summary>
    public const float SettledAngularDrag = 20f;
    /// <summary>Seconds of the angular drag's rise.</summary>
    public const float DragRiseSeconds = 1f;
    /// <summary>Seconds of the way back of a ball let go without a throw.</summary>
    public const float DropSeconds = 0.25f;

    [SerializeField] public float forcePower;
    [SerializeField] public Vector3 direction;
    [SerializeField] public float acceptanceDuration = 1f;
    [NonSerialized] protected Rigidbody? _rigidbody;
    [NonSerialized] protected TrailRenderer? _trailRenderer;
    [NonSerialized] protected ThrowPaperMiniGameExecutor? _executor;
    private IDisposable? _landing;

    /// <summary>Set by the throw and never cleared.</summary>
    public bool IsThrown { get; set; }

    /// <summary>The ball's body, looked up on first use.</summary>
    public Rigidbody? Rigidbody => _rigidbody ??= GetComponent<Rigidbody>();

    /// <summary>The base start, the body dynamic with gravity, the trail taken and off.</summary>
    public override void Initialize()
    {
        base.Initialize();
        if (Rigidbody.Alive() is { } body)
        {
            body.IsKinematic = false;
            body.UseGravity = true;
        }
        _trailRenderer = GetComponentInChildren<TrailRenderer>(true);
        if (_trailRenderer.Alive() is { } trail) trail.Emitting = false;
    }

    /// <summary>The base end, the body kinematic without gravity.</summary>
    public override void Terminate()
    {
        base.Terminate();
        if (Rigidbody.Alive() is { } body)
        {
            body.IsKinematic = true;
            body.UseGravity = false;
        }
    }

    public void Init(ThrowPaperMiniGameExecutor executor) => _executor = executor;

    public void Select() => Haptics.PlayPreset(HapticPreset.LightImpact);

    /// <summary>Unless thrown: a 0.25 s local move back to the start and a light haptic.</summary>
    public void Drop()
    {
        if (IsThrown) return;
        Tweens.Sequence().SetLink(this).Append(Transform.TweenLocalMove(initialPosition, DropSeconds).SetEase(Ease.Linear));
        Haptics.PlayPreset(HapticPreset.LightImpact);
    }

    /// <summary>Unless thrown: thrown along its direction, trail on, and watched until it counts.</summary>
    public void Throw()
    {
        if (IsThrown) return;
        IsThrown = true;
        if (_trailRenderer.Alive() is { } trail) trail.Emitting = true;
        if (Rigidbody.Alive() is { } body)
        {
            body.IsKinematic = false;
            body.AddForce(forcePower * direction, ForceMode.Force);
        }
        ObserveThrowIn();
    }

    private void ObserveThrowIn()
    {
        _landing?.Dispose();
        _landing = this.WatchEveryFrame(static b => b.IsThrown).Throttle(acceptanceDuration).Subscribe(thrown =>
        {
            if (!thrown || IsCorrect) return;
            IsCorrect = true;
            PlayParticle();
            Haptics.PlayPreset(HapticPreset.LightImpact);
            _executor.Alive()?.OnBasket?.Invoke();
            IncreaseDrag();
        });
    }

    private void IncreaseDrag()
    {
        if (Rigidbody.Alive() is not { } body) return;
        Tweens.To(() => body.AngularDrag, v => body.AngularDrag = v, SettledAngularDrag, DragRiseSeconds).SetLink(this);
    }
}
