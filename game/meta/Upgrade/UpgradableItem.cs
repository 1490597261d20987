using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Tweening;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>
/// One scene object of one option of an upgrade group (several objects may share an option id). Shown, it grows from
/// its class's initial scale in 0.25 s together with its external transforms; hidden, only its own object goes off.
/// Its price and price class may be overwritten by the remote price rule before the group is set up.
/// </summary>
public class UpgradableItem : Component
{
    /// <summary>Seconds of the show tween.</summary>
    public const float ShowSeconds = 0.25f;

    [NonSerialized] protected Sequence? _sequence;
    [NonSerialized] protected bool _isPurchased;
    [SerializeField] public int orderId;
    [SerializeField] protected int _id;
    [SerializeField] protected string _upgradeId = "";
    [SerializeField] protected double _price;
    [SerializeField] protected Sprite? _sprite;
    [SerializeField] protected Renderer? _renderer;
    [SerializeField] protected BaseParticle? _particle;
    [SerializeField] protected Ease _ease = Ease.OutBack;
    [SerializeField] protected List<Transform?> _externalTransformList = new();

    public int Id => _id;
    public string UpgradeId => _upgradeId;

    public double Price
    {
        get => _price;
        set => _price = value;
    }

    public Sprite? Sprite => _sprite;

    public bool IsPurchased
    {
        get => _isPurchased;
        set => _isPurchased = value;
    }

    /// <summary>
    /// Run-time flag set by the price rule: the price was divided into gems, so this option is paid in gems. Not
    /// stored; an item the rule never touched is paid in money.
    /// </summary>
    public bool IsGemPriced { get; set; }

    protected override void Awake() => Initialize();

    protected override void OnDestroy() => Terminate();

    /// <summary>Run when the item wakes; empty here.</summary>
    public virtual void Initialize()
    {
    }

    /// <summary>Run when the item is destroyed; empty here.</summary>
    public virtual void Terminate()
    {
    }

    /// <summary>Plays the purchase particle on the item's renderer after <paramref name="particleDelay"/> s, when both exist.</summary>
    public virtual void PlayParticle(float particleDelay)
    {
        if (!EngineObject.IsLive(_particle) || !EngineObject.IsLive(_renderer)) return;
        PlayParticleLater(particleDelay).Forget();
    }

    /// <summary>Shows the item (grown from (0, 0, 0) uniformly with out-back when <paramref name="isTweenActive"/>) and its external transforms.</summary>
    public virtual void ActivateItem(bool isTweenActive)
    {
        if (isTweenActive)
        {
            StartShow(Vector3.Zero).Join(Transform.TweenScale(1f, ShowSeconds).SetEase(Ease.OutBack));
        }
        ShowExternals(isTweenActive);
        GameObject.SetActive(true);
    }

    /// <summary>Hides the item's own object; its external transforms stay as they are.</summary>
    public virtual void DeactivateItem() => GameObject.SetActive(false);

    /// <summary>Sets the initial scale, kills the running show and starts a new one, bound to this object.</summary>
    protected Sequence StartShow(Vector3 initialScale)
    {
        Transform.LocalScale = initialScale;
        _sequence?.Kill();
        _sequence = Tweens.Sequence();
        _sequence.SetTarget(this).SetLink(GameObject);
        return _sequence;
    }

    /// <summary>Each existing external transform: grown from zero into the show (with tween) or set to 1, and made active.</summary>
    protected void ShowExternals(bool isTweenActive)
    {
        foreach (var external in _externalTransformList)
        {
            if (!EngineObject.IsLive(external)) continue;
            if (isTweenActive && _sequence is not null)
            {
                external!.LocalScale = Vector3.Zero;
                _sequence.Join(external.TweenScale(1f, ShowSeconds).SetEase(Ease.OutBack));
            }
            else
            {
                external!.LocalScale = Vector3.One;
            }
            external.GameObject.SetActive(true);
        }
    }

    private async Task PlayParticleLater(float delay)
    {
        if (delay > 0f) await Wait.DelaySeconds(delay, ct: DestroyCancellationToken);
        if (EngineObject.IsLive(_particle) && EngineObject.IsLive(_renderer)) ParticleHandler.PlayParticle(_particle, _renderer);
    }
}
