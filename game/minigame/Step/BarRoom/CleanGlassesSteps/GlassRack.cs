using Engine;
using Engine.Reactive;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// One rack point of the glass rack, with a trigger: a glass passing through it is linked to it when the rack has no
/// glass yet or, in the swap stage (every glass placed), in any case; the link stays when the glass leaves. Every frame
/// a free rack forgets its glass, and a filled rack without one takes the step's glass linked to it.
/// </summary>
public class GlassRack : Component, ITriggerEnterHandler
{
    [SerializeField] public Transform? placePoint;
    [NonSerialized] public bool IsRackFilled;
    [NonSerialized] protected Collider? collider;
    [NonSerialized] public CleanGlassesItem? glass;
    [NonSerialized] public bool onSwapStage;
    [NonSerialized] protected OrderGlassesStep? step;
    private IDisposable? _watch;

    private Collider? OwnCollider => collider ??= GetComponent<Collider>();

    /// <summary>Keeps the ordering step and starts the per-frame bookkeeping.</summary>
    public void Init(OrderGlassesStep orderStep)
    {
        step = orderStep;
        _watch?.Dispose();
        _watch = Observe.EveryFrame().Subscribe(_ => Track()).AddTo(this);
    }

    public void EnableCollision(bool isEnabled)
    {
        if (OwnCollider.Alive() is { } c) c.Enabled = isEnabled;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<CleanGlassesItem>() is not { } entered) return;
        if (!onSwapStage && glass.Alive() is not null) return;
        glass = entered;
        entered.glassRack = this;
    }

    private void Track()
    {
        if (!IsRackFilled)
        {
            glass = null;
            return;
        }
        if (glass.Alive() is not null || step.Alive() is not { } s) return;
        glass = s.glassesItems.FirstOrDefault(g => g.Alive() is { } live && ReferenceEquals(live.glassRack, this));
    }
}
